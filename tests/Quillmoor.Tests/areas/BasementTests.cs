/*
 * Checks the basement in three settings. BasementLevelSetup is run on the shipped levels to see
 * what it appends to the home's data; a FieldScene builds panels and platforms from a few tiles; a
 * TileFixture places figures by hand to follow them between floors. BasementController is the
 * centre of the last two: it reads its services through a delegate, so it can be made before they
 * exist. The shared field is built in the constructor, and a test sets the scene type and calls
 * Build before it looks up entities with Of.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Tests.Field;
using QMR.Tests.Shell;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Areas;

/// <summary>
/// The basement and its elevator: the shipped basement laid below the home, the panels and platforms the field builds
/// from the elevator's tiles, and the callout's way to the other floor.
/// </summary>
public sealed class BasementTests : IDisposable
{
    /// <summary>
    /// The field tells a panel from a platform by these ids: the Tile helper below gives both the
    /// same name and texture.
    /// </summary>
    private const string HomePanelId = "0d7f943f-2898-4a44-a301-27a2b777dc32";
    private const string HomeArrivalId = "144c1b84-8b41-4688-a536-c6772ea8cb3c";
    private const string BasementArrivalId = "afde210a-53e2-4fa1-8b9b-25db35340099";

    private readonly FieldScene _field;
    private readonly BasementController _basement;
    /// <summary>
    /// Read through a delegate, so a test can still change it after the constructor has made the
    /// services.
    /// </summary>
    private SceneType _scene = SceneType.HomeScene;

    public BasementTests()
    {
        // The controller and the services need each other. The callback makes the controller while
        // FieldScene is being constructed, the local carries it out, and scene.Areas is looked up
        // later, when it has been set.
        BasementController? basement = null;
        _field = new FieldScene(areas: scene => Areas(scene.Model, scene.Player, scene.Runtime.Routines, basement = new BasementController(scene.World, () => scene.Areas)));
        _basement = basement!;
    }

    // The areas' services of a home field with its basement; the scene type is the test's.
    private AreaServices Areas(GameModel model, QMR.DataManagement.Player? player, Quillmoor.Engine.Routines.RoutineScheduler? routines,
        BasementController basement, MenuNavigationController? navigation = null) => new()
        {
            Model = model, Player = player, Routines = routines, Basement = basement, Navigation = navigation, SceneType = () => _scene,
        };

    public void Dispose() => _field.Dispose();

    [Fact]
    public void The_first_ride_down_opens_the_basement_for_good_and_reloads_the_home_through_the_scene_switch()
    {
        var switches = new QMR.Tests.Core.SceneSwitchLog();
        // These services hold no more than the player and a log in place of the scene switch, so
        // the reload is recorded and not carried out.
        var basement = new BasementController(_field.World, () => new AreaServices { Player = _field.Player, Scenes = () => switches });
        Assert.False(_field.Player.Stats._isBasementOpened);
        Assert.False(basement.EnableBasement);

        basement.OpenBasement();

        Assert.True(_field.Player.Stats._isBasementOpened);
        Assert.True(basement.EnableBasement);
        Assert.Equal(["reload"], switches.Asked);
        // Another game's basement in the same process is left closed.
        Assert.False(new BasementController(_field.World, () => new AreaServices()).EnableBasement);
    }

    [Fact]
    public void The_shipped_basement_lands_on_the_home_grid_below_its_floor_with_both_halves_of_the_elevator_paired()
    {
        var folder = Directory.CreateTempSubdirectory("qm-basement").FullName;
        try
        {
            // A player without a content download yet: the basement shipped with the game is laid out.
            var setup = new BasementLevelSetup(new SaveFileStore(folder, new AESCryptographyController(folder)));
            setup.LoadBasementFromLocal(SceneType.HomeScene);
            var home = LevelData.Default("Home")!;
            var definitions = EntityDataController.Default("Home")!;
            // The basement is appended behind the home's own entities, so skipping this many
            // leaves exactly what was added.
            var homeCount = home.EntityData!.Count;

            Assert.True(setup.SettupBasement(home, definitions, true, SceneType.HomeScene, ElevatorTable.Tiles));

            var basement = home.EntityData.Skip(homeCount).ToList();
            Assert.NotEmpty(basement);
            // Being far down is not enough: each position must also fall on a cell of the home's
            // grid, as the grid maths at the end of the class checks.
            Assert.All(basement, e => Assert.True(e.PositionY > 60f && OnHomeGrid(e), $"{e.EntityID} at {e.PositionX}, {e.PositionY}"));
            Assert.All(basement.OfType<TileData>(), t => Assert.True(t.IsBasement, t.UniqueID));
            // The setup must add the basement's definitions as well as its entities, or an
            // appended id could not be looked up.
            Assert.All(basement.Where(e => e.EntityID != null), e => Assert.NotNull(definitions.GetEntityData(e.EntityID)));
            // One sector may have several entries under the same EntityID, one for each of its
            // cells, so the ids are made distinct before counting.
            Assert.Equal(4, basement.OfType<SectorData>().Select(s => s.EntityID).Distinct().Count());

            // Each platform's landing is a platform of the other floor, and each floor has one panel.
            var tiles = home.EntityData.OfType<TileData>().ToList();
            foreach (var (tile, endPoint, isPanel) in ElevatorTable.Tiles)
            {
                // Single fails on a missing tile and on one laid twice.
                var placed = Assert.Single(tiles, t => t.UniqueID == tile);
                // A panel opens a callout and carries no figure, so it has no landing to check.
                if (isPanel)
                {
                    continue;
                }
                var landing = Assert.Single(tiles, t => t.UniqueID == endPoint);
                // One end must carry the basement flag and the other must not; a pair on the same
                // floor would lead nowhere.
                Assert.NotEqual(placed.IsBasement, landing.IsBasement);
            }
            Assert.Single(tiles, t => t.UniqueID == HomePanelId && !t.IsBasement);

            // A second pass over the level of this run moves nothing twice.
            var before = basement.Select(e => (e.PositionX, e.PositionY)).ToList();
            // The answer is true again although nothing is added, so it means that the level has
            // its basement, not that this call laid it.
            Assert.True(setup.SettupBasement(home, definitions, true, SceneType.HomeScene, ElevatorTable.Tiles));
            Assert.Equal(homeCount + basement.Count, home.EntityData.Count);
            Assert.Equal(before, basement.Select(e => (e.PositionX, e.PositionY)).ToList());
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The middle row is the counterpart that does lay the basement: opened and at home gives true,
    /// while a closed basement or the travel scene gives false.
    /// </summary>
    [Theory]
    [InlineData(false, SceneType.HomeScene, true)]
    [InlineData(true, SceneType.HomeScene, true)]
    [InlineData(true, SceneType.TravelScene, false)]
    public void A_closed_basement_or_another_scene_adds_nothing(bool opened, SceneType scene, bool homeNeeded)
    {
        var folder = Directory.CreateTempSubdirectory("qm-basement").FullName;
        try
        {
            var setup = new BasementLevelSetup(new SaveFileStore(folder, new AESCryptographyController(folder)));
            setup.LoadBasementFromLocal(SceneType.HomeScene);
            var home = LevelData.Default("Home")!;
            var count = home.EntityData!.Count;
            var laid = setup.SettupBasement(home, EntityDataController.Default("Home")!, opened, scene, ElevatorTable.Tiles);
            Assert.Equal(opened && homeNeeded, laid);
            // The answer and the level must agree: entities are added exactly when the call says
            // so.
            Assert.Equal(laid, home.EntityData.Count > count);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_field_builds_a_lit_panel_and_ready_platforms_and_a_release_on_the_panel_opens_its_callout()
    {
        var panel = Tile(HomePanelId, 0, 0);
        var platform = Tile(HomeArrivalId, 1, 0);
        _field.Build([panel, platform, FieldScene.Tile(Cell(2, 0).X, Cell(2, 0).Y)]);

        var platformEntity = _field.Of(platform);
        Assert.True(platformEntity.hasElevator && platformEntity.elevator._isReady);
        Assert.Equal(BasementArrivalId, platformEntity.elevator._endPointTileId);
        // The Tile helper marks the tile as a figure space, so a false here shows that building
        // the field cleared the mark on the tile's own data. Otherwise figures could be placed on
        // the platform as on any cell.
        Assert.True(platformEntity.isNonPlayable && platform.IsNonPlayingTile && !platform.IsFigureSpaceTile);

        var panelEntity = _field.Of(panel);
        Assert.Same(panelEntity, _basement.AtticControlPanel);
        Assert.Equal(PopupType.ElevatorControlPanelCallout, panelEntity.worldPopupType.PopupType);
        var view = panelEntity.elevatorControlPanel._elevatorControlPanelView;
        Assert.True(view.IsActiveLook);
        Assert.False(panel.IsFigureSpaceTile);

        // The release leaves a request entity in the worldPopup context. The test reads it without
        // a tick in between and checks that it names this panel.
        view.InputReactionView.RaisePointerUp(Vector2.Zero);
        Assert.Single(_field.World.worldPopup.GetGroup(WorldPopupMatcher.OpenPopup).GetEntities(),
            r => ReferenceEquals(r.openPopup.EntityWithPopup, panelEntity));
    }

    [Fact]
    public void A_panel_in_the_closed_elevator_room_is_dim_and_ignores_taps_until_the_room_opens()
    {
        var panel = Tile(HomePanelId, 0, 0);
        _field.Build([panel]);
        var entity = _field.Of(panel);
        // The lock is put on after the build, so OnLevelLoaded is called by hand to make the panel
        // take its look from it.
        entity.ReplaceLockedBySector(BasementController.ElevatorSector);
        _basement.OnLevelLoaded();
        var view = entity.elevatorControlPanel._elevatorControlPanelView;
        Assert.False(view.IsActiveLook);

        view.InputReactionView.RaisePointerUp(Vector2.Zero);
        Assert.Empty(_field.World.worldPopup.GetGroup(WorldPopupMatcher.OpenPopup).GetEntities());

        // The room's opening lights the panel before the lock comes off.
        _basement.ElevatorConditionForPanel(entity);
        entity.RemoveLockedBySector();
        Assert.True(view.IsActiveLook);
        view.InputReactionView.RaisePointerUp(Vector2.Zero);
        Assert.Single(_field.World.worldPopup.GetGroup(WorldPopupMatcher.OpenPopup).GetEntities());
    }

    [Fact]
    public void Outside_the_home_no_platform_or_panel_is_set_up()
    {
        // Must be set before Build, because the elevator parts are set up while the field is
        // built.
        _scene = SceneType.TravelScene;
        var panel = Tile(HomePanelId, 0, 0);
        var platform = Tile(HomeArrivalId, 1, 0);
        _field.Build([panel, platform]);

        Assert.False(_field.Of(platform).hasElevator);
        Assert.False(_field.Of(panel).hasElevatorControlPanel);
        Assert.Null(_basement.AtticControlPanel);
        // Outside the home the request to be in the basement is ignored, so the flag stays false.
        _basement.PlayerBasementSet(true);
        Assert.False(_basement.IsPlayerInBasement);
    }

    /// <summary>
    /// Exactly one button shows: down while the player is at home, up while in the basement.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_callout_offers_the_way_to_the_other_floor(bool inBasement, bool downShown, bool upShown)
    {
        var panel = Tile(HomePanelId, 0, 0);
        _field.Build([panel]);
        _basement.PlayerBasementSet(inBasement);
        var callout = (ElevatorControlPanelCallout)ElevatorControlPanelCallout.Build(_field.Scene.CreateObject("Callout"), _field.Areas);

        callout.SetGameEntity(_field.Of(panel));

        Assert.Equal(downShown, callout.IsDownShown);
        Assert.Equal(upShown, callout.IsUpShown);
        Assert.Equal(inBasement, callout.IsBasementBack);
    }

    [Fact]
    public void Once_the_basement_is_open_the_button_switches_floors_behind_the_fade_and_a_second_press_meanwhile_is_ignored()
    {
        var player = _field.AddPlayer();
        // With the basement already open the button switches floors; the first ride would reload
        // the home instead.
        player.Stats._isBasementOpened = true;
        var panel = Tile(HomePanelId, 0, 0);
        _field.Build([panel]);
        var callout = (ElevatorControlPanelCallout)ElevatorControlPanelCallout.Build(_field.Scene.CreateObject("Callout"), _field.Areas);
        callout.SetGameEntity(_field.Of(panel));

        callout.Switch();
        // The floor flag turns at the press, before the fade is over, while IsSwitching stays true
        // until the fade has run.
        Assert.True(_basement.IsPlayerInBasement);
        Assert.True(_basement.IsSwitching);
        // The same call leads both ways, so without the guard this press would turn the flag back
        // to false.
        _basement.SwitchToBasement();
        Assert.True(_basement.IsPlayerInBasement);

        // The camera jumps once the fade has covered the view.
        _field.Tick((int)(BasementController.FadeSeconds / Frame) + 5);
        Assert.False(_basement.IsSwitching);
        Assert.False(_basement.isFirstSpawn);
        // The fade is over, so the call is accepted again and takes the player up.
        _basement.SwitchToBasement();
        Assert.False(_basement.IsPlayerInBasement);
        Assert.DoesNotContain(BasementController.BasementStartSector, player.OpenedSectors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_figure_dropped_on_a_home_platform_rides_to_the_basement_cell_nearest_the_landing_or_stays_when_the_basement_is_full(bool basementHasRoom)
    {
        BasementController? basement = null;
        // The fixture wants its drop handler before the controller can exist, since the controller
        // needs the fixture's world. The lambda reads the variable at the drop, when it has been
        // filled.
        using var tiles = new Field.Tiles.TileFixture((tile, figure) => basement!.TryTeleportFigure(tile, figure));
        AreaServices? areas = null;
        basement = new BasementController(tiles.World, () => areas!);
        // The basement shows its toast through the field's navigator.
        areas = Areas(new GameModel(), null, null, basement, tiles.Navigator);
        var platform = tiles.Tile(0, 0, figureSpace: false);
        platform.ReplaceElevator(BasementArrivalId);
        // No field build runs on these tiles, so the ready mark is set by hand.
        platform.elevator._isReady = true;
        var landing = tiles.Tile(40, 61, figureSpace: false);
        landing.isBasement = true;
        landing.entityData.EntityData.UniqueID = BasementArrivalId;
        landing.ReplaceElevator(HomeArrivalId);
        // With the landing at x = 40, this cell is 1 away and the next one 4, so the nearest free
        // cell is not in doubt.
        var near = tiles.Tile(41, 61);
        var far = tiles.Tile(44, 61);
        near.isBasement = far.isBasement = true;
        var homeCell = tiles.Tile(1, 0);
        // A free home cell right beside the platform. It must stay empty when the ride works,
        // which shows that the figure was not simply put down next to the platform.
        var nextToPlatform = tiles.Tile(0.5f, 0);
        var figure = tiles.FigureOn(homeCell, "cup_1");
        if (!basementHasRoom)
        {
            tiles.FigureOn(near, "cup_2");
            tiles.FigureOn(far, "cup_3");
            near.isLockedTile = far.isLockedTile = true;
        }

        // Stands for the player's drop: the platform's controller passes the figure to the handler
        // given to the fixture.
        Field.Tiles.TileFixture.Controller(platform).CheckTileForAction(figure, InputType.Default);

        if (basementHasRoom)
        {
            Assert.Same(near, figure.previousTile.PreviousTile);
            Assert.Same(figure, near.figureOnTile.FigureOnTileEntity);
            Assert.False(nextToPlatform.hasFigureOnTile);
            Assert.Null(tiles.Toast);
        }
        else
        {
            // In a full basement the toast appears and the figure remains on some home tile; which
            // one is left open.
            Assert.Equal(BasementController.NoSpaceInBasement, tiles.Toast);
            Assert.NotSame(near, figure.previousTile.PreviousTile);
            Assert.False(figure.previousTile.PreviousTile.isBasement);
        }
    }

    /// <summary>
    /// The rows cross the two ways of arriving with a free and a held landing. On the way down the
    /// platform holds the figure; after a load the figure lies there without being held.
    /// </summary>
    [Theory]
    [InlineData("switch down", false, true)]
    [InlineData("switch down", true, true)]
    [InlineData("home load", false, false)]
    [InlineData("home load", true, false)]
    public void A_figure_left_on_a_platform_of_the_other_floor_comes_along_to_its_landing_or_beside_a_held_one(string arrival, bool landingHeld, bool held)
    {
        using var tiles = new Field.Tiles.TileFixture();
        AreaServices? areas = null;
        var basement = new BasementController(tiles.World, () => areas!);
        areas = Areas(new GameModel(), _field.Player, null, basement);
        var home = tiles.Tile(0, 0, figureSpace: false);
        home.entityData.EntityData.UniqueID = HomeArrivalId;
        home.ReplaceElevator(BasementArrivalId);
        var below = tiles.Tile(40, 61, figureSpace: false);
        below.isBasement = true;
        below.entityData.EntityData.UniqueID = BasementArrivalId;
        below.ReplaceElevator(HomeArrivalId);
        // One grid step from the landing and open to figures, so it can take the arrival when the
        // landing is held.
        var besideBelow = tiles.Tile(40.5f, 61.285f);
        var besideHome = tiles.Tile(0.5f, 0.285f);
        besideBelow.isBasement = true;
        // Going down, the figure waits on the home's platform; a launch at home finds it on the basement's.
        var (left, landing, beside) = arrival == "switch down" ? (home, below, besideBelow) : (below, home, besideHome);
        var figure = tiles.FigureOn(left, "cup_1");
        if (!held)
        {
            // A load lays a figure out on a platform without the platform holding it.
            left.RemoveFigureOnTile();
        }
        // A figure already on the landing forces the arrival onto the cell beside it.
        var waiting = landingHeld ? tiles.FigureOn(landing, "cup_2") : null;

        if (arrival == "switch down")
        {
            var player = _field.AddPlayer();
            player.Stats._isBasementOpened = true;
            basement.SwitchToBasement();
            // The cast drops a part of a frame; the five extra ticks make sure the fade has ended.
            _field.Tick((int)(BasementController.FadeSeconds / Frame) + 5);
            Assert.True(basement.IsPlayerInBasement);
        }
        else
        {
            _field.AddPlayer().Stats._isBasementOpened = true;
            basement.OnLevelLoaded();
        }

        Assert.False(left.hasFigureOnTile);
        Assert.True(figure.isSnapping);
        var arrived = landingHeld ? beside : landing;
        // The link runs both ways, from figure to tile and from tile to figure, and both ends must
        // name the same pair.
        Assert.Same(arrived, figure.previousTile.PreviousTile);
        Assert.Same(figure, arrived.figureOnTile.FigureOnTileEntity);
        if (waiting != null)
        {
            // The figure that was there first keeps its place.
            Assert.Same(waiting, landing.figureOnTile.FigureOnTileEntity);
        }
        else
        {
            // The figure's own data must move too, not just its link to the tile.
            Assert.Equal(landing.entityData.EntityData.PositionX, figure.entityData.EntityData.PositionX);
            Assert.Equal(landing.entityData.EntityData.PositionY, figure.entityData.EntityData.PositionY);
        }
    }

    [Fact]
    public void A_figure_a_load_lays_on_a_ready_platform_stays_where_it_was_saved()
    {
        // A figure that came up with the player was saved on the home's landing, a platform that leads down.
        var platform = Tile(HomeArrivalId, 1, 0);
        // The landing exists and has a free basement cell beside it, so a ride set off by the
        // layout would have somewhere to go and would show.
        var landing = Tile(BasementArrivalId, 0, 100);
        landing.IsBasement = true;
        var below = FieldScene.Tile(Cell(1, 100).X, Cell(1, 100).Y);
        below.IsBasement = true;
        var figure = FieldScene.Figure("cup_1", platform.PositionX, platform.PositionY);
        _field.Build([platform, landing, below, FieldScene.Tile(Cell(2, 0).X, Cell(2, 0).Y), figure]);
        // A few ticks give a wrongly started ride time to act.
        _field.Tick(3);

        Assert.Equal((platform.PositionX, platform.PositionY), (figure.PositionX, figure.PositionY));
        Assert.False(_field.Of(below).hasFigureOnTile);
        // The platform is ready, so the figure did not stay merely because the elevator was idle.
        Assert.True(_field.Of(platform).elevator._isReady);
    }

    [Fact]
    public void The_first_load_with_the_basement_opens_its_hall_once_so_its_figures_are_kept()
    {
        var player = _field.AddPlayer();
        player.Stats._isBasementOpened = true;
        // The sector is both placed in the field and listed in the definitions, under the id that
        // the controller opens.
        var hall = new SectorData { EntityID = BasementController.BasementStartSector, Name = "Hall", EntityType = "Sector", Layer = 2, PlayerLvl = 1, PositionX = 0, PositionY = 0 };
        var definitions = new Dictionary<string, EntityData> { [hall.EntityID] = hall };
        _field.Build([FieldScene.Tile(0, 0), hall], definitions);

        _basement.OnLevelLoaded();
        _field.Tick(3);

        Assert.Contains(BasementController.BasementStartSector, player.OpenedSectors);
    }

    /// <summary>
    /// Starts as a figure space on purpose, so the tests can see the field take that away from
    /// panels and platforms.
    /// </summary>
    private static TileData Tile(string uniqueId, int c, int r) => new()
    {
        Name = "Elevator", EntityType = "Tile", Layer = 0, UniqueID = uniqueId, PositionX = Cell(c, r).X, PositionY = Cell(c, r).Y,
        IsFigureSpaceTile = true, TextureLocation = "tiles/Elevator",
    };

    // The home's cells lie at (0.5c - 0.5r, 0.286c + 0.285r) to a thousandth.
    private static bool OnHomeGrid(EntityData e)
    {
        // Since x = 0.5(c - r), d is c - r; putting r = c - d into the height gives y = 0.571c -
        // 0.285d, which is solved for c. For (44.5, 61.427), d is 89, c is 86.792 / 0.571 = 152
        // and r is 63.
        var d = e.PositionX * 2f;
        var c = MathF.Round((e.PositionY + (0.285f * d)) / 0.571f);
        var r = c - MathF.Round(d);
        // The rounded cell is turned back into a position. A point on the grid returns to itself
        // within the data's rounding; x = 44.7 at the same height also rounds to cell 152, 63,
        // comes back as 44.5 and fails.
        return MathF.Abs((0.5f * c) - (0.5f * r) - e.PositionX) < 0.002f && MathF.Abs((0.286f * c) + (0.285f * r) - e.PositionY) < 0.002f;
    }
}
