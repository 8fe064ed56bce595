using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>The calendar's saved state and the calendar definitions in use.</summary>
public class CalendarDataModel
{
    public int CurrentActiveCalendarIndex;

    /// <summary>The local time of the last claim as date ticks; 0 while no day of the running calendar is claimed.</summary>
    public long LastTimeRewardCollectedTime;

    public int LastCollectedRewardIndex;

    public List<CalendarData>? CalendarData;

    [JsonIgnore]
    public bool IsFirstReward => LastTimeRewardCollectedTime == 0;

    /// <summary>The running calendar, or none when there are no calendars.</summary>
    [JsonIgnore]
    public CalendarData? CurrentActiveCalendar =>
        CalendarData is { Count: > 0 } list ? list[Math.Clamp(CurrentActiveCalendarIndex, 0, list.Count - 1)] : null;

    /// <summary>Moves to the next calendar; the last one repeats.</summary>
    public void ChangeActiveCalendarData()
    {
        if (CalendarData is { Count: > 0 } list && CurrentActiveCalendarIndex < list.Count - 1)
        {
            CurrentActiveCalendarIndex++;
        }
    }

    /// <summary>Members the calendar writes and this build does not know; kept as read.</summary>
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;
}
