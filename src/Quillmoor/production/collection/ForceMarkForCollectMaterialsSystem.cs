using Quillmoor.Ecs;

/// <summary>
/// A disassembled figure or a chest flagged to be collected at once (its work ended with nothing left, or a sale
/// emptied it) is asked for collection like a tap would; the empty job then lets its source rule remove it.
/// </summary>
public sealed class ForceMarkForCollectMaterialsSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public ForceMarkForCollectMaterialsSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ForceCollect.Added());

    protected override bool Filter(GameEntity entity) => entity.isForceCollect && (entity.hasDisassembledData || entity.hasChestData);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            _contexts.collectMaterials.CreateEntity().AddSelectItemsToCollect(entity);
            entity.isForceCollect = false;
        }
    }
}
