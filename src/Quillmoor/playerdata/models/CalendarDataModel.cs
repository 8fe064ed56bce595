using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>The calendar's saved state and the calendar definitions in use.</summary>
public class CalendarDataModel
{
    public List<CalendarData>? CalendarData;

    /// <summary>Members the calendar writes and this build does not know; kept as read.</summary>
    [JsonExtensionData]
    public IDictionary<string, JToken>? _kept;
}
