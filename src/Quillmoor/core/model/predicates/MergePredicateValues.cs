/// <summary>Values of a merge condition: which kind of merge of which figures, and how many.</summary>
public class MergePredicateValues : PredicateValues, IFigureId
{
    public bool MergeThree;
    public bool MergeFive;
    public string? BranchName;
    public string? FigureID;
    public int Amount;

    public string? GetFigureId => FigureID;
}
