/// <summary>Keeps the saved level data in step with the field; each feature's observer copies its part back.</summary>
public sealed class TravelObserverSystems : Feature
{
    public TravelObserverSystems(Contexts contexts, FieldServices field)
        : base("Travel Observer Systems")
    {
        Add(new ReadyForCollectItemObserver(contexts));
        Add(new PositionObserverSystem(contexts));
        Add(new MergeDataObserver(contexts));
        Add(new DummyDataObserverSystem(contexts));
        Add(new ChestDataObserverSystem(contexts));
        Add(new AbsorberObserver(contexts));
        Add(new AssembledObserver(contexts));
        Add(new DisassemblingObserver(contexts));
        Add(new GardenBedDataObserver(contexts));
        Add(new SectorDataObserver(contexts, field));
        Add(new MistDataObserver(contexts, field));
        Add(new BalloonDataObserver(field));
        Add(new AvailableAfterTimeSystem(contexts, field));
    }
}
