using Newtonsoft.Json;

/// <summary>
/// The figure shop's tuning: the price of a reroll, the time between two free refreshes and the currency icon of each
/// price. The shops of the tabs are authored with the shop.
/// </summary>
public class FigureShopConfig
{
    public Dictionary<ConsumableType, string> _curencyIconsPath = new();
    public int _rerollSlotsPrice = 10;
    public string _cooldownToReroll = "14:00:00";

    [JsonIgnore]
    public int RerollSlotsPrice => _rerollSlotsPrice;

    [JsonIgnore]
    public string CooldownToReroll => _cooldownToReroll;

    /// <summary>The asset key of a currency's price icon; none when the shop has none for it.</summary>
    public string? CurrencyIconPath(ConsumableType type) =>
        _curencyIconsPath.TryGetValue(type, out var path) && !string.IsNullOrEmpty(path) ? path : null;
}
