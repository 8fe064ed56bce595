/// <summary>The player's events record: every event in use, the active ones, those waiting, the finished ids and the actions the active ones run.</summary>
public class EventDataManager
{
    public List<EventData> EventData = new();
    public List<EventData> ActiveEvents = new();
    public List<EventData> EventsInQue = new();
    public HashSet<string> FinishedEvents = new();
    public List<QuestData> ActiveEventActions = new();
}
