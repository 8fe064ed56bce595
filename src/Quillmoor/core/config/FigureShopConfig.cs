using Newtonsoft.Json;
using QMR.DataManagement;

/// <summary>
/// The figure shop: the shop of each tab (the travel tab's per travel location), the ad slot's rules, the price of a
/// reroll, the time between two free refreshes and the currency icon of each price.
/// </summary>
public class FigureShopConfig
{
    public Dictionary<FigureShopType, FigureShopBase> _simpleShops = new();
    public Dictionary<string, FigureShopBase> _travelShops = new();
    public Dictionary<ConsumableType, string> _curencyIconsPath = new();
    public ADfigureShopSlotConfig _adFigureConfig = new();
    public int _rerollSlotsPrice = 10;
    public string _cooldownToReroll = "14:00:00";

    [JsonIgnore]
    public int RerollSlotsPrice => _rerollSlotsPrice;

    [JsonIgnore]
    public string CooldownToReroll => _cooldownToReroll;

    /// <summary>The shop of a tab: for the travel tab the current location's own shop when it has one.</summary>
    public FigureShopBase? GetShopByType(FigureShopType type, string? currentLocation)
    {
        if (type == FigureShopType.Travel && currentLocation is not null && _travelShops.TryGetValue(currentLocation, out var travel))
        {
            return travel;
        }
        return _simpleShops.GetValueOrDefault(type);
    }

    /// <summary>The asset key of a currency's price icon; none when the shop has none for it.</summary>
    public string? CurrencyIconPath(ConsumableType type) =>
        _curencyIconsPath.TryGetValue(type, out var path) && !string.IsNullOrEmpty(path) ? path : null;
}
