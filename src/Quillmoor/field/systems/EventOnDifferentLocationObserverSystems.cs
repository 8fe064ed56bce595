/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class EventOnDifferentLocationObserverSystems : Feature
{
    public EventOnDifferentLocationObserverSystems(Contexts contexts)
        : base("Travel Observer Systems")
    {
        NotYetBuilt.Log("EventOnDifferentLocationObserverSystems.ctor");
    }
}
