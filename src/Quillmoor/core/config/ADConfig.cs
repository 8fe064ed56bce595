/*
 * Ad settings that ConfigsLoader fills from AdConfig.json, with the delays kept as text that
 * nothing here parses.
 */
using Newtonsoft.Json;

/// <summary>Ad delays, limits and the no-ads purchase.</summary>
public class ADConfig
{
    public string? WispAppearanceDelay;
    public string? ShopADAppearanceDelay;
    public string? EnergyShopADCooldown;
    public int DailyAdLimit;
    public string? ADWispUnlockSector;
    public int MaxMinutes;
    public int MinMinutes;
    public string? _noAdsProductId;
    public int _noAdReward = 600;
    public string? _disassembleForInterTime = "00:03:00";

    /// <summary>
    /// Left out of the JSON, so it stays zero until code assigns it.
    /// </summary>
    [JsonIgnore]
    public TimeSpan TimeSpan = TimeSpan.Zero;
}
