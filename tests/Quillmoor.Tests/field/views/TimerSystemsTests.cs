/*
 * Drives the two systems behind countdowns on field entities: AddTimerSystem gives a timer
 * component its controller and starts the countdown, AddTimerViewSystem adds the label. Frame runs
 * both systems once, while the fixture's Run advances the routines that do the ticking. Countdowns
 * are measured against the wall clock through the records, so the tests do not wait: they move a
 * record's start time into the past and run just over a second of frames, enough for the next
 * recalculation to notice.
 */
using QMR.Components;
using QMR.Tests.Shell;
using QMR.Tests.World;
using State = AvailableAfterTimeComponent.CurrentState;

namespace QMR.Tests.Field.Views;

public class TimerSystemsTests
{
    private readonly ViewsFixture _f = new();
    private readonly AddTimerSystem _timers;
    private readonly AddTimerViewSystem _labels;

    /// <summary>
    /// Both systems are activated before a test creates its entities.
    /// </summary>
    public TimerSystemsTests()
    {
        _timers = new AddTimerSystem(_f.World, () => _f.Runtime.Routines, _f.Records);
        _labels = new AddTimerViewSystem(_f.World, () => _f.Views);
        _timers.Activate();
        _labels.Activate();
    }

    /// <summary>
    /// Timers go first, so a label made in the same frame finds the controller of its timer.
    /// </summary>
    private void Frame()
    {
        _timers.Execute();
        _labels.Execute();
    }

    /// <summary>
    /// Leaves the controller argument null, which makes the timer system create one. Nothing starts
    /// until Frame is called. With label false the entity gets no timer view component, so the
    /// label system has no request for it.
    /// </summary>
    private GameEntity Timed(string key, string time, Action? onFinish = null, Action? whenReady = null, bool label = true)
    {
        var entity = _f.Viewed(key);
        entity.AddTimer(onFinish!, key, time, false, null!, whenReady!, false);
        if (label)
        {
            entity.AddTimerView(null!);
        }
        return entity;
    }

    [Fact]
    public void A_countdown_runs_out_then_its_finish_action_runs_after_the_delay_and_the_label_hides()
    {
        // 8.5 of 10 seconds are gone, so 1.5 remain and the label cuts that down to 00m 01s.
        var record = _f.Records.Started("balloon", TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(8.5));
        var finished = 0;
        var entity = Timed("balloon", "00:00:10", () => finished++);
        Frame();
        var label = entity.timerView.timerView;
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal("00m 01s", label.Text);

        // The record is older now: the next once-a-second recalculation finds it over.
        record.LastTimeRewardCollected = DateTime.Now - TimeSpan.FromSeconds(11);
        _f.Run(1.1f);
        Assert.True(record.RewardAvailable);
        // The record is already over, but the finish action waits for a short delay. It has not
        // run after 1.1 seconds of frames and has run after 1.5.
        Assert.Equal(0, finished);

        _f.Run(0.4f);
        Assert.Equal(1, finished);
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.False(label.SceneObject.IsDestroyed);

        // Three more seconds show that the action runs once and is not repeated by later ticks.
        _f.Run(3f);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// The label changes format with the time left: hours and minutes from an hour up, minutes and
    /// seconds below. A fresh 90 minutes is already a fraction short and reads 01h 29m; moved back
    /// by 85 minutes, just under five remain and it reads 04m 59s.
    /// </summary>
    [Fact]
    public void The_label_shows_the_remaining_time_and_follows_each_recalculation()
    {
        var record = _f.Records.Started("pet", TimeSpan.FromMinutes(90), TimeSpan.Zero);
        var entity = Timed("pet", "01:30:00");
        Frame();
        Assert.Equal("01h 29m", entity.timerView.timerView.Text);

        record.LastTimeRewardCollected = DateTime.Now - TimeSpan.FromMinutes(85);
        _f.Run(1.1f);
        Assert.Equal("04m 59s", entity.timerView.timerView.Text);
    }

    /// <summary>
    /// Covers a record that is already over when its timer starts. With a ready action, that action
    /// runs and the reward stays available; without one, the countdown begins again and the reward
    /// is no longer available. Neither path may call the finish action.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_countdown_found_over_restarts_from_now_unless_a_ready_action_is_given(bool withReadyAction)
    {
        _f.Records.Started("chest", TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(20)).SetRewardAvailable();
        var ready = 0;
        var finished = 0;
        var entity = Timed("chest", "00:05:00", () => finished++, withReadyAction ? () => ready++ : null);
        Frame();
        // Read from the store after the frame, because taking a record with a reset puts a new
        // object under the key.
        var record = _f.Records.Stored["chest"];

        Assert.Equal(withReadyAction ? 1 : 0, ready);
        Assert.Equal(!withReadyAction, !record.RewardAvailable);
        // A label over a countdown that is over stays hidden; a restarted one shows.
        Assert.Equal(!withReadyAction, entity.timerView.timerView.SceneObject.ActiveSelf);
        _f.Run(1f);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_timer_given_its_own_controller_keeps_it()
    {
        var own = new StandartTimerController(null, "event", "01:00:00", false, false, _f.Records, null);
        var entity = _f.Viewed();
        entity.AddTimer(null!, "event", "00:01:00", false, own, null!, false);
        Frame();
        Assert.Same(own, entity.timer.EventDataLiveTimeController);
        // The hour comes from the controller's own text. The one minute given to the timer
        // component must not overwrite it.
        Assert.Equal(TimeSpan.FromHours(1), _f.Records.Stored["event"].RewardDelay);
    }

    [Fact]
    public void An_entity_that_loses_its_timer_before_the_delay_gets_no_finish_action()
    {
        var record = _f.Records.Started("airship", TimeSpan.FromSeconds(5), TimeSpan.Zero);
        var finished = 0;
        var entity = Timed("airship", "00:00:05", () => finished++);
        Frame();
        record.LastTimeRewardCollected = DateTime.Now - TimeSpan.FromSeconds(6);
        // Eleven frames of 0.1 seconds: enough to find the countdown over, but short of the delay
        // before the finish action. The timer is removed in that gap.
        _f.Run(1.05f);
        entity.RemoveTimer();
        _f.Run(1f);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_failing_finish_action_is_logged_and_the_label_is_still_hidden()
    {
        using var log = new LogCapture();
        var record = _f.Records.Started("delivery", TimeSpan.FromSeconds(5), TimeSpan.Zero);
        var entity = Timed("delivery", "00:00:05", () => throw new InvalidOperationException("boom"));
        Frame();
        record.LastTimeRewardCollected = DateTime.Now - TimeSpan.FromSeconds(6);
        _f.Run(1.5f);
        // The log entry has to name both the timer key and the error, and the exception must not
        // stop the step that hides the label.
        Assert.Contains(log.Errors, e => e.Contains("delivery") && e.Contains("boom"));
        Assert.False(entity.timerView.timerView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_label_the_end_lets_go_of_the_record_and_stops_its_tick()
    {
        var record = _f.Records.Started("ad", TimeSpan.FromSeconds(5), TimeSpan.Zero);
        var entity = Timed("ad", "00:00:05", label: false);
        Frame();
        var watcher = new Quillmoor.Engine.UI.Label();
        // The watcher stands in for any label still attached to the controller, so a write after
        // the end would show in its text.
        entity.timer.EventDataLiveTimeController.SetTimer(watcher);
        Assert.Equal(1, _f.Runtime.Routines.RunningCount);

        record.LastTimeRewardCollected = DateTime.Now - TimeSpan.FromSeconds(6);
        _f.Run(1.5f);
        watcher.Text = "unchanged";
        // Changes the record after the end; a controller still listening to it could pass the
        // change on to the watcher.
        record.SetRewardCollected();

        Assert.Equal("unchanged", watcher.Text);
        Assert.Equal(0, _f.Runtime.Routines.RunningCount);
    }

    /// <summary>
    /// The first text is one day, two hours, three minutes and four seconds: 26 * 60 + 3 = 1563
    /// whole minutes, with the seconds cut off by the cast. Text that cannot be read falls back to
    /// 24 * 60 = 1440.
    /// </summary>
    [Theory]
    [InlineData("1.02:03:04", 26 * 60 + 3)]
    [InlineData("00:10:00", 10)]
    [InlineData("ten minutes", 24 * 60)]
    [InlineData("", 24 * 60)]
    public void Cooldown_texts_read_as_time_spans_and_an_unreadable_one_counts_a_day(string text, int minutes)
    {
        using var log = new LogCapture();
        Assert.Equal(minutes, (int)StandartTimerController.ParseCooldown(text).TotalMinutes);
        // The log check takes 1440 minutes as the sign of the fallback, so a readable text of
        // exactly one day cannot be added as a case here.
        Assert.Equal(minutes == 24 * 60, log.Errors.Any(e => e == "Cant parse cooldown time! " + text));
    }

    [Fact]
    public void One_unreadable_record_is_logged_and_the_other_timers_of_the_frame_still_start()
    {
        using var log = new LogCapture();
        // Makes the record source throw for one key, in the same frame in which the other timer
        // has to start.
        _f.Records.FailFor = key => key == "bad";
        var bad = Timed("bad", "00:01:00");
        var good = Timed("good", "00:01:00");
        Frame();
        Assert.Null(bad.timer.EventDataLiveTimeController);
        Assert.NotNull(good.timer.EventDataLiveTimeController);
        Assert.True(good.timerView.timerView.SceneObject.ActiveSelf);
        Assert.Contains(log.Errors, e => e.Contains("could not be started"));
    }

    /// <summary>
    /// The label needs a timer to show; without one the request stays on the entity with a null
    /// view, and the frame goes on without an exception.
    /// </summary>
    [Fact]
    public void A_label_request_without_a_timer_is_skipped()
    {
        var entity = _f.Viewed();
        entity.AddTimerView(null!);
        Frame();
        Assert.Null(entity.timerView.timerView);
    }

    /// <summary>
    /// Destroying the entity has to end two things: the ticking routine, seen in the running count,
    /// and the controller's hold on the record, seen through a label attached afterwards.
    /// </summary>
    [Fact]
    public void The_countdown_of_a_destroyed_entity_stops_ticking_and_lets_go_of_its_record()
    {
        var record = _f.Records.Started("balloon", TimeSpan.FromMinutes(5), TimeSpan.Zero);
        var finished = 0;
        var entity = Timed("balloon", "00:05:00", () => finished++);
        Frame();
        var controller = entity.timer.EventDataLiveTimeController;
        Assert.Equal(1, _f.Runtime.Routines.RunningCount);

        entity.Destroy();
        _f.Run(1.1f);
        var watcher = new Quillmoor.Engine.UI.Label { Text = "unchanged" };
        controller.SetTimer(watcher);
        // Set again after SetTimer, so that what counts is a write made from here on, not one made
        // while attaching.
        watcher.Text = "unchanged";
        record.LastTimeRewardCollected = DateTime.Now - TimeSpan.FromMinutes(6);
        record.Recalculate();
        _f.Run(0.5f);

        Assert.Equal(0, _f.Runtime.Routines.RunningCount);
        Assert.Equal("unchanged", watcher.Text);
        Assert.Equal(0, finished);
    }
}
