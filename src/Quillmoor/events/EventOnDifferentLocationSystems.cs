/// <summary>The systems of the event scene that tie an event held there to its field: the first entry and the end of its time.</summary>
public sealed class EventOnDifferentLocationSystems : Feature
{
    public EventOnDifferentLocationSystems(Contexts contexts)
        : base("EventOnDifferentLocation")
    {
        Add(new StartEventOnDifferentLocationSystem(contexts));
        Add(new FinishEventOnDifferentLocationSystem(contexts));
    }
}
