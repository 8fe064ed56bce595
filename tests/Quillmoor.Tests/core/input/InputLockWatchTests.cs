/*
 * Checks, on a clock the test moves by hand, that a long input block is reported once per blocked
 * spell.
 */
namespace QMR.Tests.Core;

public class InputLockWatchTests
{
    [Fact]
    public void A_block_past_the_limit_is_logged_once_with_its_reasons_and_again_after_the_input_was_free()
    {
        var locks = new InputLocks();
        var time = 0.0;
        var watch = new InputLockWatch(locks, () => time, limitSeconds: 30);
        var popup = locks.Input.Hold("LevelUpPopup");

        var lines = new List<string?> { watch.Check() };
        time = 29.9;
        lines.Add(watch.Check());
        // The limit is inclusive: 29.9 is silent and 30 reports.
        time = 30;
        lines.Add(watch.Check());
        time = 90;
        lines.Add(watch.Check());
        popup.Dispose();
        // This check sees the input free and rearms the watch. The next hold is first seen at 90,
        // so it is reported at 120.
        lines.Add(watch.Check());
        using var opening = locks.Input.Hold("lock opening");
        lines.Add(watch.Check());
        time = 120;
        lines.Add(watch.Check());

        Assert.Equal(
            [null, null, "Input stays blocked after 30 s; input blocked by: LevelUpPopup", null, null, null,
                "Input stays blocked after 30 s; input blocked by: lock opening"],
            lines);
    }
}
