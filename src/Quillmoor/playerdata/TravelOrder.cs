using QMR;
using QMR.DataManagement;

/// <summary>
/// Which travel stands open in the player's records, by the configured order of the travels: the travel rules, the
/// load and the wisps (which drop travel figures only while one is open) all ask it.
/// </summary>
public static class TravelOrder
{
    /// <summary>Opens the travel after <paramref name="currentTravel"/> in the order; false at the end or for an unknown name.</summary>
    public static bool SetNextTravel(Player player, Configs configs, string? currentTravel)
    {
        var order = configs.TravelOrderConfig.TravelName;
        var index = currentTravel is null ? -1 : order.IndexOf(currentTravel);
        if (index < 0 || index == order.Count - 1)
        {
            return false;
        }
        if (!configs.TravelConfigs.TravelDataConfigs.TryGetValue(order[index + 1], out var next))
        {
            return false;
        }
        player.CurrentOpenedTravel = next.TravelName;
        player.CurrentClothSet = next.RequiredClothSet;
        return true;
    }

    /// <summary>After a load: a travel is opened if the order allows one; true when one is opened afterwards.</summary>
    public static bool CheckTravelState(Player player, Configs configs)
    {
        if (!string.IsNullOrEmpty(player.CurrentOpenedTravel))
        {
            return true;
        }
        if (!string.IsNullOrEmpty(player.CurrentActiveTravel))
        {
            return SetNextTravel(player, configs, player.CurrentActiveTravel);
        }
        var finished = player.FinishedTravelsData;
        return finished.Count > 0 && SetNextTravel(player, configs, finished.Keys.Last());
    }
}
