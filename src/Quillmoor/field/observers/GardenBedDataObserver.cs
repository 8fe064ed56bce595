/*
 * Brings a garden bed's saved harvest back once its garden data is added to the entity. Execute
 * passes the batch to RecordBatch.Each, which runs Restore on each entity and logs one that
 * throws, so the rest still come back. Restore fills an empty item list before it shows anything.
 */
using Quillmoor.Ecs;

/// <summary>A garden bed saved empty-handed gets one harvest of its drop; one saved while collecting shows its next item.</summary>
public sealed class GardenBedDataObserver : ReactiveSystem<GameEntity>
{
    private readonly FieldObjectViews _views;

    public GardenBedDataObserver(Contexts contexts, FieldObjectViews views)
        : base(contexts.game)
    {
        _views = views;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.GardenBedData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasGardenBedData && entity.hasEntityData && entity.hasRewardController;

    protected override void Execute(List<GameEntity> entities) =>
        RecordBatch.Each(entities, nameof(GardenBedDataObserver), RecordBatch.NameOf, Restore);

    private void Restore(GameEntity entity)
    {
        if (entity.entityData.EntityData is not FigureData { GardenBedData: { } garden })
        {
            return;
        }
        // Must come before the callout below, which reads this list. With a DropItemAmount of 3,
        // an empty list becomes one entry with RandomedAmount 3.
        if (garden.LeftItemsToCollect.Count == 0)
        {
            var drop = entity.gardenBedData.GardenBedData;
            garden.LeftItemsToCollect = [new MergableData { ItemId = drop.DropItemID, RandomedAmount = drop.DropItemAmount }];
        }
        if (garden.IsStartingCollecting)
        {
            _views.ShowNextItem(entity, garden.LeftItemsToCollect, false);
            _views.SetRewardAvailable(entity);
        }
    }
}
