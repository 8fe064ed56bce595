/// <summary>A branch of the automatic sale.</summary>
public class AutoSellBranchData
{
    public string? _iconPath;
}
