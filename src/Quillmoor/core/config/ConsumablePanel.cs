/// <summary>The HUD panels a travel can give other icons.</summary>
public enum ConsumablePanel
{
    Keys = 0,
    PetFood = 1,
    Energy = 2,
    Soft = 3,
    Hard = 4,
    Character = 5,
}
