/// <summary>Values of a condition about figures on the field or acted on: which figures, and how many.</summary>
public class FigurePredicateValues : PredicateValues, IFigureId
{
    public string? BranchName;
    public string? FigureID;
    public string? ActionType;

    /// <summary>The figure's level; -1 means any level.</summary>
    public int Level = -1;
    public int Amount;
    public string UniqueID = "";
    public bool IsFigureIsFreeToMove;
    public bool IsNeedCheckForFreeToMove = true;

    public string? GetFigureId => FigureID;
}
