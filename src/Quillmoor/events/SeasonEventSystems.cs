/// <summary>The home's season-event systems: an event's figures and objects come onto the field, and go again at its end.</summary>
public sealed class SeasonEventSystems : Feature
{
    public SeasonEventSystems(Contexts contexts)
        : base("SeasonEventSystems")
    {
        Add(new StartSeasonEventSystem(contexts));
        Add(new FinishSeasonEventSystem(contexts));
    }
}
