/// <summary>The systems of the event scene that tie an event held there to its field: the first entry and the end of its time.</summary>
public sealed class EventOnDifferentLocationSystems : Feature
{
    public EventOnDifferentLocationSystems(Contexts contexts, EventServices events)
        : base("EventOnDifferentLocation")
    {
        Add(new StartEventOnDifferentLocationSystem(contexts, events));
        Add(new FinishEventOnDifferentLocationSystem(contexts, events));
    }
}
