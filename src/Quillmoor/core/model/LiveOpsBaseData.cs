/// <summary>What a live-ops event changes while it runs; the kind is told by the payload's class and its type.</summary>
public abstract class LiveOpsBaseData
{
    public LiveOpsEventType EventType;
}
