/// <summary>The player's events record: every event in use, the active ones, those waiting, the finished ids and the actions the active ones run.</summary>
public class EventDataManager
{
    public List<EventData> EventData = new();

    /// <summary>Announced events of older saves; nothing adds to it any more.</summary>
    public List<EventData> AnouncedEvents = new();

    public List<EventData> ActiveEvents = new();
    public List<EventData> EventsInQue = new();
    public HashSet<string> FinishedEvents = new();
    public List<QuestData> ActiveEventActions = new();

    /// <summary>
    /// One event is one object in every list: the file keeps a copy per list, so after reading, the configured
    /// entry of an active or waiting event is that running object again and what the scheduler writes into it is
    /// seen through every list. A running event the configuration no longer has stays running.
    /// </summary>
    public void Relink()
    {
        foreach (var running in ActiveEvents.Concat(EventsInQue))
        {
            var index = EventData.FindIndex(e => e.ID == running.ID);
            if (index >= 0)
            {
                EventData[index] = running;
            }
        }
    }

    /// <summary>
    /// Takes a newer configured list: events that are neither active nor waiting take the new definitions, the
    /// running ones keep their run state.
    /// </summary>
    public void TakeConfigured(List<EventData> configured)
    {
        var running = ActiveEvents.Concat(EventsInQue).Where(e => e.ID is not null).GroupBy(e => e.ID!).ToDictionary(g => g.Key, g => g.First());
        EventData.Clear();
        foreach (var definition in configured)
        {
            EventData.Add(definition.ID is not null && running.TryGetValue(definition.ID, out var kept) ? kept : definition);
        }
    }
}
