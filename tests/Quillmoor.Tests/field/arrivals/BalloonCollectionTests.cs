/*
 * Taps balloons and checks how their items go onto free tiles, what stays behind, and how balloons
 * push away from screen edges and each other. A test lays tiles, makes a balloon with Shown,
 * requests a collection on its view and then runs _frame by hand, which lets out at most one item
 * a frame. Released entities, marked cells and the items left in the saved record are counted
 * against each other, so a lost or doubled copy shows up.
 */
using QMR.Tests.World;

namespace QMR.Tests.Field.Arrivals;

public sealed class BalloonCollectionTests : IDisposable
{
    private readonly ArrivalsFixture _f = new();
    /// <summary>
    /// Replaceable because the test for missing space needs a frame whose collection system has a
    /// navigator for its toast.
    /// </summary>
    private Feature _frame;

    public BalloonCollectionTests()
    {
        _frame = Frame(null);
    }

    // The collection step over the fixture's balloons, with the navigator that shows its toast, if any.
    private Feature Frame(MenuNavigationController? navigation)
    {
        var frame = new Feature("Frame");
        frame.Add(new CollectBalloonItemsSystem(_f.World, _f.Balloons, navigation, new PredicateController()));
        frame.Add(new AddLastActionSystem(_f.World));
        return frame;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each frame is Execute and then Cleanup, in that order, so whatever the systems clear at the
    /// end of a frame is gone before the next one.
    /// </summary>
    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _frame.Execute();
            _frame.Cleanup();
        }
    }

    /// <summary>
    /// The ids are gathered first and CreateBalloon then puts them into one balloon. Its record is
    /// the last in the saved list, so Last must be read before another balloon is made.
    /// </summary>
    private BalloonData Shown(params string[] ids)
    {
        foreach (var id in ids)
        {
            _f.Balloons.AddItemToBalloon(id);
        }
        _f.Balloons.CreateBalloon(false);
        return _f.Saved().Last();
    }

    /// <summary>
    /// Size decides what is passed over: the sofa is 2 by 2 and needs 4 cells where 3 are free, and
    /// the wardrobe is 2 by 3 and needs 6 where 5 are free.
    /// </summary>
    public static TheoryData<int, string[], string[], string[]> Taps => new()
    {
        // free cells, balloon, placed in order, kept in the balloon
        { 5, ["cup", "plate", "bowl"], ["bowl", "cup", "plate"], [] },
        { 2, ["cup", "cup", "plate", "plate", "bowl"], ["cup", "cup"], ["plate", "plate", "bowl"] },
        // A figure too big for the free cells is passed over; the smaller ones after it still go.
        { 3, ["sofa", "cup", "plate"], ["cup", "plate"], ["sofa"] },
        { 5, ["wardrobe", "cup"], ["cup"], ["wardrobe"] },
        { 0, ["cup", "plate"], [], ["cup", "plate"] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_places_what_fits_on_the_free_cells_one_a_frame_and_keeps_the_rest(int freeCells, string[] balloon, string[] placed, string[] kept)
    {
        _f.Tiles(freeCells);
        // A tile already taken is not free.
        FieldFixture.Seat(_f.Field.Figure("taken"), _f.Field.Tile(-1, -1));
        var record = Shown(balloon);
        var view = _f.ViewOf(record);

        view.RequestCollection();
        // One frame must let out exactly one item, or none when nothing fits, however many cells
        // are free.
        RunFrames(1);
        Assert.Equal(Math.Min(1, placed.Length), _f.Released().Count);
        // These frames are more than the remaining items need, so they also show that nothing
        // further comes out once the plan is done.
        RunFrames(placed.Length + 1);

        var released = _f.Released();
        // Both sides are sorted, so this checks which items came out and how many of each, not
        // their order.
        Assert.Equal(placed.Order(), released.Select(e => e.entityData.EntityData.EntityID!).Order());
        Assert.Equal(placed.Length, _f.MarkedCells());
        Assert.All(released, e => Assert.Equal(QMR.Components.FigureSourceType.Drop, e.figureSource.figureSourceType));
        // Counts the kept ids, for example plate, plate, bowl as plate 2 and bowl 1. An id whose
        // copies have all gone must be missing from the record, not left at 0.
        var expectedKept = kept.GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(expectedKept, record.BalloonItems);
        Assert.Equal(kept.Order(), view.BalloonItems.Select(e => e.EntityID!).Order());
        var balloonEntity = view.Entity!;
        if (kept.Length == 0)
        {
            Assert.True(balloonEntity.isToDestroy);
            Assert.Empty(_f.Saved());
            // When the last balloon goes, the location's entry goes with it instead of staying as
            // an empty list.
            Assert.False(_f.Player.BalloonData.ContainsKey("Home"));
            // However many items come out of an emptied balloon, exactly one is marked for the
            // camera to centre on.
            Assert.Single(released, e => e.isEntityToCenterCameraOn);
        }
        else
        {
            Assert.False(balloonEntity.isToDestroy);
            Assert.Same(record, _f.Saved().Single());
        }
    }

    [Fact]
    public void Every_copy_is_either_on_the_field_or_in_the_balloon_after_each_frame()
    {
        _f.Tiles(4);
        var record = Shown("cup", "cup", "cup", "plate");

        _f.ViewOf(record).RequestCollection();
        for (var frame = 0; frame < 5; frame++)
        {
            RunFrames(1);
            // Taking a copy out of the record and putting it on the field must happen in the same
            // frame, or the sum would leave 4. The fifth frame, with nothing left to place, checks
            // that it stays there.
            Assert.Equal(4, _f.Released().Count + record.BalloonItems.Values.Sum());
        }
        Assert.Empty(record.BalloonItems);
    }

    [Fact]
    public void Balloons_tapped_in_one_frame_share_the_free_cells_and_a_second_tap_while_placing_plans_nothing_twice()
    {
        _f.Tiles(3);
        var first = Shown("cup", "cup");
        var second = Shown("plate", "plate");

        _f.ViewOf(first).RequestCollection();
        _f.ViewOf(second).RequestCollection();
        // Repeats the tap before any frame has run. With 3 cells for 4 items, 3 must come out and
        // 1 stay; planning the first balloon twice would upset these counts.
        _f.ViewOf(first).RequestCollection();
        RunFrames(4);

        Assert.Equal(3, _f.Released().Count);
        Assert.Equal(3, _f.MarkedCells());
        Assert.Equal(4, _f.Released().Count + first.BalloonItems.Values.Sum() + second.BalloonItems.Values.Sum());
        Assert.Empty(_f.World.balloon.GetGroup(BalloonMatcher.CollectBalloonItems).GetEntities());
    }

    [Fact]
    public void A_balloon_whose_items_have_no_definition_any_more_goes_with_its_record_at_a_tap()
    {
        _f.Tiles(1);
        _f.Balloons.AddItemToBalloon("cup");
        // This id is not among the level's definitions, so it can never be placed and must not
        // keep the balloon alive once the cup is out.
        _f.Balloons.AddItemToBalloon("retired_figure");
        _f.Balloons.CreateBalloon(false);
        var record = _f.Saved().Single();
        var view = _f.ViewOf(record);

        view.RequestCollection();
        RunFrames(3);
        Assert.Single(_f.Released());
        Assert.True(view.Entity!.isToDestroy);
        Assert.Empty(_f.Saved());
    }

    [Theory]
    [InlineData(0, "cup")]
    [InlineData(3, "wardrobe")]
    public void When_nothing_fits_the_balloon_says_there_is_not_enough_space_and_keeps_everything(int freeCells, string item)
    {
        using var ui = new QMR.Tests.UI.UiFixture((t, look) => t.Register(nameof(InfoTextPopup), p => InfoTextPopup.Build(look, p)));
        // The frame is rebuilt with the navigator before the tap is handled, because the default
        // frame has none to show the message.
        _frame = Frame(ui.Navigator);
        _f.Tiles(freeCells);
        var record = Shown(item);

        _f.ViewOf(record).RequestCollection();
        RunFrames(2);

        Assert.True(ui.Navigator.TryGetPopup<InfoTextPopup>(out var popup));
        Assert.Equal(CollectBalloonItemsSystem.NotEnoughSpaceText, popup!.InfoText);
        Assert.Empty(_f.Released());
        Assert.Equal(0, _f.MarkedCells());
        Assert.Equal(1, record.BalloonItems[item]);
    }

    [Fact]
    public void A_drag_never_collects_and_a_tap_does()
    {
        _f.Tiles(2);
        var view = _f.ViewOf(Shown("cup"));
        var input = view.SceneObject.GetComponent<QMR.MonoViews.InputReactionView>()!;
        var requests = _f.World.balloon.GetGroup(BalloonMatcher.CollectBalloonItems);

        input.RaisePointerDown(ArrivalsFixture.V(100, 100));
        Assert.True(view.IsHolding);
        // The pointer moves 100 units before it is released. The release comes before the end of
        // the drag, and neither may count as a tap.
        input.RaiseDrag(ArrivalsFixture.V(200, 100));
        input.RaisePointerUp(ArrivalsFixture.V(200, 100));
        input.RaiseEndDrag(ArrivalsFixture.V(200, 100));
        Assert.False(view.IsHolding);
        Assert.Equal(0, requests.count);

        input.RaisePointerDown(ArrivalsFixture.V(100, 100));
        input.RaisePointerUp(ArrivalsFixture.V(100, 100));
        Assert.Equal(1, requests.count);
    }

    [Fact]
    public void A_balloon_near_a_screen_edge_is_thrown_back_towards_the_camera_and_touching_balloons_push_apart()
    {
        var camera = _f.Scene.CreateObject("Camera").AddComponent(new Quillmoor.Engine.Cameras.Camera());
        var edge = Shown("cup");
        var left = Shown("plate");
        var right = Shown("bowl");
        var edgeView = _f.ViewOf(edge);
        // A screen x of 30 lies close to the left edge, so the push back towards the camera has to
        // be to the right, a positive X.
        edgeView.Transform.Position = camera.ScreenToWorld(ArrivalsFixture.V(30f, 960f));
        var leftView = _f.ViewOf(left);
        var rightView = _f.ViewOf(right);
        // The two centres are only 0.2 apart, near enough to push each other: the left one towards
        // negative X and the right one towards positive X.
        leftView.Transform.Position = ArrivalsFixture.V(-0.1f, 0f);
        rightView.Transform.Position = ArrivalsFixture.V(0.1f, 0f);

        edgeView.Step(camera, 1f / 60f);
        leftView.Step(camera, 1f / 60f);
        rightView.Step(camera, 1f / 60f);

        Assert.True(edgeView.Velocity.X > 0f, edgeView.Velocity.ToString());
        // Step also writes the new position into the saved record, so a save finds the balloon
        // where it was last seen.
        Assert.Equal(edgeView.Transform.Position, edge.BalloonPos);
        Assert.True(leftView.Velocity.X < 0f && rightView.Velocity.X > 0f, $"{leftView.Velocity} {rightView.Velocity}");
    }

    [Fact]
    public void A_balloon_keeps_away_only_from_the_switched_on_balloons_of_its_own_field()
    {
        // A second fixture has its own world and balloon controller, so its balloon must not
        // appear among the neighbours of the first.
        using var otherGame = new ArrivalsFixture();
        var camera = _f.Scene.CreateObject("Camera").AddComponent(new Quillmoor.Engine.Cameras.Camera());
        var left = _f.ViewOf(Shown("cup"));
        var right = _f.ViewOf(Shown("plate"));
        var gone = _f.ViewOf(Shown("bowl"));
        otherGame.Balloons.AddItemToBalloon("cup");
        otherGame.Balloons.CreateBalloon(false);
        var stranger = otherGame.ViewOf(otherGame.Saved().Last());
        // Switched off without being destroyed: its entity and record remain, and only the
        // inactive object keeps it out of ActiveViews.
        gone.SceneObject.SetActive(false);

        Assert.Equal([left, right], _f.Balloons.ActiveViews);
        Assert.Equal([stranger], otherGame.Balloons.ActiveViews);
        left.Transform.Position = ArrivalsFixture.V(-0.1f, 0f);
        right.Transform.Position = ArrivalsFixture.V(0.1f, 0f);
        left.Step(camera, 1f / 60f);
        Assert.True(left.Velocity.X < 0f, left.Velocity.ToString());
    }
}
