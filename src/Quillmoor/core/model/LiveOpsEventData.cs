/// <summary>A live-ops event as a common-system task; its content belongs to the live-ops events.</summary>
public class LiveOpsEventData : PredicateSetTask
{
    /// <summary>The days the event starts on in the current year, each as (day, month), written as Item1 and Item2.</summary>
    [Newtonsoft.Json.JsonProperty(ItemTypeNameHandling = Newtonsoft.Json.TypeNameHandling.None)]
    public List<(int, int)> EventStartDateList = new();

    /// <summary>How long the event runs, in days.</summary>
    public int EventDuration;

    /// <summary>What the event changes while it runs.</summary>
    public LiveOpsBaseData? liveOpsBaseData;
}
