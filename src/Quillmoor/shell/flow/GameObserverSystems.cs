/// <summary>Keeps the saved level data in step with the field; the observers of later features join here.</summary>
public sealed class GameObserverSystems : Feature
{
    /// <summary>
    /// Entitas runs a feature's systems in the order they are added, so this list is also their
    /// order within a frame: moving an observer changes what the ones after it find.
    /// </summary>
    public GameObserverSystems(Contexts contexts, CharacterServices characters, FieldServices field, EventServices events)
        : base("Game Observer Systems")
    {
        // One value, taken from the field's world views, is shared by the merge, chest, absorber,
        // assembled, disassembling and garden bed observers. A new observer that works on object
        // views should receive it as well instead of building another.
        var views = FieldObjectViews.Of(field.WorldViews);
        Add(new ReadyForCollectItemObserver(contexts));
        Add(new PositionObserverSystem(contexts));
        Add(new MergeDataObserver(contexts, views));
        Add(new DummyDataObserverSystem(contexts));
        Add(new ChestDataObserverSystem(contexts, views));
        Add(new QueDataObserver(contexts, field));
        Add(new AbsorberObserver(contexts, views));
        Add(new AssembledObserver(contexts, views));
        Add(new DisassemblingObserver(contexts, views));
        Add(new CharacterDataObserver(contexts, characters));
        Add(new GardenBedDataObserver(contexts, views));
        Add(new SectorDataObserver(contexts, field));
        Add(new MistDataObserver(contexts, field));
        Add(new BalloonDataObserver(field));
        Add(new EventDataObserver(events));
        Add(new AvailableAfterTimeSystem(contexts, field));
        Add(new AddButlerSystem(contexts, characters));
        Add(new AddButlerChargeStationSystem(contexts, characters));
        Add(new AddArtifactDataSystem(contexts, field));
        Add(new RemoveArtifactDataSystem(contexts));
        Add(new AddClickableColliderSystem(contexts));
        Add(new RemoveClickableColliderSystem(contexts));
    }
}
