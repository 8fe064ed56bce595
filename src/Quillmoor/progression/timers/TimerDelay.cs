using System.Globalization;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Delays in configuration are time-span texts: an optional sign, optional days and a point, hours:minutes, optional
/// seconds and fraction; a bare whole number means days.
/// </summary>
public static class TimerDelay
{
    /// <summary>The countdown of a text that does not read as a time span.</summary>
    public static readonly TimeSpan Fallback = TimeSpan.FromHours(24);

    public static bool TryParse(string? text, out TimeSpan delay) => TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out delay);

    /// <summary>The delay of the text; one that does not parse is logged and counts as a day.</summary>
    public static TimeSpan Parse(string? text)
    {
        if (TryParse(text, out var delay))
        {
            return delay;
        }
        Log.Error("Cant parse cooldown time! " + text);
        return Fallback;
    }
}
