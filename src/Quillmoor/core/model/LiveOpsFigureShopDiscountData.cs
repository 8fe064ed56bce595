using QMR.DataManagement;

/// <summary>A discount on one tab of the figure shop.</summary>
public class LiveOpsFigureShopDiscountData : LiveOpsBaseData
{
    public FigureShopType FigureShopType;
}
