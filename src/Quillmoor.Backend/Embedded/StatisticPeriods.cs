namespace Quillmoor.Backend.Embedded;

/// <summary>Where the periods of a resetting statistic begin and end (UTC).</summary>
internal static class StatisticPeriods
{
    /// <summary>The first period boundary strictly after a time, or none for a statistic that never resets.</summary>
    public static DateTime? NextBoundaryAfter(DateTime time, StatisticResetPeriod period)
    {
        var day = time.Date;
        return period switch
        {
            StatisticResetPeriod.Day => day.AddDays(1),
            StatisticResetPeriod.Week => day.AddDays(DaysToNextMonday(day.DayOfWeek)),
            StatisticResetPeriod.Month => new DateTime(day.Year, day.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1),
            _ => null,
        };
    }

    private static int DaysToNextMonday(DayOfWeek day)
    {
        var days = ((int)DayOfWeek.Monday - (int)day + 7) % 7;
        return days == 0 ? 7 : days;
    }
}
