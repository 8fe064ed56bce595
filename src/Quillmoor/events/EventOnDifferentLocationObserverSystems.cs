/// <summary>Keeps the saved level data of an event's location in step with its field.</summary>
public sealed class EventOnDifferentLocationObserverSystems : Feature
{
    public EventOnDifferentLocationObserverSystems(Contexts contexts, FieldServices field)
        : base("Travel Observer Systems")
    {
        // One set of views, made from the field's world views, is shared by the observers that
        // take it, so they all look figures up in the same place.
        var views = FieldObjectViews.Of(field.WorldViews);
        Add(new ReadyForCollectItemObserver(contexts));
        Add(new PositionObserverSystem(contexts));
        Add(new MergeDataObserver(contexts, views));
        Add(new ChestDataObserverSystem(contexts, views));
        Add(new AbsorberObserver(contexts, views));
        Add(new AssembledObserver(contexts, views));
        Add(new DisassemblingObserver(contexts, views));
        Add(new GardenBedDataObserver(contexts, views));
        // The observers from here on take the field services themselves instead of the shared
        // views, so they depend on more than the figures' views.
        Add(new SectorDataObserver(contexts, field));
        Add(new MistDataObserver(contexts, field));
        Add(new AvailableAfterTimeSystem(contexts, field));
    }
}
