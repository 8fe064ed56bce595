using Quillmoor.Ecs;

/// <summary>A chest saved open has its items drawn already: it shows the next one to collect.</summary>
public sealed class ChestDataObserverSystem : ReactiveSystem<GameEntity>
{
    private readonly FieldObjectViews _views;

    public ChestDataObserverSystem(Contexts contexts, FieldObjectViews views)
        : base(contexts.game)
    {
        _views = views;
    }

    /// <summary>Marks a chest whose random items have been drawn.</summary>
    public static void AddComponents(GameEntity entity) => entity.isRandomItemsSelected = true;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ChestData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasChestData && entity.hasEntityData;

    protected override void Execute(List<GameEntity> entities) =>
        RecordBatch.Each(entities, nameof(ChestDataObserverSystem), RecordBatch.NameOf, Restore);

    private void Restore(GameEntity entity)
    {
        if (entity.entityData.EntityData is not FigureData { ChestData.IsChestOpened: true })
        {
            return;
        }
        AddComponents(entity);
        _views.ShowNextItem(entity, entity.chestData.ChestData, false);
    }
}
