using QMR.DataManagement;

/// <summary>
/// The cost icons of the sector locks in this run: the first ones, the defaults after the first reset, and the
/// active travel's own laid over the defaults while a travel is entered. One per run, kept by its travel markers.
/// </summary>
public sealed class TravelLockIcons
{
    private Dictionary<ConsumableType, string> _paths = new()
    {
        [ConsumableType.Keys] = "Currency/NewKey",
        [ConsumableType.Hard] = "Currency/Hard",
    };

    /// <summary>The icon path of each lock currency.</summary>
    public IReadOnlyDictionary<ConsumableType, string> TravelLockIconsPath => _paths;

    /// <summary>On entering a travel: the default icons, replaced by the active travel's own where it has them.</summary>
    public void CheckAlternativeIconPath(Player player, Configs configs)
    {
        SetDefaultValues();
        if (configs.TravelConfigs.GetTravelData(player.CurrentActiveTravel) is { AlternativeLockIcons.Count: > 0 } config)
        {
            foreach (var (type, path) in config.AlternativeLockIcons)
            {
                _paths[type] = path;
            }
        }
    }

    public void SetDefaultValues() =>
        _paths = new Dictionary<ConsumableType, string>
        {
            [ConsumableType.Keys] = "Currency/Key",
            [ConsumableType.Hard] = "Currency/Hard",
        };
}
