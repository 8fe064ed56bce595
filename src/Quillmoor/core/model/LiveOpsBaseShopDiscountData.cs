/// <summary>A discount or doubled amounts on one page of the currency shops.</summary>
public class LiveOpsBaseShopDiscountData : LiveOpsBaseData
{
    public ShopType ShopType;
}
