/*
 * Checks the two pointer screens on a flat projection, where a field point, a screen pixel and a
 * canvas point share the same numbers, so expected positions can be read straight from the test.
 * PointerScreen gathers targets over several Init calls, drops equal ones and places a border
 * arrow for a target near or beyond the edge. PointerConditionScreen also keeps pointers by id
 * until they are hidden or their time runs out. Each test shows a screen, sets its Projection
 * before Init, and runs frames where the result depends on time.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Tasks.Dialogues;

/// <summary>The pointer screens: which targets they draw, the border arrow, drag hands, and when kept pointers go.</summary>
public sealed class PointerScreenTests : IDisposable
{
    private readonly DialogueScreens _s = new();
    private readonly Transform _anchor;

    public PointerScreenTests() => _anchor = new SceneObject("Anchor", _s.Ui.TopLevel).Transform;

    public void Dispose() => _s.Dispose();

    private static PointerData At(float x, float y) => PointerData.ConvertVectorToPointerData(new Vector2(x, y));

    private PointerScreen Screen()
    {
        // Showing the screen again after it was hidden gives the same instance, so a test may go
        // on reading its first reference.
        var screen = _s.Ui.Navigator.ShowMenuScreen<PointerScreen>();
        screen.Projection = new FlatProjection();
        return screen;
    }

    [Fact]
    public void A_bare_position_becomes_a_pointer_with_every_other_field_cleared()
    {
        Assert.Equal(new PointerData { Position = new Vector2(2.5f, -1f) }, At(2.5f, -1f));
        Assert.Equal([At(1, 1), At(2, 2), At(3, 3)], PointerData.ConvertVectorToPointerData([new(1, 1), new(2, 2), new(3, 3)]));
    }

    [Fact]
    public void Equal_targets_are_drawn_once_across_calls_and_the_main_target_is_the_one_nearest_the_origin()
    {
        var screen = Screen();

        // Five targets come in over two calls and three stay: (300, 300), (100, 0) and (0, 200).
        // Their distances from (0, 0) are about 424, 100 and 200, so (100, 0) becomes the main
        // target.
        screen.Init([At(300, 300), At(300, 300), At(100, 0)], At(0, 0), _anchor);
        screen.Init([At(100, 0), At(0, 200)], At(0, 0), _anchor);

        Assert.Equal(3, screen.TargetPositions.Count);
        Assert.Equal(3, screen.CreatedPointers.Count);
        Assert.Equal(new Vector2(100, 0), screen.TargetPosition);

        // Hidden and shown again, it draws only what the new call gives.
        _s.Ui.Navigator.HideMenuScreen<PointerScreen>();
        // Gives the hiding time to finish before the pointers are expected to be gone.
        _s.Run(1f);
        Assert.Empty(screen.CreatedPointers);
        Screen().Init([At(500, 500)], At(0, 0), _anchor);
        Assert.Single(screen.CreatedPointers);
    }

    /// <summary>
    /// The screen is 1080x1920 and the margin is 70: x = 70 lies on it and gets an arrow, x = 71
    /// lies inside and gets none. A target further out is clamped on the axis that leaves the area:
    /// x to 1080 - 70 = 1010, y to 1920 - 70 = 1850.
    /// </summary>
    [Theory]
    [InlineData(70f, 500f, true, 70f, 500f)]
    [InlineData(71f, 500f, false, 0f, 0f)]
    [InlineData(2000f, 500f, true, 1010f, 500f)]
    [InlineData(500f, 1900f, true, 500f, 1850f)]
    public void The_border_arrow_shows_only_while_the_target_is_within_the_band_and_stays_inside_it(float x, float y, bool shown, float atX, float atY)
    {
        var screen = Screen();

        screen.Init([At(x, y)], At(540, 960), _anchor);
        _s.Run(0.1f);

        Assert.Equal(shown, screen.IsBorderArrowShown);
        if (shown)
        {
            Assert.Equal(new Vector2(atX, atY), screen.BorderArrowPosition);
        }
    }

    [Fact]
    public void A_drag_hand_is_drawn_only_for_a_pointer_with_a_second_target()
    {
        var screen = Screen();

        screen.Init([At(10, 10), new PointerData { Position = new Vector2(20, 20), UseHand = true, SecondTargetPosition = new Vector2(30, 30) }], At(0, 0), _anchor);

        // A pointer's picture is its first child, and its rotation tells the kinds apart: 0 for a
        // plain pointer, the hand's angle for a drag.
        var pictures = screen.CreatedPointers.Select(p => p.Transform.Children[0]).ToList();
        Assert.Equal(0f, pictures[0].LocalRotation);
        Assert.Equal(PointerScreen.HandAngleDegrees, pictures[1].LocalRotation, 3);
    }

    [Fact]
    public void A_kept_pointer_goes_by_its_id_or_when_its_time_runs_out_and_the_screen_hides_after_the_last()
    {
        var screen = _s.Ui.Navigator.ShowMenuScreen<PointerConditionScreen>();
        screen.Projection = new FlatProjection();
        screen.HideTime = () => 5;
        var hidden = 0;
        // Counts the requests to hide, so the test can tell that one comes with the last pointer
        // and not before.
        screen.HideScreen = () => hidden++;

        // The third pointer has no id and is not kept, so the list holds only "a" and "b".
        screen.Init([At(10, 10) with { _pointerID = "a" }, At(20, 20) with { _pointerID = "b" }, At(30, 30)], At(0, 0), _anchor);
        Assert.Equal(["a", "b"], screen.PointerList.Keys.Order());

        screen.HidePointerByID("a");
        screen.HidePointerByID("unknown");
        Assert.Equal(["b"], screen.PointerList.Keys);
        Assert.Equal(0, hidden);

        // The other never sees its condition hold: its time runs out.
        _s.Run(4.9f);
        // 4.9 s is just under the 5 s of HideTime; the next 0.2 s makes 5.1 s and removes "b".
        Assert.Single(screen.PointerList);
        _s.Run(0.2f);
        Assert.Empty(screen.PointerList);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Pointers_that_stand_on_figures_get_no_border_arrow()
    {
        var screen = _s.Ui.Navigator.ShowMenuScreen<PointerConditionScreen>();
        screen.Projection = new FlatProjection();

        // This target lies far off the screen and would get an arrow but for FigureArrow; the
        // later one without the flag does get it.
        screen.Init([At(5000, 5000) with { _pointerID = "figure", FigureArrow = true }], At(0, 0), _anchor);
        _s.Run(0.1f);
        Assert.False(screen.IsBorderArrowShown);

        screen.Init([At(6000, 6000) with { _pointerID = "far" }], At(0, 0), _anchor);
        _s.Run(0.1f);
        Assert.True(screen.IsBorderArrowShown);
    }

    // Field points are screen pixels and screen pixels canvas points, on a 1080x1920 screen.
    private sealed class FlatProjection : IPointerProjection
    {
        public Vector2 ScreenSize => new(1080f, 1920f);

        /// <summary>
        /// The middle of the screen, half of 1080 and half of 1920.
        /// </summary>
        public Vector2 CameraPosition => new(540f, 960f);

        /// <summary>
        /// Returns true for every point, so no target is lost for want of a screen position.
        /// </summary>
        public bool TryWorldToScreen(Vector2 world, out Vector2 screen)
        {
            screen = world;
            return true;
        }

        public Vector2 ScreenToUi(Vector2 screen, Transform ui) => screen;
    }
}
