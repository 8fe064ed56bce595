/// <summary>A player avatar and how it unlocks.</summary>
public class AvatarData
{
    public string? AvatarID;
    public string? SpritePath;
    public string? Description;
    public int Value;
    public AvatarCondition Condition;
    public ConsumableType ConsumableType;
    public string? UnlockConditionDescription;
}
