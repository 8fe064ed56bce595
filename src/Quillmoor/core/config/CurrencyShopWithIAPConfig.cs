/// <summary>A currency shop sold for real money, which also sells packs of figures and currencies.</summary>
public class CurrencyShopWithIAPConfig : CurrencyShopBase
{
    public List<ExpandedShopItemBlueprint> _shopAddItems = new();

    public IReadOnlyList<ExpandedShopItemBlueprint> ShopAddItems => _shopAddItems;
}
