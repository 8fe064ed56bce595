/*
 * Feeds the touch handler one sample per frame by hand and reads the drag and scale values it
 * derives. The constructor already puts one finger down and passes its first sample, so each test
 * begins in the middle of a gesture. Order matters, since a value can depend on the sample before
 * it.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.FieldCamera;

/// <summary>
/// The touch handler over flags of its own, so it runs alongside the other tests: each camera reads its own handler's
/// values, never the handler woken last in the process.
/// </summary>
public sealed class TouchControlHandlerTests
{
    private readonly ModelFlags _flags = new();
    private readonly GameModel _model;
    private readonly TouchControlHandler _touch;

    public TouchControlHandlerTests()
    {
        _model = new GameModel(_flags);
        _touch = new SceneRuntime().Scenes.CreateLoaded("Field").CreateObject("touch").AddComponent(new TouchControlHandler(_model, null));
        _touch.SetDpi(100f);
        _touch.FingerDown();
        // The sample carries a move of 300 pixels each way, so a drag of zero afterwards shows
        // that the press frame's move is dropped.
        _touch.Step(TouchSample.OneFinger(true, new Vector2(10, 10), new Vector2(300, 300)));
    }

    private static TouchSample Two(Vector2 p0, Vector2 p1, Vector2 d0, Vector2 d1) => new(true, true, p0, p1, d0, d1);

    [Fact]
    public void One_finger_drags_by_its_move_and_the_press_itself_is_no_drag()
    {
        Assert.Equal(Vector2.Zero, _touch.dragValue);
        _touch.Step(TouchSample.OneFinger(true, new Vector2(14, 7), new Vector2(4, -3)));
        Assert.Equal(new Vector2(4, -3), _touch.dragValue);
        _touch.FingerUp();
        Assert.Equal(Vector2.Zero, _touch.dragValue);
    }

    [Fact]
    public void Spreading_fingers_zoom_in_closing_them_zoom_out_and_the_first_step_gives_nothing()
    {
        // A zoom needs an earlier finger distance to compare with, and the first frame with two
        // fingers only supplies it.
        _touch.Step(Two(new(0, 0), new(100, 0), new(-1, 0), new(1, 0)));
        Assert.Equal(0f, _touch.scaleValue);
        // The distance grows from 100 to 200 pixels, which gives -0.01 at 100 dpi; closing back to
        // 100 gives the same amount with a plus sign. Negative means zooming in.
        _touch.Step(Two(new(-50, 0), new(150, 0), new(-50, 0), new(50, 0)));
        Assert.Equal(-0.01f, _touch.scaleValue, 5);
        _touch.Step(Two(new(0, 0), new(100, 0), new(50, 0), new(-50, 0)));
        Assert.Equal(0.01f, _touch.scaleValue, 5);
        // A frame in which neither finger moves starts over.
        _touch.Step(Two(new(0, 0), new(100, 0), Vector2.Zero, Vector2.Zero));
        // The distance leaps from 100 to 300, yet the scale stays at zero: the still frame dropped
        // the earlier distance, so this one counts as a first step again.
        _touch.Step(Two(new(0, 0), new(300, 0), new(0, 0), new(200, 0)));
        Assert.Equal(0f, _touch.scaleValue);
    }

    [Fact]
    public void Fingers_moving_together_pan_by_the_larger_move()
    {
        // The larger move is taken for each axis on its own, 6 from the second finger and 3 from
        // the first, so the result need not be either finger's move.
        _touch.Step(Two(new(0, 0), new(100, 0), new(5, 3), new(6, 2)));
        Assert.Equal(new Vector2(6, 3), _touch.dragValue);
        // The fingers move against each other across the screen, and that cancels the whole pan,
        // although both go the same way on the other axis.
        _touch.Step(Two(new(0, 0), new(100, 0), new(5, 3), new(-6, 2)));
        Assert.Equal(Vector2.Zero, _touch.dragValue);
    }

    [Fact]
    public void A_held_figure_or_blocked_input_stops_the_values_until_the_next_press()
    {
        _flags.Drag.Set(true);
        _touch.Step(TouchSample.OneFinger(true, new Vector2(20, 20), new Vector2(9, 9)));
        Assert.Equal(Vector2.Zero, _touch.dragValue);
        _flags.Drag.Set(false);
        // The flag is clear again but the finger was never lifted, so the rest of this gesture
        // still gives nothing.
        _touch.Step(TouchSample.OneFinger(true, new Vector2(30, 30), new Vector2(9, 9)));
        Assert.Equal(Vector2.Zero, _touch.dragValue);
    }

    [Fact]
    public void A_screen_reporting_no_dpi_counts_as_one()
    {
        _touch.SetDpi(0f);
        Assert.Equal(1f, _touch.DPI);
    }
}
