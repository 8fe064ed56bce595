/// <summary>What a mergable figure yields.</summary>
public class MergeData
{
    public bool PoolSpawn;
    public int MinItemAmount;
    public int MaxItemAmount;
    public List<MergableData> MergableData = new();
    /// <summary>
    /// A list apart from MergableData, so code that needs both kinds of result must read both
    /// lists.
    /// </summary>
    public List<MergableData> ExtraMergableData = new();
    public List<MergableData> LeftItemsToCollect = new();
    public int ChanceDropADLockFigure;
    public string? ADLockTime;
}
