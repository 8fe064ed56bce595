/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class EventOnDifferentLocationSystems : Feature
{
    public EventOnDifferentLocationSystems(Contexts contexts)
        : base("EventOnDifferentLocation")
    {
        NotYetBuilt.Log("EventOnDifferentLocationSystems.ctor");
    }
}
