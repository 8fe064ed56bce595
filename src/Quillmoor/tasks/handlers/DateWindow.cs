using HelperExt;

/// <summary>The date test of a date condition: listed weekdays, or a window of days from a day of a month.</summary>
public static class DateWindow
{
    public static bool Contains(CheckDatePredicateValues values, DateTime now)
    {
        if (string.IsNullOrEmpty(values.Day))
        {
            return false;
        }
        var weekdays = values.Day.GetDaysOfWeek();
        if (weekdays.Count > 0)
        {
            return weekdays.Contains(now.DayOfWeek);
        }
        var days = values.Day.GetDaysInMonthNumbers();
        var day = days.Count > 0 ? days.First() : now.Day;
        if (values.CountDaysAfter == 0)
        {
            values.CountDaysAfter = 1;
        }
        if (string.IsNullOrEmpty(values.Month))
        {
            // A window that began last month and runs into this one is found from last month's start.
            return InWindow(now.Year, now.Month, day, values.CountDaysAfter, now)
                || InWindow(now.AddMonths(-1).Year, now.AddMonths(-1).Month, day, values.CountDaysAfter, now);
        }
        var months = values.Month.GetMonthNumbers();
        if (months.Count == 0)
        {
            return false;
        }
        var year = int.TryParse(values.Year, out var listedYear) ? listedYear : now.Year;
        return InWindow(year, months.First(), day, values.CountDaysAfter, now);
    }

    // A date that does not exist (day 31 of a 30-day month, month 0 of an unknown name) opens no window.
    private static bool InWindow(int year, int month, int day, int length, DateTime now)
    {
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            return false;
        }
        var start = new DateTime(year, month, day, 0, 0, 0, now.Kind);
        if (length > 0 && (DateTime.MaxValue - start).TotalDays < length)
        {
            return now >= start;
        }
        var end = start.AddDays(length);
        return now >= start && now <= end;
    }
}
