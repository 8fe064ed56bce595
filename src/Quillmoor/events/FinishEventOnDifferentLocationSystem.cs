using Quillmoor.Ecs;

/// <summary>
/// The end of an event's time while the player is on its location: the camera goes to the main event figure, the
/// field is sold, and the event popup's finish view comes through the popup queue with the way back home.
/// </summary>
public sealed class FinishEventOnDifferentLocationSystem : ReactiveSystem<DifferentLocationEventEntity>
{
    public const int FinishPopupQueue = 5;
    private readonly Contexts _contexts;
    private readonly EventServices _events;

    public FinishEventOnDifferentLocationSystem(Contexts contexts, EventServices events)
        : base(contexts.differentLocationEvent)
    {
        _contexts = contexts;
        _events = events;
    }

    protected override ICollector<DifferentLocationEventEntity> GetTrigger(IContext<DifferentLocationEventEntity> context) =>
        context.CreateCollector(DifferentLocationEventMatcher.FinishEventOnDifferentLocation.Added());

    protected override bool Filter(DifferentLocationEventEntity entity) => entity.isFinishEventOnDifferentLocation;

    protected override void Execute(List<DifferentLocationEventEntity> entities)
    {
        var first = _contexts.game.GetEntities(GameMatcher.EventEntity).FirstOrDefault();
        if (first is { hasLockedBySector: false, hasTilePosition: true })
        {
            _events.CameraMoves()?.MoveCameraToPosition(first.tilePosition.Position, null, false, false, false);
        }
        // Everything left on the location is sold; the finish view follows the sale with the currency picked up.
        _contexts.autoSale.CreateEntity().AddCollectAllItemsToSale(OpenFinishEventPopup);
    }

    /// <summary>The finish view of the event held here, then the summary of the currencies picked up on the field.</summary>
    public void OpenFinishEventPopup(Dictionary<ConsumableType, int>? pickedUp)
    {
        if (_events.EventsOrNone?.EventDataController.CurrentEventOnDifferentLocation() is not { } eventData
            || _events.Navigation is not { } navigation)
        {
            return;
        }
        navigation.EnqueuePopup(() => navigation.ShowPopup<EventPopup>(null, blockCameraInput: true, order: 4)
            .InitFinishEventView(_events, eventData, () =>
            {
                if (pickedUp is null)
                {
                    return;
                }
                pickedUp.Remove(ConsumableType.Keys);
                if (pickedUp.Count > 0)
                {
                    navigation.ShowPopup<EventFinishPopup>(null, blockCameraInput: true, order: 4).Init(_events, pickedUp, true);
                }
            }, null, true, null), FinishPopupQueue);
    }
}
