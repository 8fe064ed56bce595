/// <summary>The local time the time and date conditions compare with; tests set another.</summary>
public static class PredicateClock
{
    internal static Func<DateTime> Now { get; set; } = () => LocalClock.Now;
}
