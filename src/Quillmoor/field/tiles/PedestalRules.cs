/*
 * Decides what a pedestal tile does with an entity held over it or let go on it.
 * PlaceFigureOnPedestal runs its checks in a fixed order, and the first that settles the matter
 * ends the call; a figure that no check accepts is refused. The model's IsMoving flag is read once
 * as hover, and while it is set a figure is neither seated, fed nor sent back, though a listed
 * multi-cell figure is already flipped. Seating a listed figure and feeding an absorber are only
 * requested here, by creating an entity in the pedestal or absorber context.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;

/// <summary>
/// The rules for a figure held over or let go on a pedestal or platform tile: seat it, feed the absorber on it,
/// upgrade an artifact, or send the figure back.
/// </summary>
public sealed class PedestalRules
{
    private readonly Contexts _contexts;
    private readonly GameEntity _tile;
    private readonly FieldServices _field;
    private readonly TileController _controller;

    public PedestalRules(Contexts contexts, GameEntity tile, TileController controller, FieldServices field)
    {
        _field = field;
        _contexts = contexts;
        _tile = tile;
        _controller = controller;
    }

    /// <summary>The pedestal rule for an entity dropped on this pedestal.</summary>
    public void PlaceFigureOnPedestal(GameEntity entity)
    {
        var hover = _field.Model.IsMoving;
        // Tested before the figure checks, because a salesman without figure parameters would be
        // dropped by the next test.
        if (entity.hasSalesmanData)
        {
            PlaceSalesmanOnUnlockedTile(entity);
            return;
        }
        if (!entity.hasFigureParameters)
        {
            return;
        }
        // Read without a test, so the tile must carry pedestal parameters before this method is
        // called with a figure.
        var pedestal = _tile.pedestalParameters;
        var figureId = entity.figureParameters.FigureId;
        if (entity.hasADLock || !TileNeighbourServices.CanPlaceFigureOnSector(pedestal.Sector, figureId) || entity.isInQue
            || entity.isNonActualizedFigure)
        {
            Refuse(entity, hover);
            return;
        }
        // An occupied pedestal ends the call while hovering, so nothing is flipped over it. On
        // release, an occupant that matches none of the three cases below leaves the decision to
        // the later checks.
        if (_tile.hasFigureOnTile && _tile.figureOnTile.FigureOnTileEntity is { } shown)
        {
            if (hover)
            {
                return;
            }
            if (IsArtifactUpgrade(shown, entity))
            {
                // On success the shown artifact has moved off and the tile's lock has been
                // cleared, so the dropped one passes the lock test below and goes on to the
                // seating checks.
                if (!IsSnapToClosestTileFigurOnPedestal())
                {
                    TileInfoPopup.Show(_field.Navigation, TileInfoPopup.NotEnoughSpace);
                    TileController.SnapEntityToPosition(entity);
                    return;
                }
            }
            else if (shown.hasEntityType && shown.entityType.Type == "Figure" && shown.hasFigureParameters
                     && shown.figureParameters.FigureId == figureId)
            {
                // An equal figure goes back without the wobble that Refuse adds.
                TileController.SnapEntityToPosition(entity);
                return;
            }
            else if (shown.hasAbsorberData)
            {
                FeedFigureToAbsorber(entity);
                return;
            }
        }
        if (_tile.isLockedTile)
        {
            Refuse(entity, hover);
            return;
        }
        // Holds back only single-cell figures whose disassembled data is ready to collect; a
        // figure without such data passes.
        if (entity.hasEntityData && entity.entityData.EntityData is FigureData { LongFigure: false } data
            && data.DisassembledData is { IsReadyForCollect: true })
        {
            Refuse(entity, hover);
            return;
        }
        if (pedestal.Lists(figureId))
        {
            SeatListedFigure(entity, hover);
            return;
        }
        if (_tile.hasPlatformData && _tile.platformData.PlatformData?.FinalFigureOnPlatformData is { } finals
            && finals.Any(f => f != null && f.FigureID == figureId))
        {
            if (hover)
            {
                return;
            }
            // A platform's final figure is placed by the tile controller as on an ordinary free
            // cell, with no pedestal request.
            entity.FlipFigure(finals, _field.RecheckHeldFigure);
            _controller.PlaceFigureOnUnlockedTile(entity);
            return;
        }
        Refuse(entity, hover);
    }

    private void SeatListedFigure(GameEntity entity, bool hover)
    {
        var list = _tile.pedestalParameters.FigureDataList;
        if (entity.hasLongEntity)
        {
            // Comes before the hover exit, so a multi-cell figure turns while it is still held.
            entity.FlipFigure(list, _field.RecheckHeldFigure);
            Log.Info("Flip figure");
        }
        if (hover)
        {
            return;
        }
        // One part barred from pedestals is enough: flags of true, true, false send the whole
        // figure back and undo its flip. A single-cell figure has no parts and passes.
        if (LongFigureRules.IsPedestalLockedForLongFigure(entity))
        {
            TileController.SnapEntityToPosition(entity);
            entity.FlipBack(null);
            return;
        }
        _contexts.pedestal.CreateEntity().AddPlaceOnPedestal(entity);
        if (entity.hasLongEntity)
        {
            if (!entity.hasLongFigureParts)
            {
                return;
            }
            LongFigureRules.PlaceAllParts(_contexts.game, entity);
        }
        entity.FlipFigure(list, _field.RecheckHeldFigure);
    }

    /// <summary>
    /// The level must be strictly higher: level 3 dropped on 2 upgrades, 3 on 3 does not. The
    /// dropped figure's parameters are read untested because the caller has already checked them.
    /// </summary>
    private static bool IsArtifactUpgrade(GameEntity shown, GameEntity dropped) =>
        shown.isArtifact && !shown.isMaxLevel && dropped.isArtifact && shown.hasFigureParameters
        && shown.figureParameters.FigureLvl < dropped.figureParameters.FigureLvl;

    private static void Refuse(GameEntity entity, bool hover)
    {
        if (!hover)
        {
            DropRefusal.Refuse(entity);
        }
    }

    /// <summary>Feeds the dropped figure to the absorber on this pedestal when its current level takes it.</summary>
    public void FeedFigureToAbsorber(GameEntity figure)
    {
        if (!_tile.hasFigureOnTile || _tile.figureOnTile.FigureOnTileEntity is not { hasAbsorberData: true } absorber)
        {
            return;
        }
        var component = absorber.absorberData;
        var data = component.AbsorberData;
        var figureId = figure.hasFigureParameters ? figure.figureParameters.FigureId : null;
        // An absorber at its maximum level still takes figures if its data rewards feeding.
        var mayFeed = data != null && (!component.IsMaxLevel || data.RewardOnFeed);
        // The figure may be listed by key or by an entry's FigureID. A current level missing from
        // the table leads to the refusal below.
        if (mayFeed && figureId != null && data!.AbsorberLevels.TryGetValue(component.CurrentLevel, out var level) && level?.AbsorberFigures != null
            && (level.AbsorberFigures.ContainsKey(figureId) || level.AbsorberFigures.Values.Any(f => f?.FigureID == figureId)))
        {
            _contexts.absorber.CreateEntity().AddFeedAbsorber(figure, absorber);
            return;
        }
        DropRefusal.Refuse(figure);
    }

    /// <summary>A salesman takes this tile as its cell.</summary>
    public void PlaceSalesmanOnUnlockedTile(GameEntity entity)
    {
        if (!entity.hasSalesmanData)
        {
            return;
        }
        _tile.ReplaceFigureOnTile(entity);
        entity.ReplacePreviousTile(_tile);
        entity.isSnapping = true;
    }

    /// <summary>Moves the figure shown on this pedestal to the nearest free figure cell; false when there is none.</summary>
    public bool IsSnapToClosestTileFigurOnPedestal()
    {
        if (!_tile.hasFigureOnTile || _tile.figureOnTile.FigureOnTileEntity is not { } shown)
        {
            return false;
        }
        var matcher = GameMatcher.AllOf(GameMatcher.TileParameters)
            .NoneOf(GameMatcher.LockedTile, GameMatcher.LockedByMist, GameMatcher.LockedBySector);
        // Looked up before anything is changed, so a failed search leaves the shown figure and the
        // tile's lock as they were.
        if (!_contexts.game.GetGroup(matcher).GetEntities().Any(t => t.tileParameters.IsFigureSpaceTile))
        {
            return false;
        }
        RemoveFigureFromPedestal(shown);
        _contexts.game.SnapToClosestTile(shown, shown);
        return true;
    }

    /// <summary>Turns a figure shown on this pedestal back into an ordinary field figure.</summary>
    public void RemoveFigureFromPedestal(GameEntity figure)
    {
        if (figure.hasArtifactData)
        {
            figure.RemoveArtifactData();
        }
        if (figure.hasClickableCollider)
        {
            figure.RemoveClickableCollider();
        }
        if (figure.hasReactiveOnField)
        {
            figure.RemoveReactiveOnField();
        }
        figure.isFigureOnPlatform = false;
        figure.isMovable = true;
        // Null when the entity holds no figure data; the entity flags and the tile's lock are
        // still reset, but merging is not restored.
        var data = figure.hasEntityData ? figure.entityData.EntityData as FigureData : null;
        if (data != null)
        {
            data.IsOnPlatform = false;
        }
        _tile.isLockedTile = false;
        // Merge parameters are rebuilt from the figure's own data, and only if absent, so existing
        // ones are kept.
        if (data is { Mergable: true, MergeData: { } merge } && !figure.hasMergableParameters)
        {
            figure.AddMergableParameters(merge.PoolSpawn, merge.MinItemAmount, merge.MaxItemAmount, merge.MergableData, merge.ExtraMergableData,
                merge.ChanceDropADLockFigure, _field.Configs?.GlobalGameConfig?._adFigureTime ?? string.Empty);
        }
    }
}
