/// <summary>The currencies and resources the player counts.</summary>
public enum ConsumableType
{
    Soft = 0,
    Hard = 1,
    Energy = 2,
    Keys = 3,
    Mist = 4,
    GoldenTicket = 5,
    Friend = 6,
    Water = 7,
    PetFood = 8,
    None = 9,
    FortuneTicket = 10,
}
