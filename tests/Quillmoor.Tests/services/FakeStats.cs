/*
 * Holds player statistics in plain settable properties, so a test and the code it drives read and
 * write the same values; the defaults describe an existing level 1 player with the first launch
 * still flagged and no session counted.
 */
using QMR.Services;

namespace QMR.Tests.Services;

/// <summary>A statistics record for the online services' tests.</summary>
internal sealed class FakeStats : IPlayerStatsView
{
    public bool Exists { get; set; } = true;

    public int CurrentLevel { get; set; } = 1;

    public int Experience { get; set; }

    public bool FirstLaunch { get; set; } = true;

    public string? AbConfig { get; set; } = "NoAb";

    public int SessionNumber { get; set; }

    public float TimeAnalytics { get; set; }

    public float LastReportedMinutes { get; set; }

    public float TimeLastLevelUp { get; set; } = -1;

    public int AdWatchCount { get; set; }

    public bool FirstBuy { get; set; } = true;

    public string? ConfigVersion { get; set; } = "12";
}
