using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Free-cell searches, tile hand-overs and reservations. Nothing here animates: the figures get <c>Snapping</c> or
/// <c>Moving</c> and the field's systems move their views.
/// </summary>
public static partial class ContextExtensions
{
    private static IMatcher<GameEntity> TileMatcher(int[] allOf, params int[] noneOf)
    {
        var all = new int[allOf.Length + 1];
        all[0] = GameComponentsLookup.TileParameters;
        allOf.CopyTo(all, 1);
        return GameMatcher.AllOf(all).NoneOf(noneOf);
    }

    private static readonly int[] NoExtra = Array.Empty<int>();

    private static IMatcher<GameEntity> DropCandidates => TileMatcher(NoExtra,
        GameComponentsLookup.LockedTile, GameComponentsLookup.LockedByMist, GameComponentsLookup.LockedBySector);

    private static IMatcher<GameEntity> HomeFloorCandidates => TileMatcher(NoExtra,
        GameComponentsLookup.LockedTile, GameComponentsLookup.LockedByMist, GameComponentsLookup.LockedBySector, GameComponentsLookup.Basement);

    private static IMatcher<GameEntity> BasementCandidates => TileMatcher(new[] { GameComponentsLookup.Basement },
        GameComponentsLookup.LockedTile, GameComponentsLookup.LockedByMist, GameComponentsLookup.LockedBySector);

    private static IMatcher<GameEntity> ReservationCandidates => TileMatcher(NoExtra,
        GameComponentsLookup.LockedTile, GameComponentsLookup.MarkedForPlacement, GameComponentsLookup.LockedByMist,
        GameComponentsLookup.LockedBySector, GameComponentsLookup.PedestalParameters, GameComponentsLookup.PlatformData);

    /// <summary>
    /// The entity nearest to a point by the field's metric (vertical distances count 1.75 times); of equally near
    /// ones the first. False when there is no candidate, which is an answer of its own and never the origin.
    /// </summary>
    public static bool TryGetClosest(IEnumerable<GameEntity> candidates, Vector2 reference, out GameEntity closest)
    {
        closest = null!;
        var bestDistance = float.PositiveInfinity;
        foreach (var candidate in candidates)
        {
            var delta = candidate.tilePosition.Position - reference;
            var weightedY = ExtensionMethods.PerspectiveScale * delta.Y;
            var distance = delta.X * delta.X + weightedY * weightedY;
            if (distance < bestDistance)
            {
                closest = candidate;
                bestDistance = distance;
            }
        }
        return bestDistance < float.PositiveInfinity;
    }

    /// <summary>The dropped figure takes the cell of the figure on tile, which moves to the nearest free cell, or swaps when none is free.</summary>
    public static void FindFreeCellAndSnap(this GameContext context, GameEntity figureOnTile, GameEntity otherFigure) =>
        context.FindFreeCellAndSnap(figureOnTile, otherFigure, Array.Empty<GameEntity>());

    /// <summary>As the other overload, keeping clear of the given tiles (those a multi-cell figure is about to take).</summary>
    public static void FindFreeCellAndSnap(this GameContext context, GameEntity figureOnTile, GameEntity otherFigure, IReadOnlyCollection<GameEntity> tilesToAvoid)
    {
        if (!figureOnTile.hasFigureParameters || !otherFigure.hasFigureParameters)
        {
            return;
        }
        var candidates = context.GetGroup(DropCandidates).GetEntities()
            .Where(t => t.hasTilePosition && t.tileParameters.IsFigureSpaceTile && !tilesToAvoid.Contains(t));
        var target = TryGetClosest(candidates, figureOnTile.tilePosition.Position, out var free)
            ? free
            : otherFigure.hasPreviousTile ? otherFigure.previousTile.PreviousTile : null;

        ReleasePreviousTile(otherFigure);
        var ownPrevious = figureOnTile.hasPreviousTile ? figureOnTile.previousTile.PreviousTile : null;
        var ownCurrent = figureOnTile.hasCurrentTile ? figureOnTile.currentTile.CurrentTileEntity : null;
        ownCurrent?.ReplaceFigureOnTile(otherFigure);
        SetTiles(otherFigure, ownPrevious, ownCurrent);

        if (target != null)
        {
            target.ReplaceFigureOnTile(figureOnTile);
            SetTiles(figureOnTile, target, target);
            figureOnTile.ReplaceTilePosition(target.tilePosition.Position);
        }
        figureOnTile.isSnapping = true;
        otherFigure.isSnapping = true;
    }

    /// <summary>Moves a figure through the elevator to the free cell nearest the target tile on the other floor.</summary>
    public static bool TryFindFreeCellAndSnapWithTile(this GameContext context, GameEntity figure, GameEntity targetTile, bool playerInBasement)
    {
        if (!targetTile.hasTileController || !targetTile.hasTilePosition)
        {
            return false;
        }
        var matcher = playerInBasement ? HomeFloorCandidates : BasementCandidates;
        var candidates = context.GetGroup(matcher).GetEntities().Where(t => t.hasTilePosition && t.tileParameters.IsFigureSpaceTile);
        if (!TryGetClosest(candidates, targetTile.tilePosition.Position, out var destination))
        {
            return false;
        }
        if (!figure.hasCharacterController)
        {
            // A character walks without holding tiles.
            ReleasePreviousTile(figure);
            destination.ReplaceFigureOnTile(figure);
        }
        SetTiles(figure, destination, destination);
        figure.ReplaceTilePosition(destination.tilePosition.Position);
        figure.isSnapping = true;
        return true;
    }

    /// <summary>Moves the other figure to the free, unreserved cell nearest the figure on tile.</summary>
    public static void SnapToClosestTile(this GameContext context, GameEntity figureOnTile, GameEntity otherFigure)
    {
        if (!figureOnTile.hasFigureParameters || !otherFigure.hasFigureParameters)
        {
            return;
        }
        var candidates = context.GetGroup(DropCandidates).GetEntities()
            .Where(t => t.hasTilePosition && t.tileParameters.IsFigureSpaceTile && !t.isMarkedForPlacement);
        var destination = TryGetClosest(candidates, figureOnTile.tilePosition.Position, out var free)
            ? free
            : otherFigure.hasPreviousTile ? otherFigure.previousTile.PreviousTile : null;
        ReleasePreviousTile(otherFigure);
        if (destination != null)
        {
            destination.ReplaceFigureOnTile(otherFigure);
            SetTiles(otherFigure, destination, destination);
            otherFigure.ReplaceTilePosition(destination.tilePosition.Position);
        }
        otherFigure.isSnapping = true;
    }

    /// <summary>Reserves the free cell nearest a point for an item about to appear.</summary>
    public static void MarkFreeCellForPlacement(this GameContext context, Vector2 position)
    {
        if (TryGetClosest(ReservableCells(context), position, out var cell))
        {
            cell.isMarkedForPlacement = true;
        }
        else
        {
            Log.Warning("Free cell not found");
        }
    }

    /// <summary>Reserves up to <paramref name="count"/> free cells, nearest first.</summary>
    public static void MarkFreeCellForPlacement(this GameContext context, Vector2 position, int count)
    {
        var candidates = ReservableCells(context).ToList();
        for (var i = 0; i < count; i++)
        {
            if (!TryGetClosest(candidates, position, out var cell))
            {
                return;
            }
            cell.isMarkedForPlacement = true;
            candidates.Remove(cell);
        }
    }

    /// <summary>Moves a new entity onto a reserved cell, the one nearest it when several are reserved.</summary>
    public static void SnapToMarkedCell(this GameContext context, GameEntity entity)
    {
        var marked = context.GetGroup(GameMatcher.AllOf(GameMatcher.TileParameters, GameMatcher.MarkedForPlacement, GameMatcher.TilePosition)).GetEntities();
        if (marked.Length == 0)
        {
            return;
        }
        var cell = marked.Length == 1 || !entity.hasTilePosition ? marked[0] : Closest(marked, entity.tilePosition.Position);
        cell.isMarkedForPlacement = false;
        entity.isMoving = true;
        entity.ReplaceTilePosition(cell.tilePosition.Position);
    }

    /// <summary>The free tiles of the player's floor that a new item may take.</summary>
    public static List<GameEntity> GetFreeCells(this GameContext context, bool playerInBasement)
    {
        var excluded = new List<int>
        {
            GameComponentsLookup.LockedTile, GameComponentsLookup.NonPlayable, GameComponentsLookup.MarkedForPlacement,
            GameComponentsLookup.LockedByMist, GameComponentsLookup.LockedBySector, GameComponentsLookup.PedestalParameters,
            GameComponentsLookup.PlatformData,
        };
        var required = playerInBasement ? new[] { GameComponentsLookup.Basement } : NoExtra;
        if (!playerInBasement)
        {
            excluded.Add(GameComponentsLookup.Basement);
        }
        return new List<GameEntity>(context.GetGroup(TileMatcher(required, excluded.ToArray())).GetEntities());
    }

    /// <summary>Pins a figure to the tile at a point; a pinned pedestal accepts this figure alone from then on.</summary>
    public static void ForceLockTilePosition(this GameEntity figure, Vector2 tilePosition)
    {
        var tile = figure.Game.GetTileAt(tilePosition);
        if (tile == null)
        {
            Log.Warning($"Cant lock tile on pos ({tilePosition.X:0.00}, {tilePosition.Y:0.00})");
            return;
        }
        if (tile.hasPedestalParameters)
        {
            if (!tile.hasEntityData || tile.entityData.EntityData is not TileData tileData)
            {
                return;
            }
            tileData.FigureOnPlatformData = new List<FigureOnPlatformData>
            {
                new() { FigureID = figure.hasEntityID ? figure.entityID.EntityID : figure.hasEntityData ? figure.entityData.EntityData.EntityID : null },
            };
        }
        tile.ReplaceFigureOnTile(figure);
        if (figure.hasPreviousTile && figure.previousTile.PreviousTile != tile)
        {
            ReleasePreviousTile(figure);
        }
        tile.isLockedTile = true;
        figure.ReplacePreviousTile(tile);
        figure.isSnapping = true;
    }

    private static IEnumerable<GameEntity> ReservableCells(GameContext context) =>
        context.GetGroup(ReservationCandidates).GetEntities().Where(t => t.hasTilePosition && t.tileParameters.IsFigureSpaceTile);

    private static GameEntity Closest(IEnumerable<GameEntity> cells, Vector2 reference)
    {
        TryGetClosest(cells, reference, out var cell);
        return cell;
    }

    private static void ReleasePreviousTile(GameEntity figure)
    {
        if (figure.hasPreviousTile && figure.previousTile.PreviousTile is { hasFigureOnTile: true } previous)
        {
            previous.RemoveFigureOnTile();
        }
    }

    private static void SetTiles(GameEntity figure, GameEntity? previous, GameEntity? current)
    {
        if (previous != null)
        {
            figure.ReplacePreviousTile(previous);
        }
        if (current != null)
        {
            figure.ReplaceCurrentTile(current);
        }
    }

    /// <summary>An item that appears on the free cell nearest a cell; the cell is reserved here and placement moves the item onto it.</summary>
    public static GameEntity CreateEntity(this GameContext context, EntityData entityData, GameEntity closestCell)
    {
        var position = closestCell.tilePosition.Position;
        context.MarkFreeCellForPlacement(position);
        var entity = context.CreateEntity();
        entity.AddTilePosition(position);
        AddDefinition(entity, entityData);
        entity.isSearchingForFreeCell = true;
        return entity;
    }

    /// <summary>An item that appears at a point and goes to the nearest cell its caller has reserved beforehand.</summary>
    public static GameEntity CreateEntityAtClosestCell(this GameContext context, EntityData entityData, Vector2 position,
        QMR.Components.FigureSourceType figureSource)
    {
        var entity = context.CreateEntity();
        entity.AddTilePosition(position);
        AddDefinition(entity, entityData);
        entity.isSearchingForFreeCell = true;
        if (figureSource != QMR.Components.FigureSourceType.None)
        {
            entity.AddFigureSource(figureSource);
        }
        return entity;
    }

    private static void AddDefinition(GameEntity entity, EntityData entityData)
    {
        entity.AddEntityType(entityData.EntityType!);
        entity.AddEntityName(entityData.Name!);
        entity.AddEntityLayer(entityData.Layer);
        entity.AddPathToTexture(entityData.TextureLocation!);
        entity.AddEntityData(entityData);
    }
}
