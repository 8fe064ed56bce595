/// <summary>The kinds of live-ops events.</summary>
public enum LiveOpsEventType
{
    FigureShopDiscount = 0,
    BaseShopDiscount = 1,
    BaseShopX2 = 2,
}
