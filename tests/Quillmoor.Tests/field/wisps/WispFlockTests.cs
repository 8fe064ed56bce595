/*
 * Covers the life of a regular flock: when it is due, how many wisps it gets, where they stand,
 * how they move and how they leave. Creating wisp data for an index sets up an appearance
 * controller, and running frames turns its data into views once the game has loaded. The
 * controller keeps a count of living wisps per index, which falls as wisps leave and frees the
 * index at the last one. Views return to a pool, so a test that holds on to one must expect it to
 * be reused.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.World;

namespace QMR.Tests.Field.Wisps;

public sealed class WispFlockTests : IDisposable
{
    private readonly WispWorld _world = new();

    public void Dispose() => _world.Dispose();

    private RegularWispController Regular => _world.Regular;

    /// <summary>Starts a flock of the record at index 0 carrying <paramref name="items"/>.</summary>
    private void StartFlock(WispData record, params string[] items)
    {
        // The record joins the player's active list before its data is created. Index 0 is used
        // each time, so a second flock started this way belongs after the first has left.
        _world.Player.ActiveRegularWisps.Add(record);
        Regular.CreateWispData(record, items.ToList(), 0, false, false);
    }

    [Fact]
    public void Flocks_spread_out_from_the_corner_and_a_later_flock_goes_on_where_the_first_ended()
    {
        // This controller is built by hand with a fixed corner, so the positions can be worked out
        // without a level or a camera.
        var appearance = new RegularWispAppearanceController("Decor", TimeSpan.FromHours(1), new List<WispData>(), 0, null, false, _world.Services, Regular.ClothWisps)
        {
            TopLeftCorner = () => new Vector2(10, 20),
        };

        // The controller carries its place from call to call, so the list is filled here, before
        // the next flock asks for a position.
        var first = Enumerable.Range(0, 5).Select(appearance.WispPosition).ToList();
        var secondFlockSecondWisp = new[] { 0, 1 }.Select(appearance.WispPosition).Last();

        // Counting from 0, odd places go left and even ones right, one unit further out for each
        // pair, and Y grows by 0.3 per step. Place 3 is two steps left: 10 - 2 = 8 and 20 + 0.6 =
        // 20.6.
        Assert.Equal(new[] { V(10, 20), V(9, 20.3f), V(11, 20.3f), V(8, 20.6f), V(12, 20.6f) }, first);
        // Index 1 gave (9, 20.3) in the first flock. Now it lands three steps left, at 10 - 3 = 7
        // and 20 + 0.9, the place right after the first five.
        Assert.Equal(V(7, 20.9f), secondFlockSecondWisp);
        appearance.Reset();
    }

    /// <summary>
    /// Equal times leave nothing to draw. Where the minimum is above the maximum, as with five
    /// minutes and one, the minimum is used: 5 x 60 = 300 seconds.
    /// </summary>
    [Theory]
    [InlineData("00:01:00", "00:01:00", 60)]
    [InlineData("soon", "00:05:00", 0)]
    [InlineData("00:05:00", "never", 0)]
    [InlineData("00:05:00", "00:01:00", 300)]
    public void Appearance_intervals_are_drawn_between_the_two_times_and_are_zero_when_either_does_not_parse(string min, string max, int expectedSeconds)
    {
        var record = WispWorld.Record("w", minTime: min, maxTime: max);

        Assert.Equal(TimeSpan.FromSeconds(expectedSeconds), Regular.SelectRandomAppearanceTime(record));
    }

    [Fact]
    public void A_due_flock_appears_once_the_game_has_loaded_and_counts_against_the_daily_limit()
    {
        // The flock is due but must wait while the game is loading, so the first three frames
        // create no view.
        _world.Flags.Loaded.Set(false);
        var record = WispWorld.Record("decor_wisp", min: 3, max: 3, dailyLimit: 1);
        StartFlock(record, "cup_1");

        _world.Frames(3);
        Assert.Empty(_world.Views<RegularWispViewController>());

        _world.Flags.Loaded.Set(true);
        _world.Frames(2);

        var views = _world.Views<RegularWispViewController>();
        Assert.Equal(3, views.Count);
        Assert.All(views, v => Assert.Equal("cup_1", v.WispData!.RewardID));
        Assert.Equal(new[] { 0, 1, 2 }, views.Select(v => v.WispID));
        // The counter rises by one for the flock, not by three for its wisps.
        Assert.Equal(1, _world.Player.ClickedWisp["Decor"]);
        // The limit of one flock a day is reached: no second flock comes however long the game runs.
        _world.Frames(5);
        Assert.Equal(3, _world.Views<RegularWispViewController>().Count);
    }

    /// <summary>
    /// With a limit of 5 and a counter of 4, one wisp of three is kept; at 5 none is; 10 with
    /// nothing counted leaves room for the whole flock.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 3, 1)]
    [InlineData(5, 5, 3, 0)]
    [InlineData(10, 0, 3, 3)]
    public void A_flock_is_cut_to_what_is_left_of_the_daily_limit(int limit, int counter, int size, int expected)
    {
        var record = WispWorld.Record("w", min: size, max: size, dailyLimit: limit);
        _world.Player.ClickedWisp["Decor"] = counter;

        Regular.CreateWispData(record, new List<string> { "cup_1" }, 0, false, false);

        Assert.Equal(expected, Regular.AppearanceControllers.GetValueOrDefault(0)?.WispData.Count ?? 0);
    }

    [Fact]
    public void The_count_of_an_index_follows_the_wisps_alive_across_its_flocks()
    {
        var record = WispWorld.Record("w", dailyLimit: 2);
        StartFlock(record, "cup_1");
        var appearance = Regular.AppearanceControllers[0];

        // These frames give the second flock time to appear, so the count of 2 spans both.
        _world.Frames(4);
        Assert.Equal(2, _world.Views<RegularWispViewController>().Count);
        Assert.Equal(2, Regular.CreatedWisps[0]);

        Regular.RemoveWispFromFlock("Decor", 0);
        // One wisp is still alive, so the index keeps the same controller.
        Assert.Same(appearance, Regular.AppearanceControllers[0]);
        Assert.Equal(1, Regular.CreatedWisps[0]);
        // No flock exists at index 7, and removing from it must pass without an exception.
        Regular.RemoveWispFromFlock("Decor", 7);
    }

    [Fact]
    public void The_last_wisp_to_leave_frees_its_index_and_its_timer_for_a_new_cycle()
    {
        var record = WispWorld.Record("w", min: 2, max: 2);
        StartFlock(record, "cup_1");
        _world.Frames(2);
        Assert.Equal(2, Regular.CreatedWisps[0]);
        var first = Regular.AppearanceControllers[0];

        // Clearing the day's counter keeps the daily limit from blocking the new cycle that
        // follows the last removal.
        _world.Player.ClickedWisp.Clear();
        Regular.RemoveWispFromFlock("Decor", 0);
        Regular.RemoveWispFromFlock("Decor", 0);

        Assert.False(_world.Player.HasRewardData("Decor") && Regular.AppearanceControllers.GetValueOrDefault(0) == first);
        // The creation check that follows schedules the index again with a fresh controller.
        Assert.NotSame(first, Regular.AppearanceControllers[0]);
    }

    [Fact]
    public void Wisps_drift_right_and_down_unless_held_or_frozen()
    {
        StartFlock(WispWorld.Record("w"), "cup_1");
        _world.Frames(1);
        var wisp = Assert.Single(_world.Views<RegularWispViewController>());
        var start = wisp.Transform.Position;

        _world.Frames(60);
        var moved = wisp.Transform.Position - start;
        // The range allows for differing speeds, while the next check fixes the direction: Y falls
        // by half of what X gains, to three decimals.
        Assert.InRange(moved.X, 0.19f, 0.41f);
        Assert.Equal(-0.5f * moved.X, moved.Y, 3);

        _world.Flags.WispHalt.Halt();
        var frozen = wisp.Transform.Position;
        _world.Frames(30);
        // Exact equality is meant here, since a halted wisp must not move at all in 30 frames.
        Assert.Equal(frozen, wisp.Transform.Position);
    }

    [Fact]
    public void A_dragged_wisp_follows_the_finger_and_cannot_be_tapped_meanwhile()
    {
        StartFlock(WispWorld.Record("w"), "cup_1");
        _world.Frames(1);
        var wisp = Assert.Single(_world.Views<RegularWispViewController>());

        wisp.OnPointerDown();
        wisp.OnDrag(V(3, -2));
        Assert.True(_world.Model.IsMoving);
        Assert.False(wisp.TapEnabled);
        // The wisp closes in on the finger over a number of frames, so many are run and a small
        // distance is still allowed.
        _world.Frames(200);
        Assert.True(Vector2.Distance(V(3, -2), wisp.Transform.Position) < 0.01f);

        // The tap must be ignored during the drag, so the wisp stays active; tapping is possible
        // again after the drag ends and the pointer is released.
        wisp.Tap();
        Assert.True(wisp.SceneObject.ActiveSelf);
        wisp.OnEndDrag();
        wisp.OnPointerUp();
        Assert.False(_world.Model.IsMoving);
        Assert.True(wisp.TapEnabled);
    }

    [Fact]
    public void A_wisp_that_crosses_the_level_border_leaves_its_flock_and_goes_back_to_the_pool()
    {
        StartFlock(WispWorld.Record("w", min: 2, max: 2), "cup_1");
        _world.Frames(1);
        var wisp = _world.Views<RegularWispViewController>()[0];

        // X = 50 lies beyond the level border, which is noticed in the next frame.
        wisp.Transform.Position = V(50, 0);
        _world.Frames(1);

        Assert.False(wisp.SceneObject.ActiveSelf);
        Assert.Equal(1, Regular.CreatedWisps[0]);
        // The flock's second wisp has to stay, so only the one that crossed may leave the count.
        Assert.Single(_world.Views<RegularWispViewController>());
    }

    [Fact]
    public void A_reused_view_is_not_taken_away_by_the_disappear_timer_of_the_wisp_it_was_before()
    {
        StartFlock(WispWorld.Record("w"), "cup_1");
        _world.Frames(1);
        var first = Assert.Single(_world.Views<RegularWispViewController>());
        // The timer is kept now, because the view will soon belong to another wisp.
        var oldTimer = first.DisappearTimer!;
        first.Transform.Position = V(50, 0);
        _world.Frames(1);

        // Index 0 is free again once the first wisp has left, and the new type and reward tell the
        // two wisps apart.
        StartFlock(WispWorld.Record("other", type: "Seeds"), "cup_2");
        _world.Frames(1);
        var second = Assert.Single(_world.Views<RegularWispViewController>());
        // The test means something only if the pool really hands back the same view.
        Assert.Same(first, second);

        // The old countdown ends late: it must not act on the view that now belongs to another wisp.
        oldTimer.RewardDataP!.RewardDelay = TimeSpan.Zero;
        // With its delay at zero, marking the old timer collected and checking it again plays out
        // its late end by hand.
        oldTimer.RewardDataP.SetRewardCollected();
        oldTimer.CheckForRewardAvailable();

        // Staying active under the new record's id shows that the old timer no longer has a hold
        // on the view.
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.Equal("other", second.WispData!.EntityID);
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
