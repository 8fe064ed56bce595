/// <summary>The branches that the automatic sale handles.</summary>
public class AutoSellConfig
{
    public Dictionary<string, AutoSellBranchData> _branchData = new();

    /// <summary>The branch's record, or nothing when the branch is not configured.</summary>
    public AutoSellBranchData? GetAutoSellBranchData(string? branchName) =>
        branchName is not null && _branchData.TryGetValue(branchName, out var data) ? data : null;
}
