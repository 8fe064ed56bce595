using QMR.DataManagement;

/// <summary>The counters of the travel under way that the field and the player's purse feed.</summary>
public static class TravelStatistics
{
    private static bool InTravelScene => Controllers.SceneController?.SceneType == SceneType.TravelScene;

    /// <summary>Currencies gained on the travel's field; the travel's record is made here if it has none yet.</summary>
    public static void AddTravelCurrency(ConsumableType type, int amount)
    {
        if (!InTravelScene || Controllers.Player is not { } player || type is not (ConsumableType.Soft or ConsumableType.Hard))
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
    public static void Count(Action<TravelStats> change)
    {
        if (InTravelScene && Controllers.Player?.ActiveTravelData is { } travel)
        {
            change(travel.TravelStats);
        }
    }
}
