using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

/// <summary>The release and the drag end of the main mode.</summary>
public sealed partial class MainInputMode
{
    /// <summary>Seconds the drag effect stays on after a drag, before it is removed.</summary>
    public const float DragVfxLinger = 4f;

    /// <summary>Within this distance of a matching pedestal a released figure goes onto the nearest one.</summary>
    public const float PedestalReach = 1.5f;

    public override void OnEndDrag(Vector2 position)
    {
        if (_draggedObject != null)
        {
            _draggedObject.RaiseEndDrag(position);
            _draggedObject = null;
        }
        if (_dragVFX != null)
        {
            // The effect is forgotten as soon as its removal is scheduled, so a later drag end cannot remove it twice.
            var effect = _dragVFX;
            _dragVFX = null;
            void Remove()
            {
                if (!effect.SceneObject.IsDestroyed)
                {
                    effect.SceneObject.Destroy();
                }
            }
            if (Routines() is { } routines)
            {
                routines.CallDelayed(DragVfxLinger, Remove);
            }
            else
            {
                Remove();
            }
        }
        Services.CameraPan.Set(false);
    }

    public override void OnPointerUp(InputActionContext context, Vector2 position)
    {
        DespawnHighlightTile();
        if (ReactionViewTest(position, view => view.RaisePointerUp(position), pointerUp: true))
        {
            return;
        }
        if (_grabbedGameEntity == null && Services.Model.IsCameraMoving)
        {
            return;
        }
        // A press and release without a drag is a tap on what was pressed, wherever on its picture the pointer was.
        var cell = _grabbedGameEntity != null && !_dragged ? _touchPosition : ScreenToCell(position);
        OnPointerUpForSector(cell);
        OnPointerUpForSalesman(cell);
        OnPointerUpForPedestal(cell);
        OnPointerUpForMist(cell);
        OnPointerUpForButlerChargeStation(cell);
        if (_grabbedGameEntity == null)
        {
            var figure = Game.GetGameEntityByPosition(cell, false, Grabbable, true);
            if (figure is { hasInputReactive: true })
            {
                figure.inputReactive.OnPointerUp?.Invoke();
            }
            return;
        }
        var held = _grabbedGameEntity;
        MarkIfOverShelf(held, position);
        if ((held.hasFigureParameters || held.hasCharacterParameters || held.hasButlerParameters) && !held.hasLongEntity)
        {
            DropSingleCell(held, position, cell);
        }
        held = _grabbedGameEntity;
        if (held != null)
        {
            if (held.hasInputReactive)
            {
                held.inputReactive.OnPointerUp?.Invoke();
            }
            if (held.hasLongEntity)
            {
                OnPointerUpForLongEntity(cell, held);
            }
            if (_grabbedGameEntity != null)
            {
                _grabbedGameEntity.isGrabbed = false;
            }
            _grabbedGameEntity = null;
        }
    }

    private void DropSingleCell(GameEntity held, Vector2 screen, Vector2 cell)
    {
        var previous = held.hasTilePosition ? TileAt(held.tilePosition.Position) : null;
        var next = TileAt(cell);
        var nearest = NearestPedestal(held);
        var world = ScreenToWorld(screen);
        Vector2 target;
        if (nearest != null)
        {
            held.isMoving = true;
            target = nearest.tilePosition.Position;
        }
        else if (previous != null && !IsReadyElevator(next)
                 && (NotGamingTille(previous, next, world, cell) || ReadyForMerge(held, previous, next, world, cell)))
        {
            target = previous.tilePosition.Position;
        }
        else
        {
            target = cell;
        }
        OnPointerUpAction(target, held);
    }

    private GameEntity? NearestPedestal(GameEntity held)
    {
        if (!held.hasPedestalNear)
        {
            return null;
        }
        var near = held.pedestalNear;
        GameEntity? nearest = null;
        var from = held.tilePosition.Position;
        var candidates = (near.Pedestals ?? []).Where(p => p.hasTilePosition && Vector2.Distance(p.tilePosition.Position, from) < PedestalReach);
        if (ContextExtensions.TryGetClosest(candidates, from, out var closest))
        {
            nearest = closest;
        }
        if (near.Sprite != null)
        {
            if (near.Sprite.hasBlink)
            {
                near.Sprite.RemoveBlink();
            }
            near.Sprite.isToDestroy = true;
        }
        held.RemovePedestalNear();
        return nearest;
    }

    // A ready elevator takes what is let go on it, even when the last drag step fell short of it: the finger often
    // reaches the platform and lifts within one frame, and sending the figure back would never let it ride.
    private static bool IsReadyElevator(GameEntity? tile) => tile is { hasElevator: true } && tile.elevator._isReady;

    // A release that lands off the figure cells, or beside a big waiting group, close to where the last drag step
    // was, is taken as meant for the cell the drag last reached.
    private bool NotGamingTille(GameEntity previous, GameEntity? next, Vector2 world, Vector2 cell)
    {
        if (!previous.hasTileParameters || !previous.tileParameters.IsFigureSpaceTile || !CloseToLastStep(world, cell))
        {
            return false;
        }
        return next == null || (next.hasTileParameters && !next.tileParameters.IsFigureSpaceTile);
    }

    private bool ReadyForMerge(GameEntity held, GameEntity previous, GameEntity? next, Vector2 world, Vector2 cell) =>
        next != null && previous.hasTileParameters && next.hasTileParameters && held.isReadyForMerge
        && Game.GetGroup(GameMatcher.ReadyForMerge).count >= 5 && CloseToLastStep(world, cell);

    private bool CloseToLastStep(Vector2 world, Vector2 cell) =>
        Vector2.Distance(_pastPosition, world) < Vector2.Distance(_pastPosition, cell) * 0.25f * 3f;

    private void OnPointerUpForSector(Vector2 cell)
    {
        var sector = Game.GetGameEntityByPosition(cell, false, GameMatcher.SectorData, false);
        if (sector != null && !IsMoving && !sector.isOpenedSector)
        {
            RequestTouchUp(sector);
            _grabbedGameEntity = null;
        }
    }

    private void OnPointerUpForSalesman(Vector2 cell)
    {
        var salesman = Game.GetGameEntityByPosition(cell, false,
            GameMatcher.AllOf(GameMatcher.SalesmanData).NoneOf(GameMatcher.IsGoalCompleted, GameMatcher.ReadyToLeave), false);
        if (salesman != null && !IsMoving)
        {
            RequestTouchUp(salesman);
        }
    }

    private void OnPointerUpForLongEntity(Vector2 cell, GameEntity entity)
    {
        var held = _grabbedGameEntity;
        if (held == null || !held.hasLongFigureParts || entity.hasLockedBySector)
        {
            return;
        }
        SetMoving(false);
        _position = cell;
        var tile = TileAt(cell);
        if (tile == null)
        {
            entity.isSnapping = true;
            ChangeObjectLayer(DropLayer(entity));
            ReleaseHeld();
            RequestRemoveAllHighlight();
            return;
        }
        if (!Rules.HasController(tile))
        {
            return;
        }
        if (_touchPosition.Approximately(cell, ContextExtensions.PositionTolerance))
        {
            RequestTouchUp(entity);
        }
        if (entity.isMovable)
        {
            entity.ReplaceTilePosition(_position);
        }
        if (entity.isMoving)
        {
            CheckLongFigurePartForAction();
            Rules.CheckTileForAction(tile, held, InputType.Default);
        }
        RequestRemoveAllHighlight();
        ChangeObjectLayer(DropLayer(entity));
        ReleaseHeld();
    }
}
