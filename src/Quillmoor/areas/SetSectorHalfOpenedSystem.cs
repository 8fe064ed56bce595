using Quillmoor.Ecs;

/// <summary>
/// A half-opened sector waits for its opening conditions: its cell stays locked until it opens. Its grey look, its
/// lock view with the conditions and the figure locked inside come with the sector's lock view.
/// </summary>
public sealed class SetSectorHalfOpenedSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public SetSectorHalfOpenedSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.HalfOpenedSector);

    protected override bool Filter(GameEntity entity) => entity.hasSectorData && entity.isHalfOpenedSector;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.sectorData.SectorData?.EntityID is not { } id)
            {
                continue;
            }
            NotYetBuilt.Log("SetSectorHalfOpenedSystem.DressHalfOpenedSector");
            SectorDataObserver.LockTileUnder(_contexts.game, entity, id);
        }
    }
}
