/*
 * Checks who is told when the touch map's actions change phase. Recording handlers are registered
 * on the shipped input asset, pointer samples are pushed through it, and the calls each handler
 * wrote down are compared in order. Registration changes between samples, so a list also shows
 * when its handler stopped listening.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

namespace QMR.Tests.Merge.Input;

/// <summary>Handler objects registered with an action map are told of its actions' phases until they are removed.</summary>
public class InputCallbacksTests
{
    private sealed class Touches : ITouchActions
    {
        public List<string> Calls { get; } = [];

        public void OnTouchPosition(InputActionContext context) => Calls.Add("position " + context.Phase);

        public void OnTouchPress(InputActionContext context) => Calls.Add("press " + context.Phase);
    }

    /// <summary>
    /// The point is the same for press and release, so only the first sample moves the position;
    /// the release adds just "press Canceled".
    /// </summary>
    private static void Press(InputSystem input, bool down) =>
        input.asset.Process(new InputSample { Pointer = new Vector2(100f, 200f), PointerDown = down });

    [Fact]
    public void A_handler_added_twice_is_told_once_and_a_removed_one_no_more()
    {
        var input = InputSystem.LoadShipped();
        input.Enable();
        var first = new Touches();
        var second = new Touches();
        input.Touch.AddCallbacks(first);
        input.Touch.AddCallbacks(first);
        input.Touch.AddCallbacks(second);

        Press(input, true);
        // Removed between press and release, so the second list lacks the cancel that the first
        // one gets.
        input.Touch.RemoveCallbacks(second);
        Press(input, false);

        Assert.Equal(["position Performed", "press Started", "press Performed", "press Canceled"], first.Calls);
        Assert.Equal(["position Performed", "press Started", "press Performed"], second.Calls);
    }

    [Fact]
    public void Setting_a_handler_forgets_every_other()
    {
        var input = InputSystem.LoadShipped();
        input.Enable();
        var first = new Touches();
        var second = new Touches();
        input.Touch.AddCallbacks(first);

        input.Touch.SetCallbacks(second);
        Press(input, true);

        Assert.Empty(first.Calls);
        Assert.Equal(["position Performed", "press Started", "press Performed"], second.Calls);
    }
}
