/*
 * Checks that a LogLineTrigger watches the log for a text and is due on a single frame, a set
 * delay after the IsDue call that first finds the line seen. The tests write through the shared
 * Log and then ask IsDue with rising frame numbers, because the delay counts from the frame passed
 * in, not from the moment of logging.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

public class LogLineTriggerTests
{
    // A text no other test logs, as tests run side by side on the one log.
    private readonly string _text = "effect shown " + Guid.NewGuid().ToString("N");

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Is_due_once_the_delay_s_frames_after_the_frame_that_saw_the_line(int delay)
    {
        using var trigger = new LogLineTrigger(_text, delay);
        Assert.False(trigger.IsDue(10));
        Log.Info("something else");
        Assert.False(trigger.IsDue(11));

        Log.Info("merge: " + _text + " over a seedling");
        // Frame 12 is the first asked after the line, so a delay of 3 gives 15 alone out of 12 to
        // 21.
        var due = Enumerable.Range(12, 10).Where(trigger.IsDue).ToList();

        Assert.Equal([12 + delay], due);
        Assert.True(trigger.HasSeen);
    }

    [Fact]
    public async Task A_line_written_on_another_thread_is_seen_and_a_second_one_changes_nothing()
    {
        using var trigger = new LogLineTrigger(_text, 2);
        await Task.Run(() => Log.Warning(_text));
        Assert.False(trigger.IsDue(5));
        Log.Info(_text);
        // Frame 5 saw the line, so 7 is due; had the second line restarted the count, it would be
        // 8.
        Assert.False(trigger.IsDue(6));
        Assert.True(trigger.IsDue(7));
        Assert.False(trigger.IsDue(8));
    }

    [Fact]
    public void A_disposed_trigger_no_longer_watches()
    {
        var trigger = new LogLineTrigger(_text, 0);
        trigger.Dispose();
        Log.Info(_text);
        Assert.False(trigger.HasSeen);
        Assert.False(trigger.IsDue(1));
    }
}
