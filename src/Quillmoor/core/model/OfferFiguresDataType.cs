/// <summary>Whether an offer names a figure or a branch.</summary>
public enum OfferFiguresDataType
{
    Figure = 0,
    Branch = 1,
}
