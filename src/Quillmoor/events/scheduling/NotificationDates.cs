using HelperExt;

/// <summary>
/// The next start of an event whose trigger quest waits for a date window, as a reminder is planned for it: the
/// window's listed months and days (day numbers or weekdays, in the order written) pick the coming date in this year.
/// </summary>
public static class NotificationDates
{
    // A window whose only listed weekday is the day's own does not come round within the week: it is put far ahead.
    private const int NoOtherWeekdayDays = 99;

    /// <summary>The start moment from the window; <paramref name="date"/> gives the time of day, unset is midnight.</summary>
    public static DateTime InWindow(DateTime? date, CheckDatePredicateValues window, DateTime now)
    {
        var start = InYear(date ?? new DateTime(now.Year, 1, 1, 0, 0, 0, now.Kind), now.Year);
        var months = Months(window.Month);
        var hasDays = !string.IsNullOrEmpty(window.Day);
        if (string.IsNullOrEmpty(window.Month))
        {
            start = WithMonth(start, now.Month);
            return hasDays ? DayStep(start, window.Day!, now) : start;
        }
        if (!hasDays || months.Count == 0)
        {
            return months.Count == 0 ? start : WithMonth(start, MonthRule(months, now));
        }
        if (months.Count == 1)
        {
            return DayStep(WithMonth(start, months[0]), window.Day!, now);
        }
        if (months.Contains(now.Month))
        {
            var candidate = ThisMonthCandidate(WithMonth(start, now.Month), window.Day!, now);
            if (candidate > now && candidate.Month == now.Month)
            {
                return candidate;
            }
        }
        return NextDate(start, months, window.Day!, now);
    }

    /// <summary>
    /// The month of several: the first listed, replaced by a later-listed one that comes sooner after now's month
    /// without passing the year's end, or that lies before a chosen month which lies before now's.
    /// </summary>
    public static int MonthRule(IReadOnlyList<int> months, DateTime now)
    {
        var chosen = months[0];
        foreach (var month in months)
        {
            if ((now.Month < month && month < chosen) || (month < chosen && chosen < now.Month))
            {
                chosen = month;
            }
        }
        return chosen;
    }

    private static DateTime DayStep(DateTime date, string dayText, DateTime now)
    {
        var days = Days(dayText);
        if (days.Count > 0)
        {
            var day = days[0];
            foreach (var listed in days)
            {
                if ((now.Day < listed && listed < day) || (listed < day && day < now.Day))
                {
                    day = listed;
                }
            }
            if (day < now.Day)
            {
                date = date.AddMonths(1);
            }
            return WithDay(date, day);
        }
        var weekdays = dayText.GetDaysOfWeek();
        return weekdays.Count > 0 ? NextWeekday(WithDay(date, now.Day), weekdays) : date;
    }

    private static DateTime ThisMonthCandidate(DateTime date, string dayText, DateTime now)
    {
        var days = Days(dayText);
        if (days.Count > 0)
        {
            return WithDay(date, days.Where(d => d > now.Day).Append(days[0]).Min());
        }
        var weekdays = dayText.GetDaysOfWeek();
        return weekdays.Count > 0 ? NextWeekday(WithDay(date, now.Day), weekdays) : date;
    }

    private static DateTime NextDate(DateTime date, IReadOnlyList<int> months, string dayText, DateTime now)
    {
        date = WithMonth(date, MonthRule(months, now));
        var days = Days(dayText);
        if (days.Count > 0)
        {
            return WithDay(date, days.Min());
        }
        var weekdays = dayText.GetDaysOfWeek();
        return weekdays.Count > 0 ? NextWeekday(date, weekdays) : date;
    }

    // The nearest later day (one to six days on) that falls on a listed weekday other than the date's own.
    private static DateTime NextWeekday(DateTime date, HashSet<DayOfWeek> weekdays)
    {
        for (var ahead = 1; ahead <= 6; ahead++)
        {
            if (weekdays.Contains((DayOfWeek)(((int)date.DayOfWeek + ahead) % 7)))
            {
                return date.AddDays(ahead);
            }
        }
        return date.AddDays(NoOtherWeekdayDays);
    }

    private static DateTime InYear(DateTime date, int year) => new DateTime(year, date.Month, Math.Min(date.Day, DateTime.DaysInMonth(year, date.Month)),
        date.Hour, date.Minute, date.Second, date.Kind);

    // A month that names nothing (an unknown name reads as 0) leaves the date's month.
    private static DateTime WithMonth(DateTime date, int month) => month is < 1 or > 12
        ? date
        : new DateTime(date.Year, month, Math.Min(date.Day, DateTime.DaysInMonth(date.Year, month)), date.Hour, date.Minute, date.Second, date.Kind);

    // A day past the month's end is its last day.
    private static DateTime WithDay(DateTime date, int day) =>
        new(date.Year, date.Month, Math.Clamp(day, 1, DateTime.DaysInMonth(date.Year, date.Month)), date.Hour, date.Minute, date.Second, date.Kind);

    // In the order written, as the other date rules read them; names that are no month and pieces that are no day
    // number are left out.
    private static List<int> Months(string? text) =>
        string.IsNullOrEmpty(text) ? [] : [.. text.GetMonthNumbers().Where(m => m is >= 1 and <= 12)];

    private static List<int> Days(string text) => [.. text.GetDaysInMonthNumbers().Where(d => d > 0)];
}
