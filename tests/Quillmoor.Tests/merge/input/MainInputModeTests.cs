/*
 * Drives the main input mode with pointer events and checks what a press, a drag and a release do
 * to figures on a row of four tiles. xUnit builds a new instance for each test, so the fixture,
 * its world and its tiles start fresh. Small helpers turn a column into a screen point and send
 * events in gesture order: press, drag start where it matters, drags, pointer up, drag end.
 * Results are read from entity flags, the shared game model, counts of request entities and the
 * recorded tile-rule calls, written as action@x,y in world units.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Merge.Input;

public sealed class MainInputModeTests
{
    private readonly InputFixture _f = new();
    private readonly List<GameEntity> _tiles;

    public MainInputModeTests()
    {
        _tiles = _f.Tiles(4);
    }

    /// <summary>
    /// The mode takes screen points, so the cell's world position goes through the fixture's
    /// conversion. One column is a step of about (0.5, 0.286), which puts column 2 at (1, 0.571) in
    /// the recorded rule calls.
    /// </summary>
    private Vector2 At(int column) => _f.Screen(InputFixture.Cell(column));

    private void Press(int column) => _f.Main.OnPointerDown(default, At(column));

    /// <summary>
    /// Sends the drag event alone. A test that needs what happens as a drag starts, such as the
    /// pedestal search or the drag effect, has to call OnBeginDrag itself after the press.
    /// </summary>
    private void DragTo(Vector2 screen) => _f.Main.OnDrag(screen);

    // A pan with nothing held that ends over a sector, where a plain press and release would be a tap.
    private void PanOntoASector()
    {
        var sector = _f.World.game.CreateEntity();
        sector.AddTilePosition(InputFixture.Cell(2));
        sector.AddSectorData(new SectorData());
        // Column 3 has a tile but no figure, so the press holds nothing and the drag moves the
        // camera.
        Press(3);
        DragTo(At(2));
    }

    /// <summary>
    /// Pointer up goes first and settles the drop, so the drag end that follows may find nothing
    /// held. Both are sent even after a press without a drag.
    /// </summary>
    private void Release(Vector2 screen)
    {
        _f.Main.OnPointerUp(default, screen);
        _f.Main.OnEndDrag(screen);
    }

    // A picture one cell wide and two tall, standing on its cell: it covers the cell behind too.
    private static void Tall(GameEntity figure, int order)
    {
        var renderer = figure.entityView.SpriteRenderer;
        renderer.Sprite = new Quillmoor.Engine.Graphics.Sprite(Quillmoor.Engine.Graphics.Texture.White(), new Rectangle(0, 0, 100, 200),
            new Vector2(0.5f, 0.1f));
        // The tests give the nearer figure 90 and the other one 60, so the nearer picture lies on
        // top where the two overlap.
        renderer.OrderInLayer = order;
    }

    /// <summary>
    /// Column 1 is the cell of the figure behind, but the front picture covers it. The release at
    /// the same point counts as a tap on the front figure, whose tile position stays on tile 0
    /// although the finger is over tile 1.
    /// </summary>
    [Fact]
    public void A_press_on_a_figure_s_picture_above_its_cell_grabs_it_rather_than_the_figure_behind_and_a_release_there_taps_it()
    {
        var front = _f.Figure(_tiles[0]);
        var behind = _f.Figure(_tiles[1], "plate_1");
        Tall(front, 90);
        Tall(behind, 60);

        Press(1);
        Assert.Same(front, _f.Main.GrabbedEntity);
        Release(At(1));

        var tap = Assert.Single(_f.World.input.GetGroup(InputMatcher.TouchUpInput).GetEntities());
        Assert.Same(front, tap.touchUpInput.GameEntity);
        Assert.Equal(_tiles[0].tilePosition.Position, front.tilePosition.Position);
    }

    [Fact]
    public void A_press_on_the_picture_of_a_figure_under_a_closed_room_s_roof_does_not_grab_it()
    {
        var inside = _f.Figure(_tiles[0]);
        var yard = _f.Figure(_tiles[1], "plate_1");
        Tall(inside, 90);
        Tall(yard, 60);
        // The lock is on the tile, not on the figure. That alone must rule out the picture with
        // order 90, so the press falls through to the one with order 60.
        _tiles[0].ReplaceLockedBySector("Entrance");

        Press(1);

        Assert.Same(yard, _f.Main.GrabbedEntity);
    }

    /// <summary>
    /// Loads a real picture, because the answer depends on the alpha of the pixel under the finger
    /// and not only on the sprite's bounds.
    /// </summary>
    [Fact]
    public void A_press_on_the_clear_margin_of_a_figure_s_picture_does_not_grab_it()
    {
        var sprites = new FieldSpriteLoader(Path.Combine(AppContext.BaseDirectory, "content", "sprites"));
        _f.World.game.SetLevelView(new LevelViewController { Sprites = sprites });
        const string key = "figures/Flower/Flower_1";
        var picture = Quillmoor.Engine.Graphics.PixelImage.Read(Path.Combine(sprites.SpriteRoot, key + ".png"));
        // Checks the premise first: if the picture gets an opaque corner, the test stops here
        // instead of blaming the grab.
        Assert.Equal(0, picture[4, 4].A);
        var figure = _f.Figure(_tiles[0]);
        figure.entityView.SpriteRenderer.Sprite = sprites.Load(key, "Figure");
        var bounds = figure.entityView.SpriteRenderer.WorldBounds;

        // The point is 2% in from two edges of the picture, inside its bounds but within the clear
        // margin.
        _f.Main.OnPointerDown(default, _f.Screen(new Vector2(bounds.X + (bounds.Width * 0.02f), bounds.YMax - (bounds.Height * 0.02f))));
        Assert.Null(_f.Main.GrabbedEntity);
        // Ends the first press, so the one at the centre starts a new gesture.
        _f.Main.OnPointerUp(default, default);

        _f.Main.OnPointerDown(default, _f.Screen(bounds.Center));
        Assert.Same(figure, _f.Main.GrabbedEntity);
    }

    /// <summary>
    /// Held and moving are separate results: a figure locked by a sector is held, yet the model
    /// does not move and no touch-down is sent. The platform and clicked flags each block a grab;
    /// an absorber lifts the first block and a callout the second.
    /// </summary>
    public static TheoryData<string, bool, bool, int> Grabs => new()
    {
        // what the entity under the finger is, whether it ends up held, GameModel.IsMoving, touch-down requests
        { "figure", true, true, 2 },
        { "on a platform", false, false, 0 },
        { "absorber on a platform", true, true, 2 },
        { "garden bed on a platform", false, false, 0 },
        { "locked by a sector", true, false, 0 },
        { "helper working", false, false, 0 },
        { "clicked", false, false, 0 },
        { "clicked with a callout", true, true, 2 },
        { "busy character", false, false, 0 },
        { "butler at work", false, false, 0 },
        { "idle butler", true, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Grabs))]
    public void A_press_grabs_by_kind_and_flags(string kind, bool held, bool moving, int touchDowns)
    {
        // Character puts its entity on the cell of column 0, where tile 0 lies, so one press at
        // that column serves every row.
        var entity = kind switch
        {
            "busy character" or "butler at work" or "idle butler" => Character(kind),
            _ => _f.Figure(_tiles[0]),
        };
        switch (kind)
        {
            case "on a platform": ((FigureData)entity.entityData.EntityData).IsOnPlatform = true; break;
            case "absorber on a platform":
                ((FigureData)entity.entityData.EntityData).IsOnPlatform = true;
                entity.AddAbsorberData(1, new AbsorberData());
                break;
            case "garden bed on a platform":
                ((FigureData)entity.entityData.EntityData).IsOnPlatform = true;
                entity.AddGardenBedData(new GardenBedData());
                break;
            case "locked by a sector": entity.AddLockedBySector("s1"); break;
            case "helper working": entity.isHelperWorking = true; break;
            case "clicked": entity.isClicked = true; break;
            case "clicked with a callout": entity.isClicked = true; entity.AddItemCallout(_f.Scene.CreateObject("callout")); break;
        }

        Press(0);

        Assert.Equal(held, _f.Main.GrabbedEntity == entity);
        Assert.Equal(held, entity.isGrabbed);
        Assert.Equal(moving, _f.Model.IsMoving);
        Assert.Equal(touchDowns, _f.Requests(InputMatcher.TouchDownInput));
        // A grab that starts a move sends two touch-down requests and one highlight request, hence
        // 2 / 2 = 1; the other rows expect 0 / 2 = 0.
        Assert.Equal(touchDowns / 2, _f.GameRequests(GameMatcher.HighlightEntity));
    }

    /// <summary>
    /// No release is sent, so the press alone opens the popup or asks for the collection. The bed
    /// stands on a platform and is not grabbed in either row; only the ripe one is marked as
    /// clicked.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 1)]
    public void A_press_on_a_garden_bed_opens_its_callout_or_collects_a_ripe_crop(bool ripe, int callouts, int collects)
    {
        var bed = _f.Figure(_tiles[0]);
        ((FigureData)bed.entityData.EntityData).IsOnPlatform = true;
        bed.AddGardenBedData(new GardenBedData());
        bed.isReadyForCollect = ripe;

        Press(0);

        Assert.Equal(callouts, _f.World.worldPopup.GetGroup(WorldPopupMatcher.OpenPopup).count);
        Assert.Equal(collects, _f.World.collectMaterials.GetGroup(CollectMaterialsMatcher.SelectItemsToCollect).count);
        Assert.Equal(ripe, bed.isClicked);
        Assert.Null(_f.Main.GrabbedEntity);
    }

    [Theory]
    [InlineData("ready for merge")]
    [InlineData("moving")]
    [InlineData("on action")]
    public void A_figure_busy_with_a_merge_a_move_or_an_action_is_not_grabbed_where_no_tile_records_it(string flag)
    {
        var figure = _f.Figure(_tiles[0]);
        // Takes the figure off the tile's record, so the refusal has to come from the flag on the
        // figure itself.
        _tiles[0].RemoveFigureOnTile();
        switch (flag)
        {
            case "ready for merge": figure.isReadyForMerge = true; break;
            case "moving": figure.isMoving = true; break;
            default: figure.isOnAction = true; break;
        }

        Press(0);

        Assert.Null(_f.Main.GrabbedEntity);
        Assert.False(_f.Model.IsMoving);
    }

    /// <summary>
    /// Turns a figure entity into a character by removing its figure parameters. It sets the
    /// position, the movable flag and a view with a renderer by hand, since the idle butler must be
    /// fit to be grabbed for the refusals of the others to mean anything.
    /// </summary>
    private GameEntity Character(string kind)
    {
        var entity = _f.Field.Figure("member");
        entity.RemoveFigureParameters();
        entity.ReplaceTilePosition(InputFixture.Cell(0));
        entity.isMovable = true;
        var view = _f.Scene.CreateObject("member");
        entity.AddEntityView(view, view.AddComponent(new Quillmoor.Engine.Graphics.SpriteRenderer()));
        if (kind == "busy character")
        {
            entity.AddCharacterParameters(new CharacterData());
            entity.isBusy = true;
        }
        else
        {
            // The state is the only difference between the two butler rows, so it alone decides
            // the grab.
            entity.AddButlerParameters(new ButlerData { ButlerState = kind == "idle butler" ? ButlerState.Idle : ButlerState.Working }, null!);
        }
        return entity;
    }

    [Fact]
    public void A_figure_pressed_beside_a_balloon_is_dragged_itself_when_the_finger_reaches_the_balloon_as_the_drag_begins()
    {
        var figure = _f.Figure(_tiles[0]);
        // A balloon floats just right of the figure's cell: the press misses it, the drag's first point is on it.
        var balloon = _f.Scene.CreateObject("Balloon");
        // With a radius of 0.4 the balloon spans 0.1 to 0.9 right of the cell's centre. The press
        // is 0.5 from the balloon's middle and misses; the drag starts at 0.3, only 0.2 away, and
        // hits.
        balloon.Transform.Position = InputFixture.Cell(0) + new Vector2(0.5f, 0f);
        balloon.AddComponent(new Quillmoor.Engine.Physics.CircleCollider2D { Radius = 0.4f });
        var reaction = balloon.AddComponent(new QMR.MonoViews.InputReactionView());
        var balloonDrags = 0;
        reaction.OnBeginDrag += _ => balloonDrags++;
        // These two checks pin the geometry, so the zero balloon drags below show that the held
        // figure takes precedence and not that the balloon was missed.
        Assert.NotNull(MainInputMode.ReactionViewAt(_f.Camera, _f.Screen(InputFixture.Cell(0) + new Vector2(0.3f, 0f))));
        Assert.Null(MainInputMode.ReactionViewAt(_f.Camera, At(0)));

        Press(0);
        _f.Main.OnBeginDrag(_f.Screen(InputFixture.Cell(0) + new Vector2(0.3f, 0f)));
        DragTo(At(2));

        Assert.Equal(0, balloonDrags);
        Assert.True(figure.isMoving);
        Assert.Equal(_tiles[2].tilePosition.Position, figure.tilePosition.Position);
    }

    /// <summary>
    /// Four drag events enter only two new tiles. The shifts of a few pixels stay inside the tile
    /// just reached, and asking again for them would give four rule calls instead of two.
    /// </summary>
    [Fact]
    public void A_drag_asks_the_tile_rule_once_for_each_new_tile_and_moves_the_tile_position()
    {
        var figure = _f.Figure(_tiles[0]);
        Press(0);
        _f.Main.OnBeginDrag(At(0));

        DragTo(At(1));
        DragTo(At(1) + new Vector2(6, -4));
        DragTo(At(2));
        DragTo(At(2) + new Vector2(-5, 3));

        Assert.Equal(["Default@0.5,0.286", "Default@1,0.571"], _f.Rules.Calls);
        Assert.True(figure.isMoving);
        Assert.Equal(_tiles[2].tilePosition.Position, figure.tilePosition.Position);
        Assert.True(_tiles[0].isRemoveHighlight);
        Assert.True(_tiles[1].isRemoveHighlight);
        // One highlight comes from the press and one from each of the two tiles entered.
        Assert.Equal(3, _f.GameRequests(GameMatcher.HighlightEntity));
        Assert.True(_f.Model.IsCameraMoving);
    }

    [Fact]
    public void The_held_view_sits_under_the_finger_each_frame()
    {
        var figure = _f.Figure(_tiles[0]);
        Press(0);
        DragTo(At(1));
        // The finger is 30 and 20 pixels off the centre of column 1, so a view that snapped to the
        // tile would fail the distance check.
        var finger = At(1) + new Vector2(30, 20);

        _f.Main.LateFrame(finger);

        var expected = _f.Camera.ScreenToWorld(finger);
        Assert.True(Vector2.Distance(expected, figure.entityView.EntityView.Transform.Position) < 1e-4f);
        Assert.Equal(BaseInputMode.MovingLayer, figure.entityView.SpriteRenderer.SortingLayer);
    }

    [Fact]
    public void A_release_over_a_tile_drops_there_with_the_release_rule_and_clears_the_flags()
    {
        var figure = _f.Figure(_tiles[0]);
        Press(0);
        DragTo(At(1));

        Release(At(1));

        // The same tile is asked twice under different actions: Default when the drag enters it,
        // OnPointerUp when the figure is dropped.
        Assert.Equal(["Default@0.5,0.286", "OnPointerUp@0.5,0.286"], _f.Rules.Calls);
        Assert.Null(_f.Main.GrabbedEntity);
        Assert.False(figure.isGrabbed);
        Assert.False(_f.Model.IsMoving);
        Assert.False(_f.Model.IsCameraMoving);
        Assert.Equal(1, _f.GameRequests(GameMatcher.RemoveAllHighlight));
        Assert.Equal(0, _f.Requests(InputMatcher.TouchUpInput) - 0);
        Assert.Equal(FieldSortingLayers.Figure, figure.entityView.SpriteRenderer.SortingLayer);
    }

    [Fact]
    public void A_release_off_the_field_sends_the_figure_back_without_asking_the_tile_rule()
    {
        var figure = _f.Figure(_tiles[0]);
        Press(0);
        // No tile lies here and the drag passes over none on its way, so the release has no last
        // tile to fall back on.
        var far = _f.Screen(new Vector2(-4, -3));
        DragTo(far);

        Release(far + new Vector2(300, 0));

        Assert.Empty(_f.Rules.Calls);
        Assert.True(figure.isSnapping);
        Assert.Null(_f.Main.GrabbedEntity);
        Assert.False(_f.Model.IsMoving);
        Assert.Equal(_tiles[0].tilePosition.Position, figure.tilePosition.Position);
    }

    [Fact]
    public void A_release_just_off_the_grid_near_the_last_step_lands_on_the_last_tile_reached()
    {
        var figure = _f.Figure(_tiles[0]);
        Press(0);
        DragTo(At(3));
        // Measured in cell steps this point is about 0.63 columns past column 3 and 0.28 rows to
        // the side, so the nearest cell is column 4, which has no tile. The release falls back on
        // column 3 at (1.5, 0.857).
        var edge = _f.Screen(InputFixture.Cell(3) + new Vector2(0.45f, 0.1f));
        DragTo(edge);

        Release(edge);

        Assert.Equal("OnPointerUp@1.5,0.857", _f.Rules.Calls[^1]);
        Assert.False(figure.isSnapping);
    }

    [Fact]
    public void A_press_and_release_without_a_drag_is_a_tap_on_the_figure()
    {
        var figure = _f.Figure(_tiles[0]);
        Press(0);

        Release(At(0));

        // A tap still asks the release rule, for the figure's own tile at (0, 0), and sends its
        // touch-up request besides.
        Assert.Equal(["OnPointerUp@0,0"], _f.Rules.Calls);
        var tap = Assert.Single(_f.World.input.GetGroup(InputMatcher.TouchUpInput).GetEntities());
        Assert.Same(figure, tap.touchUpInput.GameEntity);
    }

    [Fact]
    public void A_release_after_panning_with_nothing_held_does_nothing()
    {
        PanOntoASector();

        Release(At(2));

        Assert.Equal(0, _f.Requests(InputMatcher.TouchUpInput));
        // A plain press and release at the same spot shows that the sector can be tapped and that
        // the finished pan left nothing behind to block it.
        _f.Main.OnPointerDown(default, At(2));
        _f.Main.OnPointerUp(default, At(2));
        Assert.Equal(1, _f.Requests(InputMatcher.TouchUpInput));
    }

    [Fact]
    public void A_pan_left_without_its_drag_end_does_not_swallow_the_next_tap()
    {
        PanOntoASector();
        Assert.True(_f.Model.IsCameraMoving);
        // The controls went off under the finger: the release comes, the drag's end does not.
        _f.Main.OnPointerUp(default, At(2));
        Assert.Equal(0, _f.Requests(InputMatcher.TouchUpInput));

        _f.Main.OnPointerDown(default, At(2));
        _f.Main.OnPointerUp(default, At(2));

        // By the end of the second gesture the camera flag is down, although no drag end was sent.
        Assert.False(_f.Model.IsCameraMoving);
        Assert.Equal(1, _f.Requests(InputMatcher.TouchUpInput));
    }

    [Fact]
    public void A_press_on_a_reaction_view_raises_its_event_and_grabs_nothing_and_a_release_over_it_still_drops_what_is_held()
    {
        var figure = _f.Figure(_tiles[0]);
        var flying = _f.Scene.CreateObject("flying");
        flying.Transform.Position = InputFixture.Cell(2);
        flying.AddComponent(new Quillmoor.Engine.Physics.BoxCollider2D { Size = new Vector2(0.4f, 0.4f) });
        var view = flying.AddComponent(new QMR.MonoViews.InputReactionView());
        var events = new List<string>();
        view.OnPointerDown += _ => events.Add("down");
        view.OnPointerUp += _ => events.Add("up");

        Press(2);
        Assert.Equal(["down"], events);
        Assert.Null(_f.Main.GrabbedEntity);

        // This press lies outside the view's 0.4 box at column 2, so the gesture belongs to the
        // figure. Its release over the view raises no up event, and the drop goes to the tile
        // beneath.
        Press(0);
        DragTo(At(2));
        Release(At(2));
        Assert.Equal(["down"], events);
        Assert.False(figure.isGrabbed);
        Assert.Equal("OnPointerUp@1,0.571", _f.Rules.Calls[^1]);
    }

    [Fact]
    public void Off_the_grid_a_marker_shows_under_the_finger_and_goes_at_the_release()
    {
        var markers = new List<Transform>();
        // Makes a bare object named after the requested effect and records it, so the test can
        // count the effects and see them destroyed.
        _f.Main.Effects = name =>
        {
            var marker = _f.Scene.CreateObject(name.ToString()).Transform;
            markers.Add(marker);
            return marker;
        };
        _f.Figure(_tiles[0]);
        Press(0);
        // Five column steps before column 0: -5 × 0.5 = -2.5 and -5 × 0.2855 = -1.4275, the centre
        // of a cell without a tile.
        var off = new Vector2(-2.5f, -1.4275f);

        DragTo(_f.Screen(off));
        DragTo(_f.Screen(off) + new Vector2(0, -3));

        // Single also proves that the second drag, three pixels away in the same cell, added no
        // second marker. The name filter leaves out other effects the gesture may create.
        var marker = markers.Single(m => m.SceneObject.Name == nameof(VFXname.HoverTileLocked));
        Assert.True(Vector2.Distance(off + new Vector2(0, MainInputMode.HoverMarkerLift), marker.Position) < 0.01f);
        Release(_f.Screen(off) + new Vector2(0, -3));
        Assert.True(marker.SceneObject.IsDestroyed);
        Assert.Null(_f.Main.HighlightTile);
    }

    [Fact]
    public void A_decor_figure_released_near_a_pedestal_that_lists_it_goes_onto_the_nearest_one()
    {
        var figure = _f.Figure(_tiles[0], "vase_1");
        ((FigureData)figure.entityData.EntityData).JournalCategory = "DecorAndAbsorbers";
        var far = _f.Field.Tile(InputFixture.Cell(3).X, InputFixture.Cell(3).Y);
        var near = _f.Field.Tile(InputFixture.Cell(1, 1).X, InputFixture.Cell(1, 1).Y);
        // The far pedestal is set up first, so a search that took the first match instead of the
        // nearest would fail.
        foreach (var pedestal in new[] { far, near })
        {
            pedestal.AddPedestalParameters([new FigureOnPlatformData { FigureID = "vase_1" }], "", new SectorData(), false);
        }
        Press(0);
        _f.Main.OnBeginDrag(At(0));
        // The drag start gathers both pedestals that list vase_1; the choice between them waits
        // for the release.
        Assert.Equal(2, figure.pedestalNear.Pedestals.Count);
        DragTo(At(1));

        Release(At(1));

        Assert.False(figure.hasPedestalNear);
        // The release at (0.5, 0.286) is about 0.58 from the near pedestal at (0, 0.571) and 1.15
        // from the far one at (1.5, 0.857). The rule is asked for the pedestal's position, not for
        // the tile under the finger.
        Assert.Equal(near.tilePosition.Position, figure.tilePosition.Position);
        Assert.Equal("OnPointerUp@0,0.571", _f.Rules.Calls[^1]);
    }

    [Fact]
    public void The_drag_effect_is_forgotten_when_its_removal_is_scheduled_so_a_later_drag_end_cannot_remove_it_again()
    {
        var routines = new RoutineScheduler();
        var effects = new List<Transform>();
        // The mode reaches the scheduler through a function, and the test advances it by hand, so
        // the removal finishes only at the Update below.
        _f.Main.Routines = () => routines;
        _f.Main.Effects = name =>
        {
            var effect = _f.Scene.CreateObject(name.ToString()).Transform;
            effects.Add(effect);
            return effect;
        };
        var figure = _f.Figure(_tiles[0]);
        Press(0);
        _f.Main.OnBeginDrag(At(0));
        var effect = Assert.Single(effects);
        Assert.Same(figure.entityView.EntityView.Transform, effect.Parent);

        Release(At(1));
        Assert.Null(_f.Main.DragVFX);
        // Release has already sent one drag end. This second one must find no effect and start no
        // routine, so the count stays at 1.
        _f.Main.OnEndDrag(At(2));
        Assert.Equal(1, routines.RunningCount);

        routines.Update(4.1f, 4.1f);
        Assert.True(effect.SceneObject.IsDestroyed);
        Assert.Equal(0, routines.RunningCount);
    }
}
