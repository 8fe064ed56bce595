/*
 * Drives a RoutineScheduler by hand and checks when routine bodies resume, stop or fail. A test
 * starts an iterator with Run, CallDelayed or CallPeriodically, then calls Update with a scaled
 * and an unscaled step, and compares what the body recorded with the update it should have
 * happened in. No real time passes, so the results depend only on the steps passed in. The last
 * two tests start work from a second thread while updates stay on the test's own thread.
 */
using Quillmoor.Engine.Routines;

namespace Quillmoor.Engine.Tests.Routines;

public class RoutineSchedulerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so neither the scheduler nor the
    /// event list carries over.
    /// </summary>
    private readonly RoutineScheduler _scheduler = new();
    private readonly List<string> _events = [];

    private sealed class Owner : IRoutineOwner
    {
        public bool IsAlive { get; set; } = true;
    }

    /// <summary>
    /// Returns the 1-based number of the update after which the condition first holds. The cap of
    /// 1000 turns a wait that never ends into a failure instead of a hang.
    /// </summary>
    private int UpdatesUntil(Func<bool> done, float scaled = 0.1f, float unscaled = 0.1f)
    {
        for (var i = 1; i <= 1000; i++)
        {
            _scheduler.Update(scaled, unscaled);
            if (done())
            {
                return i;
            }
        }
        throw new InvalidOperationException("never finished");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_one_frame_per_null()
    {
        IEnumerable<object?> Body()
        {
            _events.Add("a");
            yield return null;
            _events.Add("b");
            yield return null;
            _events.Add("c");
        }

        // Run takes the first step itself, so "a" is there before any update.
        var routine = _scheduler.Run(Body());
        Assert.Equal(["a"], _events);
        _scheduler.Update(0.016f, 0.016f);
        Assert.Equal(["a", "b"], _events);
        _scheduler.Update(0.016f, 0.016f);
        Assert.Equal(["a", "b", "c"], _events);
        // The second update resumes the body after its last yield and it runs off its end, so it
        // is already counted out here.
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _scheduler.RunningCount);
    }

    /// <summary>
    /// Each row gives a name, a wait factory, the scaled and unscaled step, and the expected
    /// updates: 0.5 / 0.1 is 5, and 0.5 / 0.05 is 10. The paused row has a scaled step of 0, so
    /// only the unscaled clock can end it.
    /// </summary>
    public static TheoryData<string, Func<IRoutineWait>, float, float, int> Waits => new()
    {
        { "three frames", () => Wait.Frames(3), 0.1f, 0.1f, 3 },
        { "half a second at 0.1", () => Wait.Seconds(0.5f), 0.1f, 0.1f, 5 },
        { "scaled seconds at half speed", () => Wait.Seconds(0.5f), 0.05f, 0.1f, 10 },
        { "unscaled seconds while paused", () => Wait.UnscaledSeconds(0.5f), 0f, 0.1f, 5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_resume_after_the_right_number_of_updates(string name, Func<IRoutineWait> wait, float scaled, float unscaled, int expected)
    {
        var done = false;
        IEnumerable<object?> Body()
        {
            yield return wait();
            done = true;
        }

        _scheduler.Run(Body(), name);
        Assert.Equal(expected, UpdatesUntil(() => done, scaled, unscaled));
    }

    [Fact]
    public void One_seconds_wait_yielded_every_period_of_a_loop_waits_its_whole_length_each_time()
    {
        var ticks = new List<int>();
        var frame = 0;
        IEnumerable<object?> Tick()
        {
            // One wait object serves every turn of the loop. If it kept its elapsed time from the
            // turn before, later ticks would come too early.
            var second = Wait.Seconds(0.5f);
            while (true)
            {
                // The first tick records 0, because Run takes it before the loop below sets the
                // frame to 1.
                ticks.Add(frame);
                yield return second;
            }
        }

        _scheduler.Run(Tick());
        // The loop counts in the captured variable itself, so the body sees the number of the
        // update that resumed it.
        for (frame = 1; frame <= 15; frame++)
        {
            _scheduler.Update(0.1f, 0.1f);
        }
        Assert.Equal([0, 5, 10, 15], ticks);
    }

    [Fact]
    public void Conditions_tasks_and_nested_routines_are_waited_for()
    {
        var open = false;
        var source = new TaskCompletionSource();
        IEnumerable<object?> Inner()
        {
            _events.Add("inner");
            yield return null;
        }

        IEnumerable<object?> Body()
        {
            yield return Wait.Until(() => open);
            _events.Add("open");
            yield return source.Task;
            _events.Add("task");
            yield return Inner();
            _events.Add("end");
        }

        _scheduler.Run(Body());
        _scheduler.Update(0.1f, 0.1f);
        Assert.Empty(_events);
        open = true;
        _scheduler.Update(0.1f, 0.1f);
        Assert.Equal(["open"], _events);
        // A task that fails ends the wait just as one that succeeds: the body goes on to "task"
        // and the exception does not come out of Update.
        source.SetException(new IOException("offline"));
        _scheduler.Update(0.1f, 0.1f);
        // The nested routine takes its first step in the same update that reaches its yield.
        Assert.Equal(["open", "task", "inner"], _events);
        _scheduler.Update(0.1f, 0.1f);
        // The update that finishes the inner routine also resumes the outer one, with no frame
        // lost between them.
        Assert.Equal(["open", "task", "inner", "end"], _events);
    }

    // A limited wait ends at the first update that finds its condition true, or at the one that reaches its limit in
    // the clock it counts (game time here running at half the real time), whichever comes first.
    [Theory]
    [InlineData(2, false, 2)]
    [InlineData(99, false, 5)]
    [InlineData(99, true, 3)]
    [InlineData(1, true, 1)]
    public void A_limited_wait_ends_when_its_condition_holds_or_its_limit_has_passed(int trueFromUpdate, bool unscaled, int endsAtUpdate)
    {
        var updates = 0;
        var endedAt = 0;
        IEnumerable<object?> Body()
        {
            yield return Wait.Until(() => updates >= trueFromUpdate, 0.3f, unscaled);
            endedAt = updates;
        }

        _scheduler.Run(Body());
        // Zero means not ended yet, which works because the count is raised before each update and
        // so is at least 1 when the body resumes. The limit of 20 keeps a wait that never ends
        // from hanging the test.
        while (endedAt == 0 && updates < 20)
        {
            updates++;
            _scheduler.Update(0.0625f, 0.125f);
        }
        Assert.Equal(endsAtUpdate, endedAt);
    }

    [Fact]
    public void Stop_by_tag_stops_exactly_the_routines_with_that_tag()
    {
        // The tags differ only in their last character, so matching by prefix would stop both.
        var calls = new Dictionary<string, int> { ["DraggingCoroutineTag7"] = 0, ["DraggingCoroutineTag8"] = 0 };
        foreach (var tag in calls.Keys.ToList())
        {
            _scheduler.CallPeriodically(0.1f, () => calls[tag]++, tag);
        }
        _scheduler.Update(0.1f, 0.1f);
        Assert.Equal(1, _scheduler.StopByTag("DraggingCoroutineTag7"));
        for (var i = 0; i < 5; i++)
        {
            _scheduler.Update(0.1f, 0.1f);
        }
        Assert.Equal(1, calls["DraggingCoroutineTag7"]);
        // One call before the stop and five after it; scheduling makes no call of its own.
        Assert.Equal(6, calls["DraggingCoroutineTag8"]);
        Assert.False(_scheduler.IsRunning("DraggingCoroutineTag7"));
    }

    [Fact]
    public void Call_delayed_runs_once_and_a_stopped_handle_never_runs()
    {
        var fired = 0;
        _scheduler.CallDelayed(0.3f, () => fired++);
        // Adds 100 so that a stopped call that ran anyway would show as 101 and not pass for the
        // other one.
        var stopped = _scheduler.CallDelayed(0.1f, () => fired += 100);
        stopped.Stop();
        for (var i = 0; i < 10; i++)
        {
            _scheduler.Update(0.1f, 0.1f);
        }
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Routines_of_a_destroyed_owner_stop_with_it()
    {
        var owner = new Owner();
        var ticks = 0;
        _scheduler.CallPeriodically(0.1f, () => ticks++, owner: owner);
        _scheduler.Update(0.1f, 0.1f);
        // The scheduler is not told of the change; it has to see IsAlive turn false during its
        // next update. The count stays at 1 and the routine is dropped.
        owner.IsAlive = false;
        _scheduler.Update(0.1f, 0.1f);
        _scheduler.Update(0.1f, 0.1f);
        Assert.Equal(1, ticks);
        Assert.Equal(0, _scheduler.RunningCount);
    }

    [Fact]
    public void A_failing_routine_is_stopped_without_stopping_the_others()
    {
        var ticks = 0;
        IEnumerable<object?> Broken()
        {
            yield return null;
            throw new InvalidOperationException("bad data");
        }

        // Started before the periodic call, so the failure in the first update comes while another
        // routine is still waiting for its turn. Two ticks show that neither update was cut short.
        _scheduler.Run(Broken(), "broken");
        _scheduler.CallPeriodically(0.1f, () => ticks++);
        _scheduler.Update(0.1f, 0.1f);
        _scheduler.Update(0.1f, 0.1f);
        Assert.Equal(2, ticks);
        Assert.False(_scheduler.IsRunning("broken"));
    }

    [Fact]
    public void A_routine_that_stops_itself_or_starts_another_keeps_the_update_sound()
    {
        Routine? self = null;
        IEnumerable<object?> StopsItself()
        {
            // This yield has to come before the stop: Run takes the first step before it returns,
            // and until then self is still null.
            yield return null;
            self!.Stop();
            // Stopping does not break off the step under way. The body runs on to its next yield
            // and is not resumed after it.
            _events.Add("rest of step");
            yield return null;
            _events.Add("never");
        }

        IEnumerable<object?> Starter()
        {
            yield return null;
            // Run is called in the middle of an update here. The child takes its first step at
            // once, but its second waits for the next update.
            _scheduler.Run(Child());
        }

        IEnumerable<object?> Child()
        {
            _events.Add("child");
            yield return null;
            _events.Add("child again");
        }

        self = _scheduler.Run(StopsItself());
        _scheduler.Run(Starter());
        _scheduler.Update(0.1f, 0.1f);
        Assert.Equal(["rest of step", "child"], _events);
        _scheduler.Update(0.1f, 0.1f);
        Assert.Equal(["rest of step", "child", "child again"], _events);
    }

    [Fact]
    public void A_routine_started_on_another_thread_takes_its_first_steps_in_the_next_update_on_the_updating_thread()
    {
        var threads = new List<int>();
        IEnumerable<object?> Body()
        {
            threads.Add(Environment.CurrentManagedThreadId);
            yield return null;
            threads.Add(Environment.CurrentManagedThreadId);
        }
        // Updates once on the test's thread first, so the scheduler has an updating thread before
        // another one calls Run.
        _scheduler.Update(0.1f, 0.1f);
        var main = Environment.CurrentManagedThreadId;

        Routine? routine = null;
        var other = new Thread(() => routine = _scheduler.Run(Body(), "continuation"));
        other.Start();
        // Joining first means Run has returned, so the empty list shows that it took no step on
        // the other thread.
        other.Join();
        Assert.NotNull(routine);
        Assert.Empty(threads);
        Assert.True(routine.IsRunning);

        // Its first step and the frame after its first yield both come in the next update, as for a routine
        // started on the main thread just before it.
        _scheduler.Update(0.1f, 0.1f);

        // Two entries from a single update: the step that Run would otherwise have taken, then the
        // one after the yield.
        Assert.Equal([main, main], threads);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_delay_started_on_another_thread_counts_from_the_next_update_as_one_started_just_before_it()
    {
        _scheduler.Update(0.1f, 0.1f);
        var called = 0;
        var other = new Thread(() => _scheduler.CallDelayed(1f, () => called++));
        other.Start();
        other.Join();

        _scheduler.Update(0.6f, 0.6f);
        Assert.Equal(0, called);
        // The total is now 1.2, past the delay of 1. Had the first 0.6 not counted, the call would
        // still be waiting.
        _scheduler.Update(0.6f, 0.6f);
        Assert.Equal(1, called);
    }
}
