/// <summary>Keeps the saved level data in step with the field; each feature's observer copies its part back.</summary>
public sealed class TravelObserverSystems : Feature
{
    public TravelObserverSystems(Contexts contexts, FieldServices field)
        : base("Travel Observer Systems")
    {
        // Built before the adds because the merge, chest, absorber, assembled, disassembling and
        // garden bed observers share this one lookup; the others are handed the contexts, the
        // field or both.
        var views = FieldObjectViews.Of(field.WorldViews);
        // Systems of a feature run in the order they are added, so the place of a new observer
        // here decides when it runs.
        Add(new ReadyForCollectItemObserver(contexts));
        Add(new PositionObserverSystem(contexts));
        Add(new MergeDataObserver(contexts, views));
        Add(new DummyDataObserverSystem(contexts));
        Add(new ChestDataObserverSystem(contexts, views));
        Add(new AbsorberObserver(contexts, views));
        Add(new AssembledObserver(contexts, views));
        Add(new DisassemblingObserver(contexts, views));
        Add(new GardenBedDataObserver(contexts, views));
        Add(new SectorDataObserver(contexts, field));
        Add(new MistDataObserver(contexts, field));
        Add(new BalloonDataObserver(field));
        Add(new AvailableAfterTimeSystem(contexts, field));
    }
}
