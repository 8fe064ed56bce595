/// <summary>What a lottery card gives.</summary>
public enum LotType
{
    None = 0,
    FigureLot = 1,
    FigureDataLot = 2,
    ConsumableLot = 3,
}
