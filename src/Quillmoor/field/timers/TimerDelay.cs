using System.Globalization;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Delays in configuration are time-span texts: an optional sign, optional days and a point, hours:minutes, optional
/// seconds and fraction; a bare whole number means days. Without a day part the hours may pass 23 ("24:00:00" is a day).
/// </summary>
public static class TimerDelay
{
    /// <summary>The countdown of a text that does not read as a time span.</summary>
    public static readonly TimeSpan Fallback = TimeSpan.FromHours(24);

    public static bool TryParse(string? text, out TimeSpan delay) =>
        TryParseLongHours(text, out delay) || TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out delay);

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

    // The framework reads "24:00:00" as days:hours:minutes (24 days) and refuses "36:00:00"; a text with two or three
    // whole-number parts and more than 23 hours is hours:minutes[:seconds] here.
    private static bool TryParseLongHours(string? text, out TimeSpan delay)
    {
        delay = TimeSpan.Zero;
        var parts = text?.Trim().Split(':');
        if (parts is not { Length: 2 or 3 })
        {
            return false;
        }
        var numbers = new int[3];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return false;
            }
        }
        if (numbers[0] <= 23 || numbers[1] > 59 || numbers[2] > 59)
        {
            return false;
        }
        delay = new TimeSpan(numbers[0], numbers[1], numbers[2]);
        return true;
    }
}
