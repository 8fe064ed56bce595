/*
 * Checks chests that become available after a countdown, from saved records through to the running
 * timer and its label. Three systems share the fixture's world: one decides the chest's state, one
 * runs the timer and one shows the label. Frame executes them in a fixed order, so a change made
 * by the chest system reaches the other two in a later call. Records are stored under the chest's
 * unique ID, which ties a saved countdown to its entity.
 */
using QMR.DataManagement;
using QMR.Tests.Shell;
using State = AvailableAfterTimeComponent.CurrentState;

namespace QMR.Tests.Field.Views;

public class AvailableAfterTimeTests
{
    private readonly ViewsFixture _f = new();
    private readonly AvailableAfterTimeSystem _chests;
    private readonly AddTimerSystem _timers;
    private readonly AddTimerViewSystem _labels;

    public AvailableAfterTimeTests()
    {
        // An unknown key yields null, which the system treats as a chest never started.
        _chests = new AvailableAfterTimeSystem(_f.World, key => _f.Records.Stored.GetValueOrDefault(key));
        _timers = new AddTimerSystem(_f.World, () => _f.Runtime.Routines, _f.Records);
        _labels = new AddTimerViewSystem(_f.World, () => _f.Views);
        // Activation comes before any test creates a chest, so the components added later are
        // collected.
        _chests.Activate();
        _timers.Activate();
        _labels.Activate();
    }

    // The observers run after the balloon layer, so a timer added by a chest is bound in the next frame.
    private void Frame()
    {
        _timers.Execute();
        _labels.Execute();
        _chests.Execute();
    }

    private GameEntity Chest(out List<string> calls, string remaining = "00:10:00")
    {
        var entity = _f.Viewed("chest");
        // The callback writes to a local list because a lambda cannot capture an out parameter;
        // the caller receives the same list.
        var log = new List<string>();
        calls = log;
        entity.AddAvailableAfterTime(remaining, () => log.Add("open"), null!, State.TimerOff);
        return entity;
    }

    private static string Key(GameEntity chest) => chest.entityData.EntityData.UniqueID!;

    /// <summary>
    /// The columns are the kind of saved record, the state expected after one frame, and whether a
    /// timer should be running.
    /// </summary>
    public static TheoryData<string, State, bool> Records => new()
    {
        { "none", State.TimerOff, false },
        { "running", State.TimerOn, true },
        { "elapsed", State.RewardAvailable, false },
        { "available", State.RewardAvailable, false },
        { "dropped", State.RewardAvailable, false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_chest_resumes_from_its_saved_countdown(string saved, State expected, bool counting)
    {
        var chest = Chest(out var calls);
        var key = Key(chest);
        // All records use a ten-minute delay. "running" began 3 minutes ago, so 7 remain;
        // "elapsed" began 30 minutes ago and is over. "available" and "dropped" have only just
        // begun, so by the clock they would still count; the flag set below is what makes them
        // available.
        TimeRelatedRewardData? record = saved switch
        {
            "running" => _f.Records.Started(key, TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(3)),
            "elapsed" => _f.Records.Started(key, TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(30)),
            "available" => _f.Records.Started(key, TimeSpan.FromMinutes(10), TimeSpan.Zero),
            "dropped" => _f.Records.Started(key, TimeSpan.FromMinutes(10), TimeSpan.Zero),
            _ => null,
        };
        if (saved == "available")
        {
            record!.RewardAvailable = true;
        }
        if (saved == "dropped")
        {
            record!.RewardDropped = true;
        }

        Frame();

        Assert.Equal(expected, chest.availableAfterTime.State);
        Assert.Equal(counting, chest.hasTimer);
        // An available chest runs its open callback exactly once while resuming.
        Assert.Equal(expected == State.RewardAvailable ? ["open"] : [], calls);
        // The start trigger is set only for a chest without a record; one that counts or is
        // already available has nothing to start.
        Assert.Equal(saved == "none", chest.availableAfterTime.StartTimeTrigger != null);
        if (counting)
        {
            Assert.Equal(key, chest.timer.controllerId);
            // The timer keeps the full configured duration, not the 7 minutes left.
            Assert.Equal("00:10:00", chest.timer.Time);
            Assert.True(chest.hasTimerView);
        }
    }

    [Fact]
    public void A_chest_the_player_starts_counts_down_under_its_unique_id_and_becomes_available()
    {
        var chest = Chest(out var calls, "00:00:03");
        Frame();
        Assert.Equal(State.TimerOff, chest.availableAfterTime.State);

        // The trigger exists only after the first frame. Calling it changes the state at once,
        // while the saved record is looked up after the next frame has run the timer system.
        chest.availableAfterTime.StartTimeTrigger();
        Assert.Equal(State.TimerOn, chest.availableAfterTime.State);
        Frame();
        var record = _f.Records.Stored[Key(chest)];
        Assert.Equal(TimeSpan.FromSeconds(3), record.RewardDelay);
        Assert.True(chest.timerView.timerView.SceneObject.ActiveSelf);

        // Moving the start 4 seconds back, past the 3-second delay, ends the countdown without
        // real waiting. The simulated 1.5 seconds then give the running timer time to notice.
        record.LastTimeRewardCollected = DateTime.Now - TimeSpan.FromSeconds(4);
        _f.Run(1.5f);

        Assert.Equal(State.RewardAvailable, chest.availableAfterTime.State);
        Assert.Equal(["open"], calls);
        Assert.False(chest.timerView.timerView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Starting_a_chest_that_already_counts_adds_nothing()
    {
        var chest = Chest(out _);
        Frame();
        chest.availableAfterTime.StartTimeTrigger();
        Frame();
        var timer = chest.timer;
        var label = chest.timerView.timerView;

        // Calls Start directly on a chest that is counting. The same timer and label instances
        // afterwards prove that nothing was replaced or restarted.
        AvailableAfterTimeSystem.Start(chest);
        Frame();

        Assert.Same(timer, chest.timer);
        Assert.Same(label, chest.timerView.timerView);
        Assert.Equal(State.TimerOn, chest.availableAfterTime.State);
    }

    [Fact]
    public void A_chest_whose_record_cannot_be_read_is_logged_and_the_others_resume()
    {
        using var log = new LogCapture();
        string? badKey = null;
        // The lambda reads badKey when it is called, not when it is created, so the key can be
        // filled in once the chest exists. Until then it is null and matches no chest.
        var system = new AvailableAfterTimeSystem(_f.World, key => key == badKey ? throw new InvalidOperationException("broken record") : null);
        system.Activate();
        var bad = Chest(out _);
        badKey = Key(bad);
        var good = _f.Viewed("chest_2");
        good.AddAvailableAfterTime("00:10:00", null!, null!, State.TimerOff);

        system.Execute();

        // The failing chest keeps the null trigger it was created with, while the other gets one,
        // so one exception does not stop the loop.
        Assert.Null(bad.availableAfterTime.StartTimeTrigger);
        Assert.NotNull(good.availableAfterTime.StartTimeTrigger);
        Assert.Contains(log.Errors, e => e.Contains("broken record"));
    }
}
