/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class SeasonEventSystems : Feature
{
    public SeasonEventSystems(Contexts contexts)
        : base("Game Systems")
    {
        NotYetBuilt.Log("SeasonEventSystems.ctor");
    }
}
