/// <summary>A live-ops event as a common-system task; its content belongs to the live-ops events.</summary>
public class LiveOpsEventData : PredicateSetTask
{
}
