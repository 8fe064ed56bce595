/// <summary>The kinds of currency counters.</summary>
public enum ConsumableType
{
    Soft,
    Hard,
    Energy,
    Keys,
    Mist,
    GoldenTicket,
    Friend,
    Water,
    PetFood,
    None,
    FortuneTicket,
}
