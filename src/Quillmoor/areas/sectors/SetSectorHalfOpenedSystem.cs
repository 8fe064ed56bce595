/*
 * Reacts when an entity gains the half-opened flag, which SectorDataObserver sets. For each entity
 * it locks the tile underneath and hands that tile to PlaceLockedFigure, so the locking has to
 * come first. Roofs are gathered during the loop and removed after it.
 */
using QMR.Components;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>Dresses a half-opened sector: the grey look, the locks over it and the figure waiting inside; its roof goes.</summary>
public sealed class SetSectorHalfOpenedSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly AreaServices _areas;

    public SetSectorHalfOpenedSystem(Contexts contexts, AreaServices areas)
        : base(contexts.game)
    {
        _contexts = contexts;
        _areas = areas;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.HalfOpenedSector.Added());

    /// <summary>
    /// Both are tested again because the flag or the data may be gone by the time Execute runs.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasSectorData && entity.isHalfOpenedSector;

    protected override void Execute(List<GameEntity> entities)
    {
        var roofs = new List<string>();
        foreach (var entity in entities)
        {
            var sector = entity.sectorData.SectorData;
            if (!sector.OffClouds)
            {
                SectorLooks.ShowGrey(_contexts.game, entity);
            }
            if (sector.HasIcon)
            {
                LockedSectorIconView.Show(entity, _areas);
                _areas.Sectors?.CheckOpenedSectorCondition();
            }
            var tile = SectorLooks.LockTileUnder(_contexts.game, entity, sector.EntityID);
            PlaceLockedFigure(entity, sector, tile);
            // Several entities can carry the same sector id, so each id is listed once and its
            // roof is removed once.
            if (sector.EntityID != null && !roofs.Contains(sector.EntityID))
            {
                roofs.Add(sector.EntityID);
            }
        }
        roofs.ForEach(_contexts.game.RemoveSectorRoof);
    }

    private void PlaceLockedFigure(GameEntity sectorEntity, SectorData sector, GameEntity? tile)
    {
        if (string.IsNullOrEmpty(sector.LockedFigureID) || !sectorEntity.hasTilePosition)
        {
            return;
        }
        // The lock mark below is written to this copy, so the data that GetEntityData returned
        // does not receive it.
        if (_contexts.game.GetEntityData(sector.LockedFigureID).CloneJson() is not { } copy)
        {
            Log.Warning("Data " + sector.LockedFigureID + " is null");
            return;
        }
        switch (copy)
        {
            case FigureData figure:
                figure.LockedByEntityID = sector.EntityID;
                break;
            case CharacterData character:
                character.LockedByEntityID = sector.EntityID;
                break;
        }
        var entity = _contexts.game.CreateEntity(copy, sectorEntity.tilePosition.Position, true, FigureSourceType.None);
        entity.AddLockedBySector(sector.EntityID!);
        // Only a figure is linked to the tile. A character, or a figure over a missing or locked
        // tile, has been created and marked as locked by now but is left unlinked.
        if (copy is not FigureData || tile == null || tile.isLockedTile)
        {
            return;
        }
        tile.ReplaceFigureOnTile(entity);
        // The old tile has to let go of the figure before ReplacePreviousTile overwrites the link
        // to it; otherwise two tiles would name the same figure.
        if (entity.hasPreviousTile && entity.previousTile.PreviousTile is { hasFigureOnTile: true } previous)
        {
            previous.RemoveFigureOnTile();
        }
        entity.ReplacePreviousTile(tile);
        entity.isSnapping = true;
    }
}
