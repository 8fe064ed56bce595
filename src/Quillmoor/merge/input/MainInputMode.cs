using Microsoft.Xna.Framework;
using QMR.MonoViews;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The mode of the player's own fields: grab the figure, character or butler under the finger, drag it from cell to
/// cell while the tile rule previews the result, drop it on release. The held view follows the finger at once.
/// </summary>
public sealed partial class MainInputMode : BaseInputMode
{
    public const string SnappingTagPrefix = "SnappingTag";
    public const float HoverMarkerLift = 0.215f;

    private Transform? _dragVFX;
    private Vector2 _pastPosition;
    private InputReactionView? _draggedObject;
    private Transform? _highlightTile;
    private bool _dragged;

    private readonly IPressRule[] _pressRules;

    public MainInputMode(InputServices services)
        : base(services)
    {
        _pressRules = PressRules.For(services, () => _context ?? services.World);
    }

    /// <summary>The drag effect of the current drag, or none once its removal is scheduled.</summary>
    public Transform? DragVFX => _dragVFX;

    /// <summary>The marker shown under the finger while it is off the grid.</summary>
    public Transform? HighlightTile => _highlightTile;

    public override void OnPointerDown(InputActionContext context, Vector2 position)
    {
        if (ReactionViewTest(position, view => view.RaisePointerDown(position), pointerUp: false))
        {
            return;
        }
        _dragged = false;
        // A pan whose drag end never came (the controls went off under the finger, or it ended where it began) must
        // not outlive its touch: left raised, it would swallow this press's tap.
        Services.CameraPan.Set(false);
        var cell = ScreenToCell(position);
        // The picture under the pointer decides: a sleeper's (it lies still, and a tap on it offers the wake-up), else a
        // figure's; a press where no picture is takes the figure of the cell, else the character there.
        var candidate = PressedFigure(Game, ScreenToWorld(position), cell);
        if (candidate is { hasTilePosition: true })
        {
            cell = candidate.tilePosition.Position;
        }
        candidate ??= Game.GetGameEntityByPosition(cell, false, Characters, true);
        if (candidate == null)
        {
            Refuse();
            return;
        }
        foreach (var rule in _pressRules)
        {
            switch (rule.OnPress(candidate, _grabbedGameEntity))
            {
                case PressVerdict.Refuse:
                    Refuse();
                    return;
                case PressVerdict.Drop:
                    _grabbedGameEntity = null;
                    return;
                case PressVerdict.Stop:
                    return;
            }
        }
        Grab(candidate, cell);
    }

    public override void OnBeginDrag(Vector2 position)
    {
        _dragged = true;
        // A figure taken at the press is what the finger drags, though the drag's first point may lie on a balloon
        // floating beside it.
        if ((_grabbedGameEntity == null && ReactionViewTest(position, view =>
            {
                _draggedObject = view;
                view.RaiseBeginDrag(position);
            }, pointerUp: false)) || _draggedObject != null)
        {
            return;
        }
        var held = _grabbedGameEntity;
        if (held == null)
        {
            return;
        }
        if (held.hasEntityView && held.entityView.EntityView is { IsDestroyed: false } view)
        {
            _dragVFX = Effects(VFXname.DraggableFigure);
            if (_dragVFX != null)
            {
                _dragVFX.SetParent(view.Transform);
                _dragVFX.LocalPosition = Vector2.Zero;
            }
            else
            {
                Log.Error("dragVFX is null");
            }
        }
        if (held.hasADLock)
        {
            return;
        }
        if (held.hasEntityData && held.entityData.EntityData is FigureData figure)
        {
            EnablePedestalNear(held, figure);
        }
    }

    public override void OnDrag(Vector2 position)
    {
        _dragged = true;
        if (_draggedObject != null)
        {
            _draggedObject.RaiseDrag(position);
            return;
        }
        Services.CameraPan.Set(true);
        var held = _grabbedGameEntity;
        if (held == null || held.hasLockedBySector || !held.isMovable || (held.isOnAction && !held.hasGardenBedData))
        {
            return;
        }
        var cell = ScreenToCell(position);
        if (held.hasLongEntity)
        {
            OnDragInputForLongFigure(held, cell);
        }
        else if (held.hasFigureParameters || held.hasCharacterParameters || held.hasButlerParameters)
        {
            OnDragInput(held, cell, ScreenToWorld(position));
        }
    }

    /// <summary>While a single-cell entity is dragged its view sits under the finger, not gliding after its cell.</summary>
    public override void LateFrame(Vector2 pointer)
    {
        var held = _grabbedGameEntity;
        if (held == null || !held.isMoving || held.hasLongEntity || !held.hasEntityView || held.entityView.EntityView is not { IsDestroyed: false } view)
        {
            return;
        }
        FigureGlide.Stop(view);
        view.Transform.Position = ScreenToWorld(pointer);
    }

    /// <summary>
    /// What a press at a point of the world takes before the characters are looked at: the sleeper or figure whose
    /// picture is in front there, else the figure of the cell under it.
    /// </summary>
    public static GameEntity? PressedFigure(GameContext game, Vector2 world, Vector2 cell) =>
        PictureUnderPointer.Pick(game, Sleepers, world) ?? PictureUnderPointer.Pick(game, Grabbable, world)
        ?? game.GetGameEntityByPosition(cell, false, Grabbable, true);

    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Characters = GameMatcher.AnyOf(GameMatcher.CharacterParameters, GameMatcher.ButlerParameters);

    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Sleepers = GameMatcher.AllOf(GameMatcher.CharacterParameters, GameMatcher.Sleeping);

    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Grabbable =
        GameMatcher.AllOf(GameMatcher.FigureParameters).NoneOf(GameMatcher.ReadyForMerge, GameMatcher.Moving, GameMatcher.OnAction);

    private void Refuse()
    {
        _grabbedGameEntity = null;
        HideAllWorldPopups();
    }

    private void Grab(GameEntity candidate, Vector2 cell)
    {
        _grabbedGameEntity = candidate;
        candidate.isGrabbed = true;
        FigureGlide.Stop(candidate.hasEntityView ? candidate.entityView.EntityView : null);
        Services.Tweens.Kill(SnappingTagPrefix + UniqueId(candidate));
        Controller?.RaiseGrabEntity(candidate);
        if (!candidate.hasOpenedPopup)
        {
            HideAllWorldPopups();
        }
        _position = _touchPosition = cell;
        if (!candidate.hasEntityView)
        {
            return;
        }
        _spriteRenderer = candidate.entityView.SpriteRenderer;
        if (candidate.hasFigureParameters || candidate.hasCharacterParameters || candidate.hasButlerParameters)
        {
            OnPointerDownAction(candidate);
        }
    }

    private void OnPointerDownAction(GameEntity held)
    {
        if (!CheckForInteraction(held))
        {
            return;
        }
        if (held.hasCharacterParameters || held.hasButlerParameters)
        {
            held.isClicked = true;
            if (held.hasEntityID)
            {
                Routines()?.StopByTag(held.entityID.EntityID);
            }
        }
        if (held.hasEntityData && held.entityView.EntityView is { IsDestroyed: false } view)
        {
            view.Transform.Position = new Vector2(held.entityData.EntityData.PositionX, held.entityData.EntityData.PositionY);
        }
        held.isSnapping = false;
        if (held.isMovable)
        {
            if (_spriteRenderer == null)
            {
                return;
            }
            ChangeObjectLayer(MovingLayer);
            RequestHighlight(held, null);
        }
        var input = (_context ?? held.World).input;
        input.CreateEntity().AddTouchDownInput(held);
        input.CreateEntity().AddTouchDownInput(held);
    }

    private bool CheckForInteraction(GameEntity entity)
    {
        if (!entity.isClicked || entity.hasItemCallout)
        {
            if (entity.hasLockedBySector || (entity.hasResource && entity.isClicked) || (entity.isOnAction && !entity.hasGardenBedData))
            {
                return false;
            }
            if (!entity.isHelperWorking)
            {
                SetMoving(true);
                return true;
            }
        }
        _grabbedGameEntity = null;
        entity.isGrabbed = false;
        return false;
    }

    private void EnablePedestalNear(GameEntity held, FigureData figure)
    {
        if (held.hasDisassembledData && held.disassembledData.DisassembledData is { IsReadyForCollect: true })
        {
            return;
        }
        if (figure.JournalCategory is not ("DecorAndAbsorbers" or "Currency"))
        {
            return;
        }
        var pedestals = Game.GetGroup(GameMatcher.AllOf(GameMatcher.PedestalParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedTile))
            .GetEntities()
            .Where(p => p.pedestalParameters.FigureDataList?.Any(d => d.FigureID == figure.EntityID) == true)
            .ToList();
        if (pedestals.Count > 0)
        {
            held.ReplacePedestalNear(null!, pedestals);
        }
    }

    private void OnDragInput(GameEntity held, Vector2 cell, Vector2 world)
    {
        held.isMoving = true;
        var oldTile = held.hasTilePosition ? TileAt(held.tilePosition.Position) : null;
        _pastPosition = world;
        if (held.StandsAt(cell))
        {
            return;
        }
        _position = cell;
        if (held.hasOpenedPopup)
        {
            HideAllWorldPopups();
        }
        if (oldTile == null)
        {
            return;
        }
        oldTile.isRemoveHighlight = true;
        var newTile = TileAt(cell);
        if (newTile != null)
        {
            DespawnHighlightTile();
            if (!Rules.HasController(newTile))
            {
                return;
            }
            held.ReplaceTilePosition(_position);
            RequestHighlight(held, newTile);
            if (held.hasFigureParameters)
            {
                Rules.CheckTileForAction(newTile, held, InputType.Default);
            }
            else
            {
                Rules.CheckTileForCharacterAction(newTile, _position, true);
            }
            return;
        }
        _highlightTile ??= Effects(VFXname.HoverTileLocked);
        if (_highlightTile != null)
        {
            _highlightTile.Position = new Vector2(cell.X, cell.Y + HoverMarkerLift);
        }
        if (held.hasEntityView && held.entityView.EntityView is { IsDestroyed: false } view)
        {
            FigureGlide.Stop(view);
            view.Transform.Position = world;
        }
    }

    private void OnDragInputForLongFigure(GameEntity held, Vector2 cell)
    {
        if (!held.hasLongFigureParts)
        {
            return;
        }
        held.isMoving = true;
        if (held.StandsAt(cell))
        {
            return;
        }
        _position = cell;
        var oldTile = held.hasTilePosition ? TileAt(held.tilePosition.Position) : null;
        if (oldTile == null)
        {
            return;
        }
        oldTile.isRemoveHighlight = true;
        foreach (var part in held.longFigureParts.LongFigureParts.Values)
        {
            var partTile = Game.GetGameEntityByUniqueID(part.CurrentTile, GameMatcher.TileID);
            if (partTile != null)
            {
                partTile.isRemoveHighlight = true;
            }
        }
        held.ReplaceTilePosition(_position);
        var tile = TileAt(cell);
        if (tile == null || !Rules.HasController(tile))
        {
            return;
        }
        CheckLongFigurePartForAction();
        Rules.CheckTileForAction(tile, held, InputType.Default);
        RequestHighlight(held, null);
    }

    /// <summary>
    /// The field object that takes a press at this screen point before any figure does (a balloon, a delivery, the
    /// salesman): the one whose collider lies under it. None when no such object is there.
    /// </summary>
    public static InputReactionView? ReactionViewAt(Quillmoor.Engine.Cameras.Camera camera, Vector2 screen) =>
        camera.IsAttached && camera.Runtime.Physics.OverlapPoint(FieldCells.ScreenToWorld(camera, screen), Physics2D.AllLayers) is { } collider
        && collider.SceneObject.TryGetComponent<InputReactionView>(out var view) ? view : null;

    /// <summary>
    /// Finds a reaction view under the point and runs the action on it. A release hits a reaction view only while
    /// nothing is held; true when the pointer call was taken by it.
    /// </summary>
    private bool ReactionViewTest(Vector2 screen, Action<InputReactionView> action, bool pointerUp)
    {
        var camera = Camera();
        if (camera == null || ReactionViewAt(camera, screen) is not { } view)
        {
            return false;
        }
        if (pointerUp && _grabbedGameEntity != null)
        {
            return false;
        }
        action(view);
        return true;
    }

    private void DespawnHighlightTile()
    {
        if (_highlightTile != null)
        {
            if (!_highlightTile.SceneObject.IsDestroyed)
            {
                _highlightTile.SceneObject.Destroy();
            }
            _highlightTile = null;
        }
    }

    private static string UniqueId(GameEntity entity) =>
        entity.hasEntityData && entity.entityData.EntityData?.UniqueID is { } id
            ? id
            : entity.creationIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
