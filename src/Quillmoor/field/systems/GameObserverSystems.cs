/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class GameObserverSystems : Feature
{
    public GameObserverSystems(Contexts contexts)
        : base("Game Observer Systems")
    {
        NotYetBuilt.Log("GameObserverSystems.ctor");
    }
}
