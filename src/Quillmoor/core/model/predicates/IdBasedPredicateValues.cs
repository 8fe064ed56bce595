/// <summary>Values of a condition about one thing named by its ID (a sector, a quest, a travel, a figure).</summary>
public class IdBasedPredicateValues : PredicateValues, IFigureId
{
    public string? ID;
    public int Amount;

    public string? GetFigureId => ID;
}
