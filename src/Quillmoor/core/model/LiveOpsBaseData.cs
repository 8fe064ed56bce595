/// <summary>The payload of a live-ops event: what it does; the subclass names the shop it applies to.</summary>
public abstract class LiveOpsBaseData
{
    public LiveOpsEventType EventType;
}
