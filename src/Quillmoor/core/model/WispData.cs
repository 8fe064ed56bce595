/// <summary>A regular wisp.</summary>
public class WispData : WispDataBase
{
    public string? RewardID;
    public string? ItemID;
    public List<string> PossibleBranches = new();
    public List<RequiredItem> FilterItems = new();

    /// <summary>
    /// Returns the same inherited field as the base method, so the override leaves the result
    /// unchanged.
    /// </summary>
    public override PredicateData? GetPredicateData() => PredicateData;
}
