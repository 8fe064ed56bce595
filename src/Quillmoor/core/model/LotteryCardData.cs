/// <summary>A card of the calendar's card lottery.</summary>
public class LotteryCardData
{
    public string? FigureID;
    public FigureData? FigureData;
    public string? AlternativeFigureID;
    public ConsumableType ConsumableType;
    public int Amount;
    public int AlternativeAmount;
    public LotType LotType;
}
