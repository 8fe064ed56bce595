/*
 * Checks how an InjectedPointer is laid over a device sample before the input code reads it. While
 * active it replaces the pointer, its buttons, the wheel and the touches, and lets the typed text
 * and developer key through; while inactive it returns the sample unchanged. The last test feeds
 * the result to PointerGestures.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Tests.Input;

public class InjectedPointerTests
{
    /// <summary>
    /// The fields set here differ from their defaults, so a cleared field can be told from one
    /// passed through.
    /// </summary>
    private static readonly InputSample Mouse = new()
    {
        Pointer = new Vector2(10f, 20f),
        PointerDown = true,
        Wheel = 1f,
        TouchCount = 2,
        Typed = "a",
        DeveloperKeyDown = true,
    };

    [Fact]
    public void An_active_injected_pointer_stands_where_the_mouse_would_and_the_keys_still_come_from_the_device()
    {
        var injected = new InjectedPointer { IsActive = true, Position = new Vector2(540f, 960f), Down = false, BackDown = true };

        var sample = injected.Over(Mouse);

        Assert.Equal(new Vector2(540f, 960f), sample.Pointer);
        Assert.False(sample.PointerDown);
        Assert.True(sample.BackDown);
        Assert.Equal(0f, sample.Wheel);
        Assert.Equal(0, sample.TouchCount);
        Assert.Equal("a", sample.Typed);
        Assert.True(sample.DeveloperKeyDown);
    }

    [Fact]
    public void An_inactive_injected_pointer_leaves_the_device_alone()
    {
        // IsActive stays false, so the position and press set here must not show.
        var injected = new InjectedPointer { Position = new Vector2(540f, 960f), Down = true };

        Assert.Equal(Mouse, injected.Over(Mouse));
    }

    [Fact]
    public void A_drag_of_the_injected_pointer_is_a_drag_for_the_gestures()
    {
        var injected = new InjectedPointer { IsActive = true, Position = new Vector2(100f, 100f), Down = true };
        var gestures = new PointerGestures();
        var dragged = false;
        gestures.DragStarted += _ => dragged = true;

        // The first sample is the press; the second, 100 units on and still held, makes it a drag.
        gestures.Process(injected.Over(default), 1f / 60f, takenByUi: false);
        injected.Position = new Vector2(200f, 100f);
        gestures.Process(injected.Over(default), 1f / 60f, takenByUi: false);

        Assert.True(dragged);
    }
}
