using System.Globalization;

/// <summary>How long the current period of a leaderboard that resets still runs, as the popup says it.</summary>
public static class LeaderboardPeriods
{
    public const string ResetsIn = "New week in {0}";

    public static string ResetText(DateTime nextReset, DateTime now, Func<string, string> translate)
    {
        var left = nextReset - now;
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }
        var text = left.TotalDays >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", (int)left.TotalDays, left.Hours)
            : string.Format(CultureInfo.InvariantCulture, "{0}h {1}m", left.Hours, left.Minutes);
        return string.Format(CultureInfo.InvariantCulture, translate(ResetsIn), text);
    }
}
