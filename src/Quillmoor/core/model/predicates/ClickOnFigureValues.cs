/// <summary>Values of a condition on taps on one figure (optionally one placed figure); counts against the goal.</summary>
public class ClickOnFigureValues : PredicateValues, IFigureId
{
    public string? FigureID;
    public string? UniqueID;
    public int Amount;

    public string? GetFigureId => FigureID;
}
