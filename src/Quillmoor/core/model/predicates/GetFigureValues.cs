/// <summary>Values of a condition on figures the player obtains.</summary>
public class GetFigureValues : PredicateValues, IFigureId
{
    public string? BranchName;
    public string? FigureID;

    /// <summary>-1 means any level.</summary>
    public int FigureLevel = -1;

    public string? GetFigureId => FigureID;
}
