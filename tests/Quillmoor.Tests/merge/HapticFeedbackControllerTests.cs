/*
 * Checks that a haptic controller calls its device factory once, however often it ticks, and that
 * two controllers keep separate devices: two ticks on one and one on the other give request counts
 * of 2 and 1.
 */
using Quillmoor.Engine.Platform;

namespace QMR.Tests.Merge;

public sealed class HapticFeedbackControllerTests
{
    [Fact]
    public void Each_games_controller_ticks_only_its_own_device_which_it_makes_once()
    {
        var made = 0;
        var first = new HapticFeedback();
        var second = new HapticFeedback();
        var one = new HapticFeedbackController(() =>
        {
            made++;
            return first;
        });
        var other = new HapticFeedbackController(() => second);

        Assert.False(one.HapticFeedback());
        Assert.False(one.HapticFeedback());
        other.HapticFeedback();

        Assert.Equal(1, made);
        Assert.Equal(2, first.RequestCount);
        Assert.Equal(1, second.RequestCount);
    }
}
