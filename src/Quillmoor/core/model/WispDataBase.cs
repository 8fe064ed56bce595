/// <summary>A flying wisp.</summary>
public abstract class WispDataBase : EntityData
{
    public int MinFlockSize;
    public int MaxFlockSize;
    public int WispDailyLimit;
    public string? MinAppearanceTime;
    public string? MaxAppearanceTime;
    public string? WispType;
    public PredicateData? PredicateData;

    /// <summary>The condition under which the wisp may appear.</summary>
    public virtual PredicateData? GetPredicateData() => PredicateData;
}
