using Quillmoor.Ecs;

/// <summary>
/// Sorts every sector entity that comes onto the field by the player's saved sets: opened (its cover and roof go),
/// half-opened (it waits for its conditions) or closed (its cell is locked, so nothing is put there).
/// </summary>
public sealed class SectorDataObserver : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;

    public SectorDataObserver(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.SectorData);

    protected override bool Filter(GameEntity entity) => entity.hasSectorData;

    protected override void Execute(List<GameEntity> entities)
    {
        var sectors = Controllers.SectorDataController;
        foreach (var entity in entities)
        {
            var record = entity.sectorData.SectorData;
            if (record?.EntityID is not { } id || sectors is null)
            {
                continue;
            }
            if (sectors.IsSectorOpened(id))
            {
                Open(entity, record);
            }
            else if (!string.IsNullOrEmpty(record.OpenedSectorID) && sectors.IsSectorOpened(record.OpenedSectorID))
            {
                entity.isHalfOpenedSector = true;
                SectorDataController.AddSectorToHalfOpened(id);
            }
            else
            {
                entity.isClosedSector = true;
                LockTileUnder(_contexts.game, entity, id);
            }
        }
    }

    /// <summary>Gives the tile under a sector entity the lock of the sector, so that no figure is put there.</summary>
    public static void LockTileUnder(GameContext game, GameEntity sector, string sectorId)
    {
        if (sector.hasTilePosition && game.GetGameEntityByPosition(sector.tilePosition.Position, false, GameMatcher.TileID, false) is { } tile)
        {
            tile.ReplaceLockedBySector(sectorId);
        }
    }

    private static void Open(GameEntity entity, SectorData record)
    {
        // The cover is switched off rather than taken off: the view goes back to the pool and serves other entities.
        if (entity.hasEntityView && entity.entityView.SpriteRenderer is { } renderer)
        {
            renderer.Enabled = false;
        }
        if (record.HasIcon)
        {
            WorldViewComponents.HideLockedSectorIcon(entity);
        }
        if (entity.hasEntitySprite)
        {
            entity.RemoveEntitySprite();
        }
        entity.isOpenedSector = true;
        ContextExtensions.RemoveSectorRoof(record.EntityID);
    }
}
