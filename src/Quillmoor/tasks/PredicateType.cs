/// <summary>The kinds of game event the predicate engine reports (the values the shell reports).</summary>
public enum PredicateType
{
    GetFigure = 0,
    ExistsOnField = 2,
    PlayerLevel = 4,
    OpenSector = 6,
    TimeAfterRegistration = 12,
    Merge = 16,
    CheckDate = 39,
    PredicateXTime = 42,
}
