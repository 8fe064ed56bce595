/// <summary>
/// Which speed-up button a working figure shows, from the time left, the readiness of an ad and the ad limits of
/// quick disassembly. The ad window leaves out its edges, in the callout as in the speed-up popup (one rule, so that
/// the callout's ad button never opens a popup without an ad); a finish is free only when the seconds left are at
/// most the free-finish seconds, also on an edge of the window; an ad band whose used count has reached its limit
/// shows the jewel button.
/// </summary>
public sealed record ButtonStateRules(int MinMinutes, int MaxMinutes, int SecondsToFinish, TimeSpan Threshold,
    int GreatLimit, int SmallLimit, int GreatCount, int SmallCount)
{
    /// <summary>The rules of the player's configuration and ad log.</summary>
    public static ButtonStateRules Current(ProductionServices services)
    {
        var ads = services.Configs?.AdConfig;
        var limit = services.Ads()?.Limits ?? new ADLimit();
        var log = services.AdLog();
        return new ButtonStateRules(ads?.MinMinutes ?? 0, ads?.MaxMinutes ?? 0, services.Configs?.GlobalGameConfig._secondsToFinish ?? 0,
            TimeSpan.TryParse(limit._thresholdAccelerationDisassembly, System.Globalization.CultureInfo.InvariantCulture, out var threshold) ? threshold : TimeSpan.Zero,
            limit._greatAccelerationDisassemblyLimit, limit._smallAccelerationDisassemblyLimit,
            log?._greatAccelerationDisassemblyCount ?? 0, log?._smallAccelerationDisassemblyCount ?? 0);
    }

    /// <summary>Whether an ad may finish work with this much time left: strictly between the window's edges.</summary>
    public static bool InAdWindow(double minutesLeft, int minMinutes, int maxMinutes) => minutesLeft > minMinutes && minutesLeft < maxMinutes;

    public bool InAdWindow(double minutesLeft) => InAdWindow(minutesLeft, MinMinutes, MaxMinutes);

    /// <summary>Whole seconds of work left.</summary>
    public static int Seconds(double minutesLeft) => WorkSeconds.Of(minutesLeft);

    /// <summary>Whether an ad finish of this much time left belongs to the long band: more time left than the threshold.</summary>
    public bool IsGreatBand(double minutesLeft) => Threshold.TotalSeconds < Seconds(minutesLeft);

    /// <summary>Whether the ad band of this much time left still has ad finishes left.</summary>
    public bool AdAllowed(double minutesLeft) =>
        IsGreatBand(minutesLeft) ? GreatCount < GreatLimit : SmallCount < SmallLimit;

    /// <summary>The button of a figure with this much work left.</summary>
    public ButtonState Choose(double minutesLeft, bool adReady)
    {
        if (adReady && InAdWindow(minutesLeft) && Seconds(minutesLeft) > SecondsToFinish)
        {
            return AdAllowed(minutesLeft) ? ButtonState.AD : ButtonState.Hard;
        }
        return Seconds(minutesLeft) <= SecondsToFinish ? ButtonState.Free : ButtonState.Hard;
    }

    /// <summary>
    /// Seconds until the button of a figure with this much work left may change: the time left passes the top of
    /// the ad window (a second below it), reaches its bottom, crosses the split of the ad bands or comes to the free finish. None when
    /// nothing lies ahead.
    /// </summary>
    public int? SecondsToNextChange(double minutesLeft)
    {
        var seconds = Seconds(minutesLeft);
        int[] edges = [MaxMinutes * 60 - 1, MinMinutes * 60, SecondsToFinish, (int)Threshold.TotalSeconds];
        var below = edges.Where(edge => edge >= 0 && edge < seconds).DefaultIfEmpty(-1).Max();
        return below < 0 ? null : seconds - below;
    }
}
