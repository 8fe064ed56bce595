using System.Globalization;
using QMR.DataManagement;

/// <summary>The counters of a travel as the hub's statistics pages list them: an icon and a value per row.</summary>
public static class TravelStatRows
{
    public const string ClockIcon = "ui/Icon_Timer";
    public const string ChestIcon = "objects/Chest_Wood";
    public const string SoftIcon = "currencies/Soft";
    public const string HardIcon = "currencies/Hard";
    public const string DecorIcon = "objects/Decor_Amphora";
    public const string MergeFiveIcon = "effects/Fx_Sparkles";
    public const string MergeThreeIcon = "effects/Fx_Star";

    /// <summary>The six counters after the played time, in the order both pages show them.</summary>
    public static IEnumerable<(string Icon, string Value)> Counters(TravelStats stats) =>
    [
        (ChestIcon, Text(stats.OpenedChests)),
        (SoftIcon, Text(stats.SoftCurrencyAmount)),
        (HardIcon, Text(stats.HardCurrencyAmount)),
        (DecorIcon, Text(stats.PlacedDecor)),
        (MergeFiveIcon, Text(stats.MergeFiveAmount)),
        (MergeThreeIcon, Text(stats.MergeThreeAmount)),
    ];

    /// <summary>
    /// The time between start and end as its non-zero parts, days to seconds, each part its own component of the
    /// duration ("1d 30s"); no time at all gives an empty text.
    /// </summary>
    public static string GetPlayedTime(DateTime startTime, DateTime endTime)
    {
        var played = endTime - startTime;
        var text = string.Empty;
        if (played.Days != 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, "{0}d ", played.Days);
        }
        if (played.Hours != 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, "{0}hrs ", played.Hours);
        }
        if (played.Minutes != 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, "{0}m ", played.Minutes);
        }
        if (played.Seconds != 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, "{0}s", played.Seconds);
        }
        return text;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
