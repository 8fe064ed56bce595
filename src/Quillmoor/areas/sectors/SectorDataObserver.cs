/*
 * Turns the player's saved progress into a state flag on each entity that gains SectorData. The
 * sector's own id is looked up among the opened sectors first, then the id in its OpenedSectorID,
 * and if neither is there the sector is closed. Setting the half-opened flag triggers
 * SetSectorHalfOpenedSystem, which does the dressing, while the opened and closed cases are
 * handled here.
 */
using Quillmoor.Ecs;

/// <summary>Sorts each sector entity built on the field into opened, half-opened or closed, from the player's saved sets.</summary>
public sealed class SectorDataObserver : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly FieldServices _field;

    public SectorDataObserver(Contexts contexts, FieldServices field)
        : base(contexts.game)
    {
        _contexts = contexts;
        _field = field;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.SectorData.Added());

    /// <summary>
    /// An entity may lose the component between being collected and Execute, which reads it without
    /// a test.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasSectorData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var sector = entity.sectorData.SectorData;
            if (SectorDataController.IsSectorOpened(_field.Player, sector.EntityID))
            {
                SectorLooks.RemoveSectorSprite(entity);
                if (sector.HasIcon)
                {
                    LockedSectorIconView.Hide(entity);
                }
                entity.isOpenedSector = true;
                entity.Game.RemoveSectorRoof(sector.EntityID);
            }
            else if (SectorDataController.IsSectorOpened(_field.Player, sector.OpenedSectorID))
            {
                entity.isHalfOpenedSector = true;
                // Saved as well as flagged, because CheckAll goes by the player's set and not by
                // entity flags.
                SectorDataController.AddSectorToHalfOpened(_field.Player, sector.EntityID);
            }
            else
            {
                entity.isClosedSector = true;
                SectorLooks.LockTileUnder(_contexts.game, entity, sector.EntityID);
            }
        }
    }
}
