using Quillmoor.Ecs;

/// <summary>Sorts each sector entity built on the field into opened, half-opened or closed, from the player's saved sets.</summary>
public sealed class SectorDataObserver : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public SectorDataObserver(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.SectorData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasSectorData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var sector = entity.sectorData.SectorData;
            if (SectorDataController.IsSectorOpened(sector.EntityID))
            {
                SectorLooks.RemoveSectorSprite(entity);
                if (sector.HasIcon)
                {
                    WorldViewComponents.HideLockedSectorIcon(entity);
                }
                entity.isOpenedSector = true;
                ContextExtensions.RemoveSectorRoof(sector.EntityID);
            }
            else if (SectorDataController.IsSectorOpened(sector.OpenedSectorID))
            {
                entity.isHalfOpenedSector = true;
                SectorDataController.AddSectorToHalfOpened(sector.EntityID);
            }
            else
            {
                entity.isClosedSector = true;
                SectorLooks.LockTileUnder(_contexts.game, entity, sector.EntityID);
            }
        }
    }
}
