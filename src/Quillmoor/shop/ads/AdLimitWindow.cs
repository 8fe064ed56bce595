using System.Globalization;

/// <summary>
/// One ad placement's limit window: a counter and the moment it started, kept in the player's ad log. When the
/// window has passed the counter starts again; the button is active below the limit, disabled at it and hidden
/// when the limit is 0.
/// </summary>
public static class AdLimitWindow
{
    /// <summary>A reset text that does not read counts as a window of length zero.</summary>
    public static TimeSpan Length(string? resetText) =>
        TimeSpan.TryParse(resetText, CultureInfo.InvariantCulture, out var length) ? length : TimeSpan.Zero;

    /// <summary>The button's state now; a passed window resets the counter first.</summary>
    public static AdButtonState State(int limit, TimeSpan length, ref int count, ref DateTime start, DateTime now)
    {
        if (limit <= 0)
        {
            return AdButtonState.Hidden;
        }
        if (start + length < now)
        {
            count = 0;
        }
        return count < limit ? AdButtonState.Active : AdButtonState.Disabled;
    }

    /// <summary>Counts one watched ad; the first of a window starts it.</summary>
    public static void Count(TimeSpan length, ref int count, ref DateTime start, DateTime now)
    {
        if (start + length < now)
        {
            count = 0;
        }
        if (count == 0)
        {
            start = now;
        }
        count++;
    }
}
