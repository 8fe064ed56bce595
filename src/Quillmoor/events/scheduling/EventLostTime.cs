using HelperExt;

/// <summary>
/// The date arithmetic of local events: how much of the current event day, or of the trigger quest's date window,
/// has passed already (the lost time, which shortens the announcement and the run), and whether two events that
/// bring entity data would overlap. A window that cannot form a calendar date counts as no window.
/// </summary>
public static class EventLostTime
{
    /// <summary>The whole days of an event: those of its duration plus those of its announcement; unreadable texts count 0.</summary>
    public static int WholeDays(string? finishTime, string? announceTime) => Days(finishTime) + Days(announceTime);

    /// <summary>The date window of a trigger quest: the first date condition among its goal, start and pre-start conditions.</summary>
    public static CheckDatePredicateValues? GetCheckDatePredicate(QuestData? quest) =>
        new[] { quest?.PredicateData, (quest as RegularQuestData)?.StartData, (quest as RegularQuestData)?.PreStartData }
            .Select(p => p?.PredicateValue as CheckDatePredicateValues)
            .FirstOrDefault(v => v is not null);

    /// <summary>
    /// The time passed in the trigger quest's window. Weekday windows count from the last turnover of the day; day
    /// windows from the listed day of this month (or of the month before, when now lies outside this month's window);
    /// month windows from the listed month that holds now, else the first listed one.
    /// </summary>
    public static TimeSpan CalcLostEventTimeWithNoAnnounce(EventData eventData, CheckDatePredicateValues window, TimeSpan turnover, DateTime now)
    {
        var day = window.Day ?? string.Empty;
        if (day.Length > 0 && day.GetDaysOfWeek().Count > 0)
        {
            var timeOfDay = now.TimeOfDay;
            // Before today's turnover the event day began at yesterday's.
            return timeOfDay >= turnover ? timeOfDay - turnover : timeOfDay + TimeSpan.FromDays(1) - turnover;
        }
        var dayNumbers = day.Length > 0 ? day.GetDaysInMonthNumbers() : [];
        var dayOfMonth = dayNumbers.Count > 0 ? dayNumbers.First() : now.Day;
        var length = WindowLength(eventData);
        if (string.IsNullOrEmpty(window.Month))
        {
            if (At(now.Year, now.Month, dayOfMonth, turnover) is not { } start)
            {
                return CalcEventTimeWithNoCheckDate(eventData, turnover, now);
            }
            if (now < start || now > start + length)
            {
                var before = now.AddMonths(-1);
                if (At(before.Year, before.Month, dayOfMonth, turnover) is not { } earlier)
                {
                    return CalcEventTimeWithNoCheckDate(eventData, turnover, now);
                }
                start = earlier;
            }
            return now - start;
        }
        var months = window.Month.GetMonthNumbers().Where(m => m is >= 1 and <= 12).ToList();
        if (months.Count == 0)
        {
            return CalcEventTimeWithNoCheckDate(eventData, turnover, now);
        }
        var year = int.TryParse(window.Year, out var listed) ? listed : now.Year;
        DateTime? chosen = null;
        foreach (var month in months)
        {
            if (At(year, month, dayOfMonth, turnover) is { } candidate && now >= candidate && now <= candidate + length)
            {
                chosen = candidate;
                break;
            }
        }
        chosen ??= At(year, months[0], dayOfMonth, turnover);
        // A start ahead gives a negative loss, which lengthens the announcement or the run.
        return chosen is { } from ? now - from : CalcEventTimeWithNoCheckDate(eventData, turnover, now);
    }

    /// <summary>
    /// The time passed in the current event day without a window: from today's turnover point, or from the one a
    /// month back when now lies outside the event's days.
    /// </summary>
    public static TimeSpan CalcEventTimeWithNoCheckDate(EventData eventData, TimeSpan turnover, DateTime now)
    {
        var start = now.Date + turnover;
        if (now < start || now > start + WindowLength(eventData))
        {
            // Before today's turnover the event day began at yesterday's.
            start = now < start ? start.AddDays(-1) : start;
            if (now > start + WindowLength(eventData))
            {
                start = start.AddMonths(-1);
            }
        }
        return now - start;
    }

    /// <summary>
    /// Whether a merge-data event may start: always without entity data or when it may skip the others; else not
    /// while the date window of another event that keeps merge-data events away holds now or the event's end day.
    /// </summary>
    public static bool IsMergeDataEventAllowed(EventData eventData, IEnumerable<EventData> configured, IEnumerable<QuestData> activeQuests, DateTime now)
    {
        if (string.IsNullOrEmpty(eventData.EntityDataID) || eventData.IsForceSkipForAnotherMergeEvents)
        {
            return true;
        }
        var quests = activeQuests.ToList();
        foreach (var other in configured.Where(e => !string.IsNullOrEmpty(e.EntityDataID) && e.IsForceSkipForAnotherMergeEvents))
        {
            foreach (var quest in quests.Where(q => q.ID == other.TriggerQuestID))
            {
                if (quest.PredicateData?.PredicateValue is CheckDatePredicateValues window && IsDateInRange(eventData, window, other, now))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Whether now, or the event's end day, falls into the other event's window; a window without day numbers holds nothing.</summary>
    public static bool IsDateInRange(EventData eventData, CheckDatePredicateValues window, EventData other, DateTime now)
    {
        var endDay = CalcEndDate(now, eventData.EventFinishTime, eventData.EventAnnounceTime);
        if (GetStartAndEndDate(window, other.EventFinishTime, other.EventAnnounceTime, now) is not { } range)
        {
            return false;
        }
        var inRange = (range.Start <= now && now <= range.End) || (range.Start <= endDay && endDay <= range.End);
        if (inRange)
        {
            Logging.Log("Its in seasonal event date range");
        }
        return inRange;
    }

    public static DateTime CalcEndDate(DateTime now, string? finishTime, string? announceTime) =>
        now.Date.AddDays(WholeDays(finishTime, announceTime));

    /// <summary>The other event's window in this year: the last listed month (or this month), from its smallest to its largest day number.</summary>
    public static (DateTime Start, DateTime End)? GetStartAndEndDate(CheckDatePredicateValues window, string? finishTime, string? announceTime, DateTime now)
    {
        var days = (window.Day ?? string.Empty).GetDaysInMonthNumbers();
        if (days.Count == 0)
        {
            return null;
        }
        var month = now.Month;
        foreach (var listed in (window.Month ?? string.Empty).GetMonthNumbers().Where(m => m is >= 1 and <= 12))
        {
            month = listed;
        }
        if (At(now.Year, month, days.Min(), TimeSpan.Zero) is not { } start || At(now.Year, month, days.Max(), TimeSpan.Zero) is not { } last)
        {
            return null;
        }
        return (start, last.AddDays(WholeDays(finishTime, announceTime)));
    }

    // The event's days, and at least one day and its own duration: a short event still has the rest of its day.
    private static TimeSpan WindowLength(EventData eventData)
    {
        var whole = TimeSpan.FromDays(WholeDays(eventData.EventFinishTime, eventData.EventAnnounceTime));
        var duration = TimerDelay.TryParse(eventData.EventFinishTime, out var parsed) ? parsed : TimeSpan.Zero;
        return new[] { whole, duration, TimeSpan.FromDays(1) }.Max();
    }

    private static int Days(string? text) => TimerDelay.TryParse(text, out var span) ? span.Days : 0;

    private static DateTime? At(int year, int month, int day, TimeSpan time)
    {
        if (year is < 1 or > 9998 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month))
        {
            return null;
        }
        return new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local) + time;
    }
}
