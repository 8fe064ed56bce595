/// <summary>
/// A live-ops event of the downloaded list: the days of the year it starts on (day, then month; written as
/// "Item1" and "Item2"), how many whole days it runs from local midnight of such a day, and what it does. It is
/// also a common-system task with the usual conditions.
/// </summary>
public class LiveOpsEventData : PredicateSetTask
{
    public List<DayMonthPair> EventStartDateList = [];
    public int EventDuration;
    public LiveOpsBaseData? liveOpsBaseData;
}
