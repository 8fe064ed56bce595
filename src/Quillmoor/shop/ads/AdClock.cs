/// <summary>The local time the ad limits, their windows and the purchase records read; tests set another.</summary>
public static class AdClock
{
    public static Func<DateTime> Now { get; set; } = () => LocalClock.Now;
}
