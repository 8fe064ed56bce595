/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class TravelObserverSystems : Feature
{
    public TravelObserverSystems(Contexts contexts)
        : base("Travel Observer Systems")
    {
        NotYetBuilt.Log("TravelObserverSystems.ctor");
    }
}
