/// <summary>An ad-wisp possibility chosen by branch and level.</summary>
public class AdWispBranchItem : AdWispItem
{
    public string? BranchName;
    public int Level = -1;
}
