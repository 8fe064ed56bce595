/// <summary>The currency shops.</summary>
public class CurrencyShopsConfig
{
    public List<CurrencyShopBase> _simpleShops = new();

    /// <summary>The first shop of the type; every type the shops ask for must be configured.</summary>
    public CurrencyShopBase GetShopByType(ShopType type) =>
        _simpleShops.FirstOrDefault(shop => shop._shopType == type)
        ?? throw new InvalidOperationException($"No currency shop of type {type} is configured");
}
