/// <summary>Keeps the saved level data of an event's location in step with its field.</summary>
public sealed class EventOnDifferentLocationObserverSystems : Feature
{
    public EventOnDifferentLocationObserverSystems(Contexts contexts, FieldServices field)
        : base("Travel Observer Systems")
    {
        Add(new ReadyForCollectItemObserver(contexts));
        Add(new PositionObserverSystem(contexts));
        Add(new MergeDataObserver(contexts));
        Add(new ChestDataObserverSystem(contexts));
        Add(new AbsorberObserver(contexts));
        Add(new AssembledObserver(contexts));
        Add(new DisassemblingObserver(contexts));
        Add(new GardenBedDataObserver(contexts));
        Add(new SectorDataObserver(contexts, field));
        Add(new MistDataObserver(contexts, field));
        Add(new AvailableAfterTimeSystem(contexts, field));
    }
}
