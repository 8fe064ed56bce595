/// <summary>What a live-ops event does while it runs.</summary>
public enum LiveOpsEventType
{
    FigureShopDiscount = 0,
    BaseShopDiscount = 1,
    BaseShopX2 = 2,
}
