/// <summary>Keeps the saved level data in step with the field; the observers of later features join here.</summary>
public sealed class EventOnDifferentLocationObserverSystems : Feature
{
    public EventOnDifferentLocationObserverSystems(Contexts contexts)
        : base("Travel Observer Systems")
    {
        Add(new ReadyForCollectItemObserver(contexts));
        Add(new PositionObserverSystem(contexts));
        Add(new MergeDataObserver(contexts));
        Add(new ChestDataObserverSystem(contexts));
        Add(new AssembledObserver(contexts));
        Add(new DisassemblingObserver(contexts));
        Add(new GardenBedDataObserver(contexts));
        Add(new SectorDataObserver(contexts));
        Add(new MistDataObserver(contexts));
        NotYetBuilt.Log("EventOnDifferentLocationObserverSystems.ctor");
        Add(new AvailableAfterTimeSystem(contexts));
    }
}
