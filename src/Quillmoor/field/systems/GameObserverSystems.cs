/// <summary>Keeps the saved level data in step with the field; the observers of later features join here.</summary>
public sealed class GameObserverSystems : Feature
{
    public GameObserverSystems(Contexts contexts)
        : base("Game Observer Systems")
    {
        Add(new ReadyForCollectItemObserver(contexts));
        Add(new PositionObserverSystem(contexts));
        NotYetBuilt.Log("GameObserverSystems.ctor");
        Add(new AvailableAfterTimeSystem(contexts));
    }
}
