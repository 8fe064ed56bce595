/// <summary>The home's season-event systems: an event's figures and objects come onto the field, and go again at its end.</summary>
public sealed class SeasonEventSystems : Feature
{
    public SeasonEventSystems(Contexts contexts, EventServices events)
        : base("SeasonEventSystems")
    {
        Add(new StartSeasonEventSystem(contexts, events));
        Add(new FinishSeasonEventSystem(contexts, events));
    }
}
