using Quillmoor.Engine.Diagnostics;

namespace QMR.Tests.Shell;

/// <summary>
/// The capture as the test classes hold it, made in the class's constructor: it hears its own test's lines, also from
/// the work the test starts, and none of another test's written at the same time.
/// </summary>
public sealed class LogCaptureTests : IDisposable
{
    private static readonly TimeSpan Watchdog = TimeSpan.FromSeconds(30);

    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public async Task A_capture_made_in_the_constructor_hears_the_lines_of_a_task_and_a_thread_its_test_started()
    {
        await Task.Run(() => Log.Error("the task's error"));
        var thread = new Thread(() => Log.Info("the thread's line"));
        thread.Start();
        Assert.True(thread.Join(Watchdog));

        Assert.Equal(["the task's error", "the thread's line"], _log.All);
        Assert.Equal(["the task's error"], _log.Errors);
    }

    [Fact]
    public async Task A_capture_hears_none_of_the_lines_another_flow_writes_while_it_listens()
    {
        var othersListening = new TaskCompletionSource();
        var ownWritten = new TaskCompletionSource();
        IReadOnlyList<string> othersHeard = [];
        // Another test's flow, which this test did not start (as the runner starts each test): its own capture, begun
        // while this one listens, its line written between this test's two.
        Task other;
        using (ExecutionContext.SuppressFlow())
        {
            other = Task.Run(async () =>
            {
                using var capture = new LogCapture();
                othersListening.SetResult();
                await ownWritten.Task;
                Log.Error("another test's error");
                othersHeard = capture.All;
            });
        }
        await othersListening.Task.WaitAsync(Watchdog);
        Log.Info("this test's first line");
        ownWritten.SetResult();
        await other.WaitAsync(Watchdog);
        Log.Info("this test's second line");

        Assert.Equal(["another test's error"], othersHeard);
        Assert.Equal(["this test's first line", "this test's second line"], _log.All);
        Assert.Empty(_log.Errors);
    }
}
