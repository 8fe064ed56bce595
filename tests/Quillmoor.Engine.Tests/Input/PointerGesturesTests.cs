/*
 * Checks how PointerGestures turns a run of input samples into presses, taps, drags, zooms and
 * back. The constructor writes the events to a log as short texts, and Step feeds one sample with
 * the pointer on the x axis and the time since the last one. Gestures depend on earlier samples,
 * so the order of the steps and their deltas are part of each case.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Tests.Input;

public class PointerGesturesTests
{
    private const float Frame = 1f / 60f;
    private readonly PointerGestures _map = new();
    private readonly List<string> _log = [];

    public PointerGesturesTests()
    {
        _map.Pressed += p => _log.Add($"press {p.X}");
        _map.Released += p => _log.Add($"release {p.X}");
        _map.Tapped += p => _log.Add($"tap {p.X}");
        _map.DoubleTapped += p => _log.Add($"double {p.X}");
        _map.DragStarted += p => _log.Add($"drag-start {p.X}");
        _map.Dragged += (p, d) => _log.Add($"drag {p.X} by {d.X}");
        _map.DragEnded += p => _log.Add($"drag-end {p.X}");
        _map.Zoomed += (z, _) => _log.Add($"zoom {z:0.00}");
        _map.BackPressed += () => _log.Add("back");
    }

    private void Step(float x, bool down, float wheel = 0f, bool back = false, bool ui = false, float delta = Frame) =>
        _map.Process(new InputSample { Pointer = new Vector2(x, 0), PointerDown = down, Wheel = wheel, BackDown = back }, delta, ui);

    [Fact]
    public void A_short_press_is_a_tap_and_a_move_past_the_threshold_is_a_drag()
    {
        Step(100, true);
        Step(105, true);
        Step(105, false);
        // A full second passes before this press, so it stands apart from the tap before it.
        Step(200, true, delta: 1f);
        Step(215, true);
        Step(230, true);
        Step(230, false);

        // Moving 5 stays a tap, moving 15 starts a drag. The drag starts at the press point, 200,
        // and its first step covers the whole 15 moved since then; the release comes before the
        // drag's end.
        Assert.Equal(
            ["press 100", "release 105", "tap 105", "press 200", "drag-start 200", "drag 215 by 15", "drag 230 by 15", "release 230", "drag-end 230"],
            _log);
    }

    [Theory]
    [InlineData(0.1f, 10f, true)]
    [InlineData(0.5f, 10f, false)]
    [InlineData(0.1f, 100f, false)]
    public void Two_taps_close_in_time_and_place_make_a_double_tap(float gap, float apart, bool expected)
    {
        Step(100, true);
        Step(100, false);
        // The pointer is up while the gap passes, already at the second place, so time and
        // distance are tested apart from the press itself.
        Step(100 + apart, false, delta: gap);
        Step(100 + apart, true);
        Step(100 + apart, false);

        Assert.Equal(expected, _log.Contains($"double {100 + apart}"));
    }

    [Fact]
    public void A_press_the_ui_took_is_not_seen_by_the_field()
    {
        Step(100, true, ui: true);
        Step(150, true, ui: true);
        Step(150, false, ui: true);

        Assert.Empty(_log);
    }

    [Fact]
    public void The_wheel_and_a_pinch_zoom_and_escape_is_back()
    {
        Step(0, false, wheel: 1f);
        Step(0, false, wheel: -1f, back: true);
        Step(0, false, back: true);
        // The first pair of touches only sets the distance, 100; the second, at 150, zooms by 150
        // / 100 = 1.50.
        _map.Process(new InputSample { TouchCount = 2, Touch0 = new Vector2(0, 0), Touch1 = new Vector2(100, 0) }, Frame, false);
        _map.Process(new InputSample { TouchCount = 2, Touch0 = new Vector2(0, 0), Touch1 = new Vector2(150, 0) }, Frame, false);

        // A notch back gives 1 / 1.1 = 0.91, undoing the notch forward. Back held over two samples
        // is reported once.
        Assert.Equal(["zoom 1.10", "back", "zoom 0.91", "zoom 1.50"], _log);
    }

    [Fact]
    public void A_disabled_map_raises_nothing_and_ends_a_drag_in_progress()
    {
        Step(100, true);
        Step(150, true);
        _map.Disable();
        Step(200, true);
        Step(200, false, back: true);

        // Disabling ends the drag at its last seen place, 150, without a release, and the samples
        // after it leave no trace.
        Assert.Equal(["press 100", "drag-start 100", "drag 150 by 50", "drag-end 150"], _log);
        _map.Enable();
        Step(300, true);
        Assert.Equal("press 300", _log[^1]);
    }
}
