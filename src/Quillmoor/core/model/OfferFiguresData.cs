/// <summary>A figure or branch that an offer gives.</summary>
public struct OfferFiguresData
{
    public string? FigureId;
    public string? FigureBranch;
    public string? FigurePath;
    public int Amount;
    public int Lvl;
    public OfferFiguresDataType OfferFiguresDataType;
}
