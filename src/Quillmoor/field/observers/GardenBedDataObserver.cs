using Quillmoor.Ecs;

/// <summary>A garden bed saved empty-handed gets one harvest of its drop; one saved while collecting shows its next item.</summary>
public sealed class GardenBedDataObserver : ReactiveSystem<GameEntity>
{
    public GardenBedDataObserver(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.GardenBedData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasGardenBedData && entity.hasEntityData && entity.hasRewardController;

    protected override void Execute(List<GameEntity> entities) =>
        RecordBatch.Each(entities, nameof(GardenBedDataObserver), RecordBatch.NameOf, Restore);

    private static void Restore(GameEntity entity)
    {
        if (entity.entityData.EntityData is not FigureData { GardenBedData: { } garden })
        {
            return;
        }
        if (garden.LeftItemsToCollect.Count == 0)
        {
            var drop = entity.gardenBedData.GardenBedData;
            garden.LeftItemsToCollect = [new MergableData { ItemId = drop.DropItemID, RandomedAmount = drop.DropItemAmount }];
        }
        if (garden.IsStartingCollecting)
        {
            FieldObjectViews.Current.ShowNextItem(entity, garden.LeftItemsToCollect, false);
            FieldObjectViews.Current.SetRewardAvailable(entity);
        }
    }
}
