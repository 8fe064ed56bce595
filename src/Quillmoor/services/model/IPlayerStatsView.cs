namespace QMR.Services;

/// <summary>
/// The fields of the player's statistics record (<c>PlayerStats</c>) that the online services read and write. The
/// start-up passes a view over <c>Player.Stats</c>; <see cref="Exists"/> is false while no player model is loaded.
/// </summary>
public interface IPlayerStatsView
{
    bool Exists { get; }

    int CurrentLevel { get; }

    int Experience { get; }

    bool FirstLaunch { get; }

    /// <summary>The saved A/B group (<c>_abConfig</c>), "NoAb" for a new player.</summary>
    string? AbConfig { get; set; }

    /// <summary><c>_sessionNumber</c>.</summary>
    int SessionNumber { get; set; }

    /// <summary>Seconds of play in total (<c>_timeAnalytics</c>).</summary>
    float TimeAnalytics { get; set; }

    /// <summary>The last minute the play-time event reported (<c>_lastReportedMinutes</c>).</summary>
    float LastReportedMinutes { get; set; }

    /// <summary>Seconds since the app started at the last level-up, -1 when none (<c>_timeLastLvlUp</c>).</summary>
    float TimeLastLevelUp { get; }

    /// <summary>Rewarded ads watched (<c>_adWatchCount</c>).</summary>
    int AdWatchCount { get; }

    /// <summary>No store purchase yet (<c>_firstBuy</c>).</summary>
    bool FirstBuy { get; set; }

    /// <summary>The content version of the loaded version data, or none.</summary>
    string? ConfigVersion { get; }
}
