/*
 * Checks that TimerTick keeps at most one routine running for a record and that Stop ends it.
 * Restart recalculates the record at once, which notifies its observers before the call returns,
 * so an observer can restart or stop the tick from inside it. ReentrantObserver does just that,
 * and the scheduler's RunningCount and the observer's count show what is left running.
 */
using QMR.DataManagement;
using Quillmoor.Engine.Routines;

namespace QMR.Tests.Progression;

public sealed class TimerTickTests
{
    /// <summary>Restarts or stops the tick from inside the record's recalculation, as a countdown's finish action does.</summary>
    private sealed class ReentrantObserver(Action onFirst) : Observer
    {
        private bool _done;

        public int Count { get; private set; }

        public void OnNotify(Observable observable)
        {
            Count++;
            if (!_done)
            {
                // Set before the action runs: a restart notifies this observer again at once, and
                // without the flag that would recurse without end.
                _done = true;
                onFirst();
            }
        }
    }

    /// <summary>
    /// The ten-minute delay is far longer than the few seconds these tests pass, so the countdown
    /// does not reach its end.
    /// </summary>
    private static TimeRelatedRewardData Record(DateTime now)
    {
        var record = TimeRelatedRewardData.DefaultData(false);
        record.LastTimeRewardCollected = now;
        record.RewardDelay = TimeSpan.FromMinutes(10);
        record.Init("Interstitial", now);
        return record;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restart_or_stop_from_inside_the_first_tick_leaves_at_most_one_run_and_stop_ends_it(bool restart)
    {
        using var clock = new TestClock();
        var routines = new RoutineScheduler();
        var tick = new TimerTick(routines);
        var record = Record(clock.Now);
        var observer = new ReentrantObserver(() =>
        {
            if (restart)
            {
                tick.Restart(record, "TimerInterstitial");
            }
            else
            {
                tick.Stop();
            }
        });
        record.AddObserver(observer);

        tick.Restart(record, "TimerInterstitial");
        Assert.Equal(restart ? 1 : 0, routines.RunningCount);
        Assert.Equal(restart, tick.IsRunning);

        // The owner tears the countdown down: nothing ticks the record afterwards.
        tick.Stop();
        var seen = observer.Count;
        clock.Advance(TimeSpan.FromSeconds(3));
        routines.Update(1.01f, 1.01f);
        routines.Update(1.01f, 1.01f);
        Assert.Equal(0, routines.RunningCount);
        Assert.Equal(seen, observer.Count);
    }

    [Fact]
    public void A_restarted_tick_recalculates_once_a_second_with_one_run()
    {
        using var clock = new TestClock();
        var routines = new RoutineScheduler();
        var tick = new TimerTick(routines);
        var record = Record(clock.Now);
        var observer = new ReentrantObserver(() => { });
        record.AddObserver(observer);

        tick.Restart(record, "TimerInterstitial");
        tick.Restart(record, "TimerInterstitial");
        // Read after both restarts, since each may recalculate at once. Two runs left going would
        // add 2 in the next second.
        var before = observer.Count;
        clock.Advance(TimeSpan.FromSeconds(1));
        routines.Update(1.01f, 1.01f);
        Assert.Equal(1, routines.RunningCount);
        Assert.Equal(before + 1, observer.Count);
    }
}
