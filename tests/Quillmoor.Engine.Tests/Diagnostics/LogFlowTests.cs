/*
 * Checks who hears a log line when several flows of work write at once. Each test opens a listener
 * around some work, lets tasks, threads or timers write, and compares the exact lines heard.
 * Barriers and completion sources fix the order of events, so the results do not hang on timing,
 * and waits on other work carry a time limit so that a fault cannot hang the run.
 */
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Tests.Diagnostics;

/// <summary>
/// A flow's own listeners: each hears the lines of its own flow and of the work that flow starts, and none of a flow
/// writing beside it, while the process-wide event still hears every line.
/// </summary>
public class LogFlowTests
{
    private static readonly TimeSpan Watchdog = TimeSpan.FromSeconds(30);

    /// <summary>The lines one listener heard, from any thread.</summary>
    private sealed class Heard
    {
        private readonly List<string> _lines = [];

        public void Take(LogLevel level, string message)
        {
            lock (_lines)
            {
                // The level is kept in the text, so one string comparison checks both level and
                // message.
                _lines.Add($"{level} {message}");
            }
        }

        public IReadOnlyList<string> Lines
        {
            get
            {
                lock (_lines)
                {
                    return [.. _lines];
                }
            }
        }
    }

    [Fact]
    public async Task Two_flows_writing_at_the_same_time_each_hear_only_their_own_lines_and_the_process_wide_event_hears_both()
    {
        const int Lines = 50;
        // The process-wide event also carries lines from other tests, and this unique tag picks
        // out the ones written here.
        var tag = Guid.NewGuid().ToString("N");
        var everyLine = new Heard();
        void Everywhere(LogLevel level, string message)
        {
            if (message.StartsWith(tag, StringComparison.Ordinal))
            {
                everyLine.Take(level, message);
            }
        }
        // Both flows write each line only once the other is about to write its own, so their lines interleave.
        using var inStep = new Barrier(2);
        async Task<IReadOnlyList<string>> Flow(string name)
        {
            await Task.Yield();
            var heard = new Heard();
            using (Log.ListenToThisFlow(heard.Take))
            {
                for (var i = 0; i < Lines; i++)
                {
                    // The wait blocks its thread, so both flows must run at the same time on
                    // threads of their own; Task.Run below provides that.
                    inStep.SignalAndWait(Watchdog);
                    Log.Info($"{tag} {name} {i}");
                }
            }
            return heard.Lines;
        }

        Log.LineWritten += Everywhere;
        IReadOnlyList<string>[] heard;
        try
        {
            heard = await Task.WhenAll(Task.Run(() => Flow("a")), Task.Run(() => Flow("b"))).WaitAsync(Watchdog);
        }
        finally
        {
            // The event is static and would hold on to this handler after the test.
            Log.LineWritten -= Everywhere;
        }

        // WhenAll returns results in the order of its arguments, so index 0 is flow a whichever
        // finished first.
        Assert.Equal(Enumerable.Range(0, Lines).Select(i => $"Info {tag} a {i}"), heard[0]);
        Assert.Equal(Enumerable.Range(0, Lines).Select(i => $"Info {tag} b {i}"), heard[1]);
        Assert.Equal(2 * Lines, everyLine.Lines.Count);
    }

    [Fact]
    public async Task Lines_written_by_the_tasks_continuations_threads_and_timers_a_flow_starts_are_heard_in_it()
    {
        var heard = new Heard();
        using (Log.ListenToThisFlow(heard.Take))
        {
            // Each piece of work is waited for before the next starts, which is why the four lines
            // can be compared in order.
            await Task.Run(() => Log.Warning("from a task"));
            await Task.Yield();
            Log.Info("after an await");
            var thread = new Thread(() => Log.Error("from a thread"));
            thread.Start();
            Assert.True(thread.Join(Watchdog));
            var ticked = new TaskCompletionSource();
            // Fires once, at once, and does not repeat. The line is logged before the signal, so
            // it has been heard when the wait ends.
            using (new Timer(_ =>
            {
                Log.Info("from a timer");
                ticked.TrySetResult();
            }, null, 0, Timeout.Infinite))
            {
                await ticked.Task.WaitAsync(Watchdog);
            }
        }

        Assert.Equal(["Warning from a task", "Info after an await", "Error from a thread", "Info from a timer"], heard.Lines);
    }

    [Fact]
    public async Task A_disposed_listener_hears_nothing_more_even_from_work_started_while_it_listened_and_the_flows_earlier_listener_hears_on()
    {
        var outer = new Heard();
        var inner = new Heard();
        using (Log.ListenToThisFlow(outer.Take))
        {
            var release = new TaskCompletionSource();
            Task late;
            using (Log.ListenToThisFlow(inner.Take))
            {
                Log.Info("both");
                // Started while both listeners are open but held back until the inner one is
                // disposed, to show that disposal also reaches work already under way.
                late = Task.Run(async () =>
                {
                    await release.Task;
                    Log.Info("late");
                });
            }
            Log.Info("outer only");
            // Released only after the outer line is written, which fixes their order, and awaited
            // while the outer listener is still open.
            release.SetResult();
            await late.WaitAsync(Watchdog);
        }
        Log.Info("nobody");

        Assert.Equal(["Info both"], inner.Lines);
        Assert.Equal(["Info both", "Info outer only", "Info late"], outer.Lines);
    }

    [Fact]
    public async Task A_listener_hears_nothing_of_work_started_before_it_listened_nor_of_the_flow_that_started_it()
    {
        var heard = new Heard();
        var listening = new TaskCompletionSource();
        var written = new TaskCompletionSource();
        var child = Task.Run(async () =>
        {
            using (Log.ListenToThisFlow(heard.Take))
            {
                listening.SetResult();
                await written.Task;
                Log.Info("the child's own");
            }
        });

        // The parent must not write before the child listens, or the missing line would prove
        // nothing.
        await listening.Task.WaitAsync(Watchdog);
        Log.Info("the parent's");
        // The child keeps its listener open until here, so the parent's line was written while it
        // was listening.
        written.SetResult();
        await child.WaitAsync(Watchdog);

        Assert.Equal(["Info the child's own"], heard.Lines);
    }
}
