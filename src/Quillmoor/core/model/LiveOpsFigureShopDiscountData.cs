using QMR.DataManagement;

/// <summary>A live-ops event that discounts one tab of the figure shop.</summary>
public class LiveOpsFigureShopDiscountData : LiveOpsBaseData
{
    public FigureShopType FigureShopType;
}
