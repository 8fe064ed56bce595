using Microsoft.Xna.Framework;
using QMR;
using QMR.Root.Controller;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The home's basement: a second floor of the home field, reached through the elevator. The first ride down
/// opens it (the scene reloads with the player below); later rides switch the camera between the floors behind a
/// fade. Elevator tiles carry figures to the paired tile on the other floor.
/// </summary>
public sealed class BasementController : IElevatorTiles, IBasementFloor
{
    public const string ElevatorSector = "Sector_Elevator";
    public const string BasementStartSector = "BasementSector1";
    public const string NoSpaceInHome = "There is no space in home";
    public const string NoSpaceInBasement = "There is no space in basement";
    public const float FadeSeconds = ElevatorTable.RideFadeSeconds;

    /// <summary>
    /// Set when this run opens the basement. The basement's first hall opens through the sectors' own opening on the
    /// load that lays the basement out (see <c>OpenBasementHall</c>), so the load need not read it.
    /// </summary>
    public bool EnableBasement { get; private set; }

    /// <summary>Seconds an elevator tile stays busy after a ride.</summary>
    public const float AnimationTime = 5f;

    private readonly Contexts _contexts;
    private readonly Func<AreaServices> _areas;
    private bool _isPlayerInBasement;
    private bool _switchingInProgress;
    private GameEntity? _basementControllPanel;
    private GameEntity? _atticControllPanel;

    /// <summary>The next floor jump sets up the floor's bounds and background as after a spawn.</summary>
    public bool isFirstSpawn = true;

    /// <summary>
    /// The basement over the areas' services, which hold it: the composition root hands the call that returns them
    /// once it has built them.
    /// </summary>
    public BasementController(Contexts contexts, Func<AreaServices> areas)
    {
        _contexts = contexts;
        _areas = areas;
        FloorCenter = ArrivalPoint;
    }

    /// <summary>The elevator tiles of the home: each leads to its end point, and one on each floor is a control panel.</summary>
    public IReadOnlyList<(string Tile, string? EndPoint, bool IsControlPanel)> _elevatorTiles { get; } = ElevatorTable.Tiles;

    public bool IsPlayerInBasement => _isPlayerInBasement && _areas().SceneType() == SceneType.HomeScene;

    public bool IsSwitching => _switchingInProgress;

    /// <summary>The elevator's control panel in the basement; none while the field has no elevator.</summary>
    public GameEntity? BasementControlPanel => _basementControllPanel;

    /// <summary>The elevator's control panel at home; none while the field has no elevator.</summary>
    public GameEntity? AtticControlPanel => _atticControllPanel;

    /// <summary>Where the camera jumps on each floor: the elevator's panel there, so the player arrives by the lift.</summary>
    public Func<bool, Vector2> FloorCenter { get; set; }

    public Vector2? _atticElevator => _atticControllPanel is { hasTilePosition: true } p ? p.tilePosition.Position + Vector2.UnitX : null;

    public Vector2? _basementElevator => _basementControllPanel is { hasTilePosition: true } p ? p.tilePosition.Position + Vector2.UnitX : null;

    public (Vector2 Basement, Vector2 Attic)? Elevators => _basementElevator is { } basement && _atticElevator is { } attic ? (basement, attic) : null;

    /// <summary>The first ride down: the basement becomes part of the home, and the scene reloads with the player below.</summary>
    public void OpenBasement()
    {
        if (_areas().Player is { } player)
        {
            player.Stats._isBasementOpened = true;
        }
        _isPlayerInBasement = true;
        EnableBasement = true;
        _areas().Scenes()?.ReloadScene();
    }

    public void SwitchToBasement()
    {
        if (_switchingInProgress)
        {
            return;
        }
        _switchingInProgress = true;
        _isPlayerInBasement = !_isPlayerInBasement;
        JumpToBasement(true, false);
    }

    public void JumpToBasement(bool fadeInFadeOut, bool forceSpawn)
    {
        if (!fadeInFadeOut || _areas().Routines is not { } routines)
        {
            Jump(forceSpawn);
            return;
        }
        _areas().CameraEffects?.PlayEffect(CameraVisualEffect.BasementFadeInFadeOut);
        routines.CallDelayed(FadeSeconds, () => Jump(forceSpawn));
    }

    private void Jump(bool forceSpawn)
    {
        var camera = FieldCameraController.Of(_areas().FieldCamera());
        camera?.CheckLevelBounds(_isPlayerInBasement, forceSpawn || isFirstSpawn);
        isFirstSpawn = false;
        if (camera != null)
        {
            // The view stays inside the floor's bounds from the first drawn frame on.
            camera.Teleport(FloorCenter(IsPlayerInBasement));
            camera.UpdateCameraBounds();
            camera.Teleport(camera.ObjectPos);
        }
        _switchingInProgress = false;
        // What was left on the other floor's platforms arrives with the player.
        TeleportFigures();
        var at = camera?.ObjectPos ?? Vector2.Zero;
        var size = camera?.Camera?.OrthographicSize ?? 0f;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"The camera is {(IsPlayerInBasement ? "in the basement" : "at home")} at {at.X:0.###}, {at.Y:0.###}, size {size:0.###}"));
    }

    public void SpawnBasementBack() => FieldCameraController.Of(_areas().FieldCamera())?.CheckLevelBounds(true, true);

    /// <summary>The end of a home load: a player who was below goes down again.</summary>
    public void OnLevelLoaded()
    {
        DimLockedPanels();
        if (_areas().Player is { Stats._isBasementOpened: true } player)
        {
            isFirstSpawn = true;
            OpenBasementHall(player);
        }
        if (IsPlayerInBasement)
        {
            SpawnBasementBack();
            _isPlayerInBasement = true;
            JumpToBasement(false, false);
        }
        else if (_areas().Player is { Stats._isBasementOpened: true })
        {
            // Each launch starts at home: figures left on the basement's platforms come up with the player.
            TeleportFigures();
        }
    }

    public void PlayerBasementSet(bool isPlayerInBasement) => _isPlayerInBasement = isPlayerInBasement;

    /// <summary>Marks a new tile of the home as an elevator tile or a control panel, by its unique id.</summary>
    public void SettupElevatorTiles(TileData data, GameEntity tile)
    {
        if (_areas().SceneType() is not (SceneType.HomeScene or SceneType.None))
        {
            return;
        }
        var entry = _elevatorTiles.FirstOrDefault(e => e.Tile == data.UniqueID);
        if (entry.Tile != null)
        {
            data.EndPoint = entry.EndPoint;
            data.IsControlPanel = entry.IsControlPanel;
        }
        if (!string.IsNullOrEmpty(data.EndPoint))
        {
            tile.ReplaceElevator(data.EndPoint);
            tile.elevator._isReady = true;
            tile.isNonPlayable = true;
            data.IsNonPlayingTile = true;
            data.IsFigureSpaceTile = false;
        }
        if (!data.IsControlPanel)
        {
            return;
        }
        data.IsNonPlayingTile = true;
        data.IsFigureSpaceTile = false;
        if (SpawnPanelView(data) is { } view)
        {
            view.Init(() => OpenControlPanelCallout(tile));
            tile.ReplaceElevatorControlPanel(view);
            if (!tile.hasLockedBySector)
            {
                view.ChangeSprite();
            }
        }
        tile.ReplaceWorldPopupType(PopupType.ElevatorControlPanelCallout);
        if (data.IsBasement)
        {
            _basementControllPanel = tile;
        }
        else
        {
            _atticControllPanel = tile;
        }
    }

    private ElevatorControlPanelView? SpawnPanelView(TileData data)
    {
        var game = _contexts.game;
        if (game.FieldLevel() is not { FieldRoot: { } root } level)
        {
            return null;
        }
        var sprite = level.Sprites.Load(ElevatorControlPanelView.PanelTexture, "Figure");
        return ElevatorControlPanelView.Create(root, new Vector2(data.PositionX, data.PositionY), sprite, _areas().Vfx);
    }

    /// <summary>
    /// The hall by the elevator opens with the basement, on the first load that lays the basement out: opened there
    /// through the sectors' own opening, its figures are kept in the player's field from then on (a sector recorded
    /// as opened before its figures were ever placed would leave it empty).
    /// </summary>
    private void OpenBasementHall(QMR.DataManagement.Player player)
    {
        if (player.OpenedSectors.Contains(BasementStartSector))
        {
            return;
        }
        var hall = _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.SectorData, GameMatcher.EntityID)).GetEntities()
            .FirstOrDefault(e => e.entityID.EntityID == BasementStartSector && !e.isOpenedSector);
        if (hall == null)
        {
            Log.Warning("The basement has no hall to open: " + BasementStartSector);
            return;
        }
        // The end of a load runs inside the frame's systems, where the opening's own cleanup would take a request
        // made now before it is handled: the request is made between frames.
        void Open() => _contexts.sector.CreateEntity().AddSectorToOpen(hall);
        if (_areas().Routines is { } routines)
        {
            routines.CallDelayed(0f, Open);
        }
        else
        {
            Open();
        }
    }

    /// <summary>
    /// The end of a level load: the rooms have locked their cells by now, so a panel whose room is still closed takes
    /// the dim look it was built without.
    /// </summary>
    private void DimLockedPanels()
    {
        foreach (var panel in new[] { _atticControllPanel, _basementControllPanel })
        {
            if (panel is { hasElevatorControlPanel: true, hasLockedBySector: true } && panel.elevatorControlPanel._elevatorControlPanelView is { IsActiveLook: true } view)
            {
                view.Dim();
            }
        }
    }

    /// <summary>A panel freed by its sector's opening (the elevator's room, or the basement's hall) switches to its working look.</summary>
    public void ElevatorConditionForPanel(GameEntity entity)
    {
        if (entity.hasLockedBySector && entity.lockedBySector.SectorID is ElevatorSector or BasementStartSector && entity.hasElevatorControlPanel)
        {
            entity.elevatorControlPanel._elevatorControlPanelView?.ChangeSprite();
        }
    }

    /// <summary>A tap on a panel opens its callout; a panel in a locked sector ignores taps.</summary>
    public void OpenControlPanelCallout(GameEntity tile)
    {
        if (!tile.hasLockedBySector)
        {
            _contexts.worldPopup.CreateEntity().AddOpenPopup(tile);
        }
    }

    /// <summary>The panel's button: the first time it opens the basement, later it switches floors.</summary>
    public void SwitchAction()
    {
        if (_areas().Player?.Stats._isBasementOpened == true)
        {
            SwitchToBasement();
        }
        else
        {
            OpenBasement();
        }
    }

    /// <summary>The elevator tile of the other floor an elevator leads to, or none.</summary>
    public GameEntity? GetTeleportTile(ElevatorComponent elevator) =>
        OtherFloorElevators().FirstOrDefault(t => t.hasEntityData && t.entityData.EntityData?.UniqueID == elevator._endPointTileId);

    private IEnumerable<GameEntity> OtherFloorElevators() =>
        _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.TileParameters, GameMatcher.Elevator)).GetEntities()
            .Where(t => t.isBasement != IsPlayerInBasement);

    /// <summary>Sends a figure to the free cell nearest the paired tile; false leaves the drop to the field.</summary>
    public bool TryTeleportFigure(GameEntity tile, GameEntity figure)
    {
        if (!tile.hasElevator || GetTeleportTile(tile.elevator) is not { } target)
        {
            return false;
        }
        // The search is told the floor the player is on and looks on the other one.
        if (!_contexts.game.TryFindFreeCellAndSnapWithTile(figure, target, IsPlayerInBasement))
        {
            TileInfoPopup.Show(_areas().Navigation, IsPlayerInBasement ? NoSpaceInHome : NoSpaceInBasement);
            return false;
        }
        tile.elevator._isReady = false;
        ElevatorView.Play(tile, figure, _isPlayerInBasement);
        var arrival = figure.hasTilePosition ? figure.tilePosition.Position : Vector2.Zero;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{(figure.hasEntityID ? figure.entityID.EntityID : "A figure")} rode the elevator to {(IsPlayerInBasement ? "the home floor" : "the basement")} at {arrival.X:0.###}, {arrival.Y:0.###}"));
        if (_areas().Routines is { } routines)
        {
            routines.CallDelayed(AnimationTime, () =>
            {
                if (tile.hasElevator)
                {
                    tile.elevator._isReady = true;
                }
            });
        }
        else
        {
            tile.elevator._isReady = true;
        }
        return true;
    }

    /// <summary>
    /// Figures left standing on the platforms of the floor the player is not on come along: each is carried to the
    /// platform its own leads to. A landing that holds a figure already passes the newcomer to the free cell nearest
    /// it on that floor, so no two figures ever share a tile.
    /// </summary>
    public void TeleportFigures()
    {
        var elevators = _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.TileParameters, GameMatcher.Elevator)).GetEntities();
        foreach (var tile in OtherFloorElevators().ToList())
        {
            // A figure laid out on a platform by a load stands there without the platform holding it.
            if (!tile.hasEntityData || tile.entityData.EntityData is not TileData || !tile.hasTilePosition
                || _contexts.game.GetGameEntityByPosition(tile.tilePosition.Position, false, GameMatcher.FigureParameters, true)
                    is not { isEnabled: true, hasEntityData: true, isGrabbed: false } figure)
            {
                continue;
            }
            var end = Array.Find(elevators, t => t != tile && t.hasEntityData && t.entityData.EntityData?.UniqueID == tile.elevator._endPointTileId);
            if (end is not { hasEntityData: true })
            {
                continue;
            }
            if (end.hasFigureOnTile && end.figureOnTile.FigureOnTileEntity is { isEnabled: true } standing && standing != figure)
            {
                if (!_contexts.game.TryFindFreeCellAndSnapWithTile(figure, end, !end.isBasement))
                {
                    // Nowhere to go on that floor: the figure stays on its platform for the next ride.
                    continue;
                }
            }
            else
            {
                end.ReplaceFigureOnTile(figure);
                figure.entityData.EntityData.PositionX = end.entityData.EntityData.PositionX;
                figure.entityData.EntityData.PositionY = end.entityData.EntityData.PositionY;
                figure.ReplacePreviousTile(end);
                // A new snap even when one was under way, so the figure's view goes to the landing.
                figure.isSnapping = false;
                figure.isSnapping = true;
            }
            if (tile.hasFigureOnTile && tile.figureOnTile.FigureOnTileEntity == figure)
            {
                tile.RemoveFigureOnTile();
            }
            var at = figure.previousTile.PreviousTile is { hasTilePosition: true } cell ? cell.tilePosition.Position : Vector2.Zero;
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{(figure.hasEntityID ? figure.entityID.EntityID : "A figure")} came along in the elevator to {at.X:0.###}, {at.Y:0.###}"));
        }
    }

    private Vector2 ArrivalPoint(bool basement)
    {
        var panel = basement ? _basementControllPanel : _atticControllPanel;
        return panel is { hasTilePosition: true } ? panel.tilePosition.Position : MiddleOfFloor(basement);
    }

    private Vector2 MiddleOfFloor(bool basement)
    {
        var tiles = _contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.TileParameters, GameMatcher.TilePosition)).GetEntities()
            .Where(t => t.isBasement == basement && !t.tileParameters.IsBorder).Select(t => t.tilePosition.Position).ToList();
        if (tiles.Count == 0)
        {
            return Vector2.Zero;
        }
        return new Vector2(tiles.Average(p => p.X), tiles.Average(p => p.Y));
    }
}
