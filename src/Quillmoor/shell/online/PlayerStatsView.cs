/*
 * Exposes selected statistics fields through a delegate that is called again on each access, so a
 * record that appears or is swapped later is picked up without rebuilding the view. While the
 * delegate returns null, the statistics getters fall back to fixed defaults and the setters drop
 * the value silently. A caller that must know whether a write was kept has to check Exists first.
 */
using QMR.DataManagement;
using QMR.Services;

/// <summary>The online services' view of the player's statistics record.</summary>
/// <param name="save">The save manager whose content version is reported; none reports none.</param>
public sealed class PlayerStatsView(Func<PlayerStats?> stats, Func<SaveManager?>? save = null) : IPlayerStatsView
{
    public bool Exists => stats() is not null;

    public int CurrentLevel => stats()?.CurrentLevel ?? 1;

    public int Experience => stats()?.Experience ?? 0;

    /// <summary>
    /// With no record this reads true, so a player whose statistics are absent counts as launching
    /// for the first time.
    /// </summary>
    public bool FirstLaunch => stats()?.FirstLaunch ?? true;

    public string? AbConfig
    {
        get => stats()?._abConfig;
        set
        {
            // The pattern calls the delegate once and keeps its result, so the null check and the
            // write concern the same record.
            if (stats() is { } record)
            {
                record._abConfig = value;
            }
        }
    }

    public int SessionNumber
    {
        get => stats()?._sessionNumber ?? 0;
        set
        {
            if (stats() is { } record)
            {
                record._sessionNumber = value;
            }
        }
    }

    public float TimeAnalytics
    {
        get => stats()?._timeAnalytics ?? 0f;
        set
        {
            if (stats() is { } record)
            {
                record._timeAnalytics = value;
            }
        }
    }

    public float LastReportedMinutes
    {
        get => stats()?._lastReportedMinutes ?? 0f;
        set
        {
            if (stats() is { } record)
            {
                record._lastReportedMinutes = value;
            }
        }
    }

    /// <summary>
    /// The fallback is -1 rather than 0, which keeps a missing record apart from a stored time of
    /// 0.
    /// </summary>
    public float TimeLastLevelUp => stats()?._timeLastLvlUp ?? -1f;

    public int AdWatchCount => stats()?._adWatchCount ?? 0;

    public bool FirstBuy
    {
        get => stats()?._firstBuy ?? true;
        set
        {
            if (stats() is { } record)
            {
                record._firstBuy = value;
            }
        }
    }

    /// <summary>The content version this device holds, as the analytics report it.</summary>
    public string? ConfigVersion =>
        save?.Invoke()?.Versions?.VersionData._versionConfig.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
