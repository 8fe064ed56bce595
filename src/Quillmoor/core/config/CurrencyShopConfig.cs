using Newtonsoft.Json;

/// <summary>A currency shop paid in an in-game currency: the currency its prices are in and that currency's icon.</summary>
public class CurrencyShopConfig : CurrencyShopBase
{
    public ConsumableType _priceCurrency;
    public string? _priceCurrencySpritePath;

    [JsonIgnore] public ConsumableType PriceCurrency => _priceCurrency;

    [JsonIgnore] public string? PriceCurrencySpritePath => _priceCurrencySpritePath;
}
