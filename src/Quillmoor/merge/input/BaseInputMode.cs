using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Input;

/// <summary>
/// What a press, a drag and a release mean on the field for a while. The controller forwards every pointer call to
/// the current mode; positions are screen points in pixels. The mode moves the held entity's tile position, raises
/// flags and posts requests; the tile rule and the field's systems do the rest. The drop is shared by every placing mode.
/// </summary>
public abstract class BaseInputMode
{
    public const string MovingLayer = "MovingFigure";
    public const string FigureLayer = "Figure";

    protected Contexts? _context;
    protected GameEntity? _grabbedGameEntity;
    protected SpriteRenderer? _spriteRenderer;
    protected Vector2 _position;
    protected Vector2 _touchPosition;

    protected BaseInputMode(InputServices services)
    {
        Services = services;
        Camera = services.FieldCamera;
        Routines = () => services.Routines;
        Effects = name => services.Vfx?.GetVFX(name, null);
    }

    /// <summary>What the mode uses of the rest of the game.</summary>
    protected InputServices Services { get; }

    /// <summary>The tile rule the mode asks; tests give a recording one.</summary>
    public TileRules Rules { get; set; } = TileRules.Default;

    /// <summary>The camera screen points are read through.</summary>
    public Func<Camera?> Camera { get; set; }

    /// <summary>The scheduler of timed routines: the drag glides to stop, the delayed removals.</summary>
    public Func<Quillmoor.Engine.Routines.RoutineScheduler?> Routines { get; set; }

    /// <summary>Where the mode takes its named effects from.</summary>
    public Func<VFXname, Quillmoor.Engine.Scene.Transform?> Effects { get; set; }

    /// <summary>The controller that owns the mode.</summary>
    public InputController? Controller { get; internal set; }

    /// <summary>The held entity, or none.</summary>
    public GameEntity? GrabbedEntity
    {
        get => _grabbedGameEntity;
        set => _grabbedGameEntity = value;
    }

    /// <summary>The current target cell.</summary>
    public Vector2 Position => _position;

    protected GameContext Game => (_context ?? Services.World).game;

    public void Init(Contexts contexts) => _context = contexts;

    public abstract void OnPointerDown(InputActionContext context, Vector2 position);

    public abstract void OnDrag(Vector2 position);

    public abstract void OnPointerUp(InputActionContext context, Vector2 position);

    public abstract void OnBeginDrag(Vector2 position);

    public abstract void OnEndDrag(Vector2 position);

    /// <summary>Once a frame after the field's systems ran: lets the held view follow the finger.</summary>
    public virtual void LateFrame(Vector2 pointer)
    {
    }

    /// <summary>Re-checks a held multi-tile figure at the current target cell.</summary>
    public void CheckLongEntityForAction()
    {
        var held = _grabbedGameEntity;
        if (held == null || !held.hasLongFigureParts)
        {
            return;
        }
        CheckLongFigurePartForAction();
        var tile = TileAt(_position);
        if (tile != null)
        {
            if (!Rules.HasController(tile))
            {
                return;
            }
            Rules.CheckTileForAction(tile, held, InputType.Default);
        }
        RequestHighlight(held, null);
    }

    /// <summary>Lets the tile under each part of the held multi-tile figure judge that part.</summary>
    public void CheckLongFigurePartForAction()
    {
        var held = _grabbedGameEntity;
        if (held == null || !held.hasLongEntity || !held.hasLongFigureParts || !held.hasTilePosition)
        {
            return;
        }
        var parts = held.longFigureParts.LongFigureParts;
        for (var r = 0; r < held.longEntity.Height; r++)
        {
            var rowOrigin = held.tilePosition.Position + r * new Vector2(-0.5f, 0.285f);
            if (parts.TryGetValue(r, out var rowPart))
            {
                CheckPart(rowPart, rowOrigin);
            }
            for (var c = 1; c < held.longEntity.Width; c++)
            {
                if (parts.TryGetValue(c, out var part))
                {
                    CheckPart(part, rowOrigin + c * new Vector2(0.5f, 0.286f));
                }
            }
        }
    }

    /// <summary>Closes every open world popup.</summary>
    public void HideAllWorldPopups()
    {
        foreach (var entity in Game.GetGroup(GameMatcher.OpenedPopup).GetEntities())
        {
            entity.openedPopup.PopupController?.Hide(null, false);
        }
    }

    /// <summary>
    /// Draws the held view above the field while it is held, and back in its own layer after, sorted for where it
    /// stands now.
    /// </summary>
    public void ChangeObjectLayer(string layerToChange)
    {
        if (_spriteRenderer == null || _spriteRenderer.IsDestroyed)
        {
            return;
        }
        var held = _grabbedGameEntity;
        _spriteRenderer.SortingLayer = layerToChange == MovingLayer || held is null ? layerToChange : FieldSortingLayers.Of(held);
        if (_spriteRenderer.SceneObject.GetComponent<LayerSorter>() is { } sorter)
        {
            sorter.ManualUpdateSortOrder();
        }
    }

    // Made once rather than at every release.
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> FreePedestals =
        GameMatcher.AllOf(GameMatcher.PedestalParameters).NoneOf(GameMatcher.FigureOnTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> MistBars = GameMatcher.AllOf(GameMatcher.MistData, GameMatcher.MistBar);

    /// <summary>A release on a free pedestal is a tap on it.</summary>
    public void OnPointerUpForPedestal(Vector2 cell)
    {
        var pedestal = Game.GetGameEntityByPosition(cell, false, FreePedestals, true);
        if (pedestal is { hasPedestalParameters: true } && !IsMoving)
        {
            RequestTouchUp(pedestal);
        }
    }

    /// <summary>A release on a mist area is a tap on it.</summary>
    public void OnPointerUpForMist(Vector2 cell)
    {
        var mist = Game.GetGameEntityByPosition(cell, false, MistBars, true);
        if (mist is { hasMistData: true } && !IsMoving)
        {
            RequestTouchUp(mist);
        }
    }

    /// <summary>A release on the butler's charge station is a tap on it, even while something is held.</summary>
    public void OnPointerUpForButlerChargeStation(Vector2 cell)
    {
        // The look-up falls back to the figure on the tile, which is no station: only a station is tapped.
        var station = Game.GetGameEntityByPosition(cell, false, GameMatcher.ChargeButlerStation, true);
        if (station is { hasChargeButlerStation: true })
        {
            RequestTouchUp(station);
        }
    }

    /// <summary>
    /// The drop of an entity at a cell: on a tile with a tile rule it lands there and the rule decides; off the field it
    /// goes back to its cell. An entity locked by a sector, or a tile without a rule, keeps it held.
    /// </summary>
    public void OnPointerUpAction(Vector2 position, GameEntity gameEntity)
    {
        if (gameEntity.hasLockedBySector)
        {
            return;
        }
        SetMoving(false);
        _position = position;
        if (gameEntity.isMovable && gameEntity.isOnShelf)
        {
            // Over the open shelf the cell underneath does not matter.
            DropOnShelf(gameEntity);
            gameEntity.isOnShelf = false;
            RequestRemoveAllHighlight();
            ChangeObjectLayer(DropLayer(gameEntity));
            ReleaseHeld();
            return;
        }
        var tile = TileAt(position);
        var isCharacter = gameEntity.hasCharacterParameters || gameEntity.hasButlerParameters;
        if (tile == null)
        {
            gameEntity.isSnapping = true;
            ChangeObjectLayer(DropLayer(gameEntity));
            if (isCharacter)
            {
                gameEntity.isClicked = false;
                gameEntity.isMoving = false;
            }
            ReleaseHeld();
            RequestRemoveAllHighlight();
            return;
        }
        if (!Rules.HasController(tile))
        {
            Log.Warning("Cant get tile controller");
            return;
        }
        if (gameEntity.isMovable)
        {
            gameEntity.ReplaceTilePosition(_position);
        }
        if (!gameEntity.isMoving)
        {
            RequestTouchUp(gameEntity);
            if (gameEntity.hasPreviousTile && gameEntity.hasCurrentTile
                && gameEntity.previousTile.PreviousTile != gameEntity.currentTile.CurrentTileEntity && _grabbedGameEntity != null)
            {
                Rules.ReplaceFigurOnPreviousTile(tile, _grabbedGameEntity);
            }
        }
        if (gameEntity.isMovable)
        {
            var held = _grabbedGameEntity ?? gameEntity;
            if (gameEntity.hasFigureParameters)
            {
                Rules.CheckTileForAction(tile, held, InputType.OnPointerUp);
            }
            if (gameEntity.hasCharacterController)
            {
                Rules.ElevatorAction(tile, held);
            }
            if (isCharacter)
            {
                Rules.CheckTileForCharacterAction(tile, _position, true);
            }
        }
        gameEntity.isOnShelf = false;
        RequestRemoveAllHighlight();
        ChangeObjectLayer(DropLayer(gameEntity));
        if (isCharacter)
        {
            gameEntity.isClicked = false;
            gameEntity.isMoving = false;
            gameEntity.isSnapping = true;
        }
        ReleaseHeld();
    }

    /// <summary>Marks a held figure let go over the open shelf, so its drop parks it there.</summary>
    protected void MarkIfOverShelf(GameEntity held, Vector2 screen)
    {
        var shelf = (_context ?? held.World).shelf;
        if (held.hasFigureParameters && shelf.hasShelfController && shelf.shelfController.ShelfController.IsOverOpenShelf(screen))
        {
            held.isOnShelf = true;
        }
    }

    /// <summary>The tile at a cell, or none.</summary>
    protected GameEntity? TileAt(Vector2 cell) => Game.GetGameEntityByPosition(cell, false, GameMatcher.TileID, true);

    protected Vector2 ScreenToCell(Vector2 screen) => Game.GetWorldPositionToTilemapPosition(screen, Camera());

    protected Vector2 ScreenToWorld(Vector2 screen) => FieldCells.ScreenToWorld(Camera(), screen);

    protected bool IsMoving => Services.Model.IsMoving;

    protected void SetMoving(bool moving) => Services.Drag.Set(moving);

    protected void RequestTouchUp(GameEntity entity) => (_context ?? entity.World).input.CreateEntity().AddTouchUpInput(entity);

    protected void RequestHighlight(GameEntity grabbed, GameEntity? tile) => Game.CreateEntity().AddHighlightEntity(grabbed, tile!);

    protected void RequestRemoveAllHighlight() => Game.CreateEntity().isRemoveAllHighlight = true;

    protected static string DropLayer(GameEntity entity) =>
        entity.hasEntityType && entity.entityType.Type is "Character" or "Butler" ? entity.entityType.Type : FigureLayer;

    /// <summary>Lets go of the held entity; the arrows a grab showed go with it.</summary>
    protected void ReleaseHeld()
    {
        Services.Navigation.HidePointers();
        if (_grabbedGameEntity is { hasButlerParameters: true })
        {
            Services.Butler?.EndButlerDrag();
        }
        if (_grabbedGameEntity != null)
        {
            _grabbedGameEntity.isGrabbed = false;
        }
        _grabbedGameEntity = null;
    }

    // A figure let go over the open shelf is parked there when the shelf has room and takes it; otherwise it goes
    // back to its cell.
    private void DropOnShelf(GameEntity entity)
    {
        if (ShelfRules.HasRoom(Services.Player) && ShelfRules.CheckCanPlace(entity) && !entity.isInQue && entity.hasEntityData)
        {
            (_context ?? entity.World).shelf.CreateEntity().AddPlaceItemOnShelf(entity.entityData.EntityData);
            entity.isToDestroy = true;
        }
        else
        {
            entity.isSnapping = true;
        }
        if (entity.isFirstMergeItem)
        {
            foreach (var other in Game.GetGroup(GameMatcher.ReadyForMerge).GetEntities())
            {
                if (other.isFirstMergeItem || other.hasADLock)
                {
                    other.isReadyForMerge = false;
                }
            }
            entity.isFirstMergeItem = false;
            entity.isReadyForMerge = false;
            Services.Tweens.Kill(GameModel.MergeSequenceID);
        }
    }

    private void CheckPart(LongFigurePartData part, Vector2 point)
    {
        var tile = TileAt(point);
        if (tile != null && Rules.HasController(tile))
        {
            Rules.CheckTileForLongFigurePart(tile, part);
        }
    }
}
