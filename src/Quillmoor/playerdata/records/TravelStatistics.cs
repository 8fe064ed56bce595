using QMR.DataManagement;

/// <summary>The counters of the travel under way that the field and the player's purse feed; they count only on the travel's field.</summary>
public static class TravelStatistics
{
    /// <summary>Currencies gained on the travel's field; the travel's record is made here if it has none yet.</summary>
    public static void AddTravelCurrency(Player? player, SceneType scene, ConsumableType type, int amount)
    {
        if (scene != SceneType.TravelScene || player is null || type is not (ConsumableType.Soft or ConsumableType.Hard))
        {
            return;
        }
        var travel = player.ActiveTravelData ??= new TravelData();
        if (type == ConsumableType.Soft)
        {
            travel.TravelStats.SoftCurrencyAmount += amount;
        }
        else
        {
            travel.TravelStats.HardCurrencyAmount += amount;
        }
    }

    /// <summary>Runs <paramref name="change"/> on the statistics of the travel under way, only on the travel's field.</summary>
    public static void Count(Player? player, SceneType scene, Action<TravelStats> change)
    {
        if (scene == SceneType.TravelScene && player?.ActiveTravelData is { } travel)
        {
            change(travel.TravelStats);
        }
    }
}
