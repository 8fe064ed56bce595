using QMR.DataManagement;

/// <summary>What a wisp may still give the player.</summary>
public static class WispTravelCheck
{
    /// <summary>
    /// Whether a clothes wisp's reward still fits the player's travels: it names no reward, or the travel it belongs
    /// to is finished or is the one under way. Wisps of other kinds answer false.
    /// </summary>
    public static bool Fits(WispData wisp, Player? player, Configs? configs)
    {
        if (wisp.WispType != "Clothes")
        {
            return false;
        }
        if (string.IsNullOrEmpty(wisp.RewardID))
        {
            return true;
        }
        var travels = configs?.TravelConfigs.TravelDataConfigs.Values ?? Enumerable.Empty<TravelDataConfig>();
        return travels.Any(t => t.TravelName is { Length: > 0 } name && wisp.RewardID.Contains(name, StringComparison.Ordinal)
            && player is not null && (player.FinishedTravelsData.ContainsKey(name) || player.CurrentActiveTravel == name));
    }
}
