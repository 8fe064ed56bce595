/// <summary>Values of a condition on figures fed to an absorber; -1 means any level.</summary>
public class FeedAbsorberValues : PredicateValues
{
    public string? BranchName;
    public int FigureLevel = -1;
}
