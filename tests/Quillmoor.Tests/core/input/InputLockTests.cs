/*
 * Checks that input stays blocked for as long as any owner holds a lock. Hold returns a handle
 * whose disposal ends just that hold, a slot wraps one handle so that its owner can take and
 * release repeatedly, and the game model's flags read the same locks.
 */
namespace QMR.Tests.Core;

public class InputLockTests
{
    [Fact]
    public void Holds_nest_and_the_input_is_free_only_when_the_last_one_goes()
    {
        var input = new InputLock("input");
        var popup = input.Hold("popup");
        var opening = input.Hold("lock opening");

        popup.Dispose();
        // State is captured between the two disposals, because the lock is already free by the
        // time of the asserts.
        var heldAfterOne = input.IsHeld;
        var reasonsAfterOne = input.Reasons.ToArray();
        opening.Dispose();

        Assert.True(heldAfterOne);
        Assert.Equal(["lock opening"], reasonsAfterOne);
        Assert.False(input.IsHeld);
        Assert.Empty(input.Reasons);
    }

    [Fact]
    public void A_hold_disposed_twice_leaves_another_owners_hold_alone()
    {
        var input = new InputLock("input");
        var first = input.Hold("first");
        using var second = input.Hold("second");

        first.Dispose();
        // The second Dispose must do nothing, or it could end the hold of another owner.
        first.Dispose();

        Assert.True(first.IsReleased);
        Assert.Equal(["second"], input.Reasons);
    }

    [Fact]
    public void A_slot_taken_twice_keeps_one_hold_and_lets_go_of_it_once()
    {
        var input = new InputLock("input");
        var slot = new InputHoldSlot("finger down");
        using var other = input.Hold("other");

        slot.Take(input);
        // The slot already holds, so this adds no second reason; likewise the Set to false after
        // Release finds nothing to let go.
        slot.Set(input, true);
        var whileHeld = input.Reasons.ToArray();
        slot.Release();
        slot.Set(input, false);

        Assert.Equal(["other", "finger down"], whileHeld);
        Assert.Equal(["other"], input.Reasons);
        Assert.False(slot.IsHeld);
    }

    [Fact]
    public void The_description_names_each_held_lock_and_its_reasons()
    {
        var locks = new InputLocks();
        using var popup = locks.Input.Hold("ShopPopup");
        using var move = locks.Scenario.Hold("camera move");

        Assert.Equal("input blocked by: ShopPopup; controls blocked by: camera move", locks.Describe());
        // A free lock is also left out of the description above.
        Assert.False(locks.CameraScroll.IsHeld);
    }

    [Fact]
    public void The_game_models_flags_are_read_from_its_locks()
    {
        var locks = new InputLocks();
        var model = new GameModel(locks);
        var scroll = locks.CameraScroll.Hold("balloon dragged");

        var held = (model.IsInputBlocked, model.IsInputBlockedScenario, model.IsCameraScrollingBlocked);
        scroll.Dispose();

        Assert.Equal((false, false, true), held);
        Assert.False(model.IsCameraScrollingBlocked);
    }
}
