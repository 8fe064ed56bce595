/// <summary>How an avatar unlocks.</summary>
public enum AvatarCondition
{
    Base = 0,
    Consumable = 1,
    Quest = 2,
    Level = 3,
}
