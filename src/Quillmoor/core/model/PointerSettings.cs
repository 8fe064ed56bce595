/// <summary>A tutorial pointer of a dialogue line.</summary>
public struct PointerSettings
{
    public string? ObjectID;
    public string? SecondObjectID;
    public bool IsHand;
    public bool IsUI;
    public bool FreeToMove;
    public bool HasPredicate;
    public PredicateData? Predicate;
    public float OffsetX;
    public float OffsetY;
    public bool FigureArrow;
}
