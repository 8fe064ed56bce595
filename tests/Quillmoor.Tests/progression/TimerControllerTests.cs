/*
 * Checks the countdown controllers and the reward records they count on, from plain timers to ad
 * items, with time moved by hand. A test makes a TestClock, builds a controller with the fixture's
 * player and the scheduler, then calls Pass, which moves the clock and runs the scheduler once.
 * Finish actions mostly raise a local counter, so a test can tell one finish from two. Stored puts
 * a record into the player before a controller is built on the same key, which imitates a
 * countdown left over from an earlier run. The last tests leave controllers aside and check the
 * record's own observer list.
 */
using QMR.DataManagement;
using QMR.Tests.PlayerData;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Progression;

/// <summary>
/// xUnit builds a new instance for each test case, so the player's records and the scheduler's
/// routines never carry over from one case to the next, even where keys repeat.
/// </summary>
public sealed class TimerControllerTests : IDisposable
{
    private readonly PlayerFixture _player = new();
    private readonly RoutineScheduler _routines = new();

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// Every label gets a scene runtime of its own, so destroying one label's object cannot touch
    /// another label in the same test.
    /// </summary>
    private static Label NewLabel() => new SceneRuntime().DefaultScene.CreateObject("label").AddComponent<Label>();

    /// <summary>Moves the clock on and lets the once-a-second ticks run.</summary>
    private void Pass(TestClock clock, TimeSpan span)
    {
        // The clock has to move before the update, because the tick reads the time when it runs.
        // One update of just over a second follows whatever the span, so a span of 238 seconds
        // reaches the timer as a single jump.
        clock.Advance(span);
        _routines.Update(1.01f, 1.01f);
    }

    /// <summary>
    /// Writes a delay and a start time into the player's shared record for the key. Call it before
    /// making the controller: the record is read during construction, and finishes that are already
    /// due run there.
    /// </summary>
    private TimeRelatedRewardData Stored(string key, TimeSpan delay, DateTime start)
    {
        var record = _player.Player.SharedRewardData(key)!;
        record.RewardDelay = delay;
        record.LastTimeRewardCollected = start;
        return record;
    }

    /// <summary>
    /// Only the two largest units are shown and the rest is cut off, not rounded: 7530 s is 2 h 5 m
    /// 30 s and loses its 30 s, 273600 s is 3 days (259200 s) plus 4 h, and half a second shows as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(3599, "59m 59s")]
    [InlineData(7530, "02h 05m")]
    [InlineData(273600, "03d 04h")]
    [InlineData(0.5, "00m 00s")]
    public void Labels_show_minutes_and_seconds_hours_and_minutes_or_days_and_hours(double seconds, string expected)
    {
        Assert.Equal(expected, ExtensionMethods.GetConvertedTimeFormat(TimeSpan.FromSeconds(seconds)));
    }

    /// <summary>
    /// TimeSpan's own parser does not take a first part above 23 as hours, so these rows pin the
    /// reading down: 36:30:00 must be 36 and a half hours, which is 1 day 12 h with the minutes cut
    /// from the label.
    /// </summary>
    [Theory]
    [InlineData("24:00:00", "01d 00h")]
    [InlineData("36:30:00", "01d 12h")]
    [InlineData("1.00:00:00", "01d 00h")]
    [InlineData("23:59:00", "23h 59m")]
    [InlineData("00:04:00", "04m 00s")]
    [InlineData("24:60:00", "01d 00h")] // not a time: the logged fallback of a day
    public void A_countdown_text_without_days_counts_its_hours_past_23_as_hours(string cooldown, string shown)
    {
        using var clock = new TestClock();
        var timer = new StandartTimerController(() => { }, "hours_" + cooldown.Replace(':', '_'), cooldown, false, true, _player.Player, _routines);
        var label = NewLabel();
        timer.OnlySetTimer(label);
        Assert.Equal(shown, label.Text);
    }

    /// <summary>
    /// The four minutes are 240 s: 1 s leaves 239 (03m 59s), 238 more leave 1, and the last second
    /// ends it.
    /// </summary>
    [Fact]
    public void A_four_minute_countdown_counts_down_every_second_and_finishes_once_on_the_tick_that_ends_it()
    {
        using var clock = new TestClock();
        var finished = 0;
        var timer = new StandartTimerController(() => finished++, "chest_timer", "00:04:00", false, true, _player.Player, _routines);
        var label = NewLabel();
        timer.OnlySetTimer(label);
        Assert.Equal("04m 00s", label.Text);

        Pass(clock, TimeSpan.FromSeconds(1));
        Assert.Equal("03m 59s", label.Text);
        Pass(clock, TimeSpan.FromSeconds(238));
        Assert.Equal("00m 01s", label.Text);
        Assert.Equal(0, finished);

        Pass(clock, TimeSpan.FromSeconds(1));
        Assert.Equal(1, finished);
        // The tick that ends the countdown runs the action but does not write the label again, so
        // the text of the tick before it stays.
        Assert.Equal("00m 01s", label.Text);
        Assert.True(timer.CheckTimerIfTimerOver());

        // Later ticks and every kind of refresh of the finished countdown hand out nothing more.
        Pass(clock, TimeSpan.FromSeconds(5));
        timer.SetTimer(NewLabel());
        timer.SetOneTimer(label);
        timer.SetSlider(new SceneRuntime().DefaultScene.CreateObject("slider").AddComponent<Slider>());
        timer.SetRewardAvailable();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_collected_countdown_finishes_again_at_its_next_end()
    {
        using var clock = new TestClock();
        var finished = 0;
        var timer = new StandartTimerController(() => finished++, "repeat", "00:01:00", false, true, _player.Player, _routines);
        Pass(clock, TimeSpan.FromMinutes(1));
        Assert.Equal(1, finished);

        // Collecting starts the next minute from the clock's present time. The second finish is
        // therefore due 60 s later: the count is still 1 after 59 s and becomes 2 one second after
        // that.
        timer.SetRewardCollected();
        timer.SetTime();
        Pass(clock, TimeSpan.FromSeconds(59));
        Assert.Equal(1, finished);
        Pass(clock, TimeSpan.FromSeconds(1));
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Binding_a_label_to_a_finished_countdown_shows_it_without_finishing_but_ending_a_running_one_early_does()
    {
        using var clock = new TestClock();
        var finished = 0;
        // The fourth argument, true here, makes the timer over from the start. Its action must not
        // run for that, since no countdown came to an end.
        var timer = new StandartTimerController(() => finished++, "ready_timer", "00:10:00", true, true, _player.Player, _routines);
        Assert.True(timer.CheckTimerIfTimerOver());

        timer.SetTimer(NewLabel());
        Assert.Equal(0, finished);
        Assert.False(_player.Player.HasRewardData("ready_timer"));

        // The counter is shared with the timer above, which added nothing to it. The first
        // SetRewardAvailable ends the running countdown and runs the action, the second finds it
        // over, so the total is 1.
        var running = new StandartTimerController(() => finished++, "running_timer", "00:10:00", false, true, _player.Player, _routines);
        running.SetRewardAvailable();
        running.SetRewardAvailable();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_stored_countdown_that_ran_out_while_the_game_was_closed_finishes_once_while_the_timer_is_made()
    {
        using var clock = new TestClock();
        // Started 35 minutes ago with a delay of 10, the countdown ran out three and a half times
        // over. This kind of timer still finishes only once, where AdvancedTimerController counts
        // each whole delay.
        Stored("closed", TimeSpan.FromMinutes(10), clock.Now - TimeSpan.FromMinutes(35));
        var finished = 0;
        StandartTimerController? seen = null;
        var timer = new StandartTimerController(() => finished++, "closed", "00:10:00", false, false, _player.Player, _routines);
        // Asserted before any tick has run, so the finish must have happened inside the
        // constructor. A finish action therefore has to work before its owner holds the timer.
        Assert.Equal(1, finished);
        Assert.True(timer.CheckTimerIfTimerOver());
        Pass(clock, TimeSpan.FromSeconds(3));
        Assert.Equal(1, finished);

        // One already marked finished is its creator's to handle: nothing runs.
        _player.Player.SharedRewardData("marked")!.SetRewardAvailable();
        seen = new StandartTimerController(() => finished++, "marked", "00:10:00", false, false, _player.Player, _routines);
        Assert.Equal(1, finished);
        Assert.True(seen.CheckTimerIfTimerOver());
    }

    /// <summary>
    /// The start is put back by the given number of delays: 3.7 means 37 minutes, which holds three
    /// whole delays of 10 and leaves 7 minutes over. The 1.0 row is the edge: a delay that has just
    /// run out counts.
    /// </summary>
    [Theory]
    [InlineData(3.7, 3)]
    [InlineData(1.0, 1)]
    [InlineData(12.2, 12)]
    public void A_catching_up_timer_finishes_once_for_every_whole_delay_that_passed_while_the_game_was_closed(double delays, int expected)
    {
        using var clock = new TestClock();
        Stored("water_like", TimeSpan.FromMinutes(10), clock.Now - TimeSpan.FromMinutes(10 * delays));
        var finished = 0;
        _ = new AdvancedTimerController(() => finished++, "water_like", "00:10:00", false, _player.Player, _routines);
        Assert.Equal(expected, finished);
    }

    [Fact]
    public void A_catching_up_timer_whose_finish_restarts_it_counts_on_from_now_and_a_zero_delay_never_finishes()
    {
        using var clock = new TestClock();
        Stored("boost", TimeSpan.FromMinutes(10), clock.Now - TimeSpan.FromMinutes(25));
        // Restart captures this variable, so it must exist before the controller does. It stays
        // null while the constructor runs the two finishes due from 25 minutes at a delay of 10,
        // and both skip the restart.
        AdvancedTimerController? timer = null;
        var finished = 0;
        void Restart()
        {
            finished++;
            timer?.SetRewardCollected();
        }
        timer = new AdvancedTimerController(Restart, "boost", "00:10:00", false, _player.Player, _routines);
        Assert.Equal(2, finished);
        // A finish run during construction finds no timer stored yet: its owner starts the next countdown.
        timer.SetRewardCollected();
        // From here the action finds the timer and collects from within its own finish, so the
        // next ten minutes lead to another finish without any call from the test.
        Pass(clock, TimeSpan.FromMinutes(10));
        Assert.Equal(3, finished);
        Pass(clock, TimeSpan.FromMinutes(10));
        Assert.Equal(4, finished);

        // With a zero delay, no number of whole delays can be counted from the five minutes
        // passed. Neither construction, an explicit SetRewardAvailable nor a later tick may run
        // the action.
        Stored("instant", TimeSpan.Zero, clock.Now - TimeSpan.FromMinutes(5)).SetRewardAvailable();
        var zero = 0;
        var never = new AdvancedTimerController(() => zero++, "instant", "00:00:00", false, _player.Player, _routines);
        never.SetRewardAvailable();
        Pass(clock, TimeSpan.FromMinutes(1));
        Assert.Equal(0, zero);
    }

    /// <summary>
    /// The fifth argument decides: false goes on with the record stored under the key, true starts
    /// a full countdown.
    /// </summary>
    [Fact]
    public void A_stored_countdown_goes_on_across_controllers_unless_told_to_start_again()
    {
        using var clock = new TestClock();
        var first = new StandartTimerController(null, "shared_timer", "01:00:00", false, false, _player.Player, _routines);
        clock.Advance(TimeSpan.FromMinutes(30));

        var again = new StandartTimerController(null, "shared_timer", "01:00:00", false, false, _player.Player, _routines);
        var fresh = new StandartTimerController(null, "shared_timer", "01:00:00", false, true, _player.Player, _routines);

        Assert.Same(first.RewardDataP, again.RewardDataP);
        // Checked after the fresh timer was made, so this also shows that starting again does not
        // move the end the earlier controllers see: they keep 30 of their 60 minutes while the
        // fresh one has all 60.
        Assert.Equal(TimeSpan.FromMinutes(30), again.GetRewardTime() - clock.Now);
        Assert.Equal(TimeSpan.FromMinutes(60), fresh.GetRewardTime() - clock.Now);
    }

    [Fact]
    public void Cancel_finishes_the_countdown_without_its_action_and_a_bad_delay_counts_as_a_day()
    {
        using var clock = new TestClock();
        var finished = 0;
        var timer = new StandartTimerController(() => finished++, "bad_timer", "soon", false, true, _player.Player, _routines);

        Assert.Equal(TimeSpan.FromHours(24), timer.RewardDataP.RewardDelay);
        // Cancel sets the delay to zero and marks the countdown over without running the action.
        // The label is bound afterwards to show that binding neither runs the action nor sets a
        // tick going again.
        timer.Cancel();
        timer.SetTimer(NewLabel());

        Assert.True(timer.CheckTimerIfTimerOver());
        Assert.Equal(TimeSpan.Zero, timer.RewardDataP.RewardDelay);
        Assert.Equal(0, finished);
        Assert.Equal(0, _routines.RunningCount);
    }

    [Theory]
    [InlineData(0, false, "01h 00m")]
    [InlineData(30, false, "30m 00s")]
    [InlineData(120, true, "")]
    public void An_unsaved_hour_long_countdown_is_over_only_once_the_hour_has_passed_since_its_start(int minutesAgo, bool over, string shown)
    {
        using var clock = new TestClock();
        // This overload is handed its start time and gets neither the fixture's player nor its
        // scheduler, so the result rests on start, delay and clock. A start 30 minutes back leaves
        // 30m 00s, one 120 minutes back is over and leaves the label empty.
        var timer = new StandartTimerController(null, "unsaved", "01:00:00", clock.Now - TimeSpan.FromMinutes(minutesAgo), false, null);
        var label = NewLabel();
        timer.SetTimer(label);

        Assert.Equal(over, timer.CheckTimerIfTimerOver());
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_destroyed_label_is_skipped_and_left_out_of_the_labels()
    {
        using var clock = new TestClock();
        var timer = new StandartTimerController(null, "labels", "00:05:00", false, true, _player.Player, _routines);
        var kept = NewLabel();
        var gone = NewLabel();
        timer.SetTimer(kept);
        timer.SetTimer(gone);
        // Destroyed after binding, so the timer still holds the label when the tick comes. The
        // tick must pass over it and still write the other one: 300 s less 10 is 04m 50s.
        gone.SceneObject.Destroy();

        Pass(clock, TimeSpan.FromSeconds(10));

        Assert.Equal("04m 50s", kept.Text);
        Assert.Equal([kept], timer.GetTextTimer());
    }

    /// <summary>
    /// Both timers share one handler, which can tell them apart only by the timer passed to it. The
    /// list also keeps the order of the ends: pet_1 after one minute, pet_2 after two.
    /// </summary>
    [Fact]
    public void A_timer_returning_itself_hands_one_handler_the_timer_that_ended()
    {
        using var clock = new TestClock();
        var ended = new List<TimerReturningSelf>();
        var first = new TimerReturningSelf(ended.Add, "pet_1", "00:01:00", false, _player.Player, _routines);
        var second = new TimerReturningSelf(ended.Add, "pet_2", "00:02:00", false, _player.Player, _routines);

        Pass(clock, TimeSpan.FromMinutes(1));
        Pass(clock, TimeSpan.FromMinutes(1));

        Assert.Equal([first, second], ended);
        Assert.True(_player.Player.GetSharedRewardData("pet_1")!.RewardAvailable);
    }

    [Fact]
    public void An_ad_item_is_ready_at_first_counts_its_cooldown_after_use_and_tells_the_shop_when_ready_again()
    {
        using var clock = new TestClock();
        _player.Hooks.Configs!.AdConfig.DailyAdLimit = 5;
        var shop = new SimpleShopADRewardController(() => new ShopServices());
        var views = new CountingObserver();
        shop.AddObserver(views);
        var ready = new List<bool>();
        var item = new ADRewardDataController("free_coins", "not a time", _player.Player, _routines, shop.ForceNotifyObservers);
        item.AddOnFinishAction(ready.Add);
        Assert.True(item.RewardAvailable);
        // A cooldown that cannot be read falls back to one second less than a day here, unlike the
        // full 24 hours of StandartTimerController, so the pass below uses exactly this span.
        Assert.Equal(new TimeSpan(23, 59, 59), item.RewardData.RewardDelay);

        item.SetRewardCollected();
        Pass(clock, new TimeSpan(23, 59, 59));

        Assert.Equal([true], ready);
        // The shop's observers hear of it through the ForceNotifyObservers callback given to the
        // item. A count of one shows that neither making nor collecting the item told them.
        Assert.Equal(1, views.Count);
    }

    [Fact]
    public void An_ad_item_waits_for_the_daily_ads_to_reset_and_one_without_id_stays_inert()
    {
        using var clock = new TestClock();
        var stats = _player.Player.Stats;
        stats.AdsLimit = 1;
        stats.WatchedADToday = 1;
        _player.Hooks.Configs!.AdConfig.DailyAdLimit = 1;

        // One ad watched against a limit of one means the day's ads are used up, so the delay
        // becomes the wait for the reset, close to a day, in place of the ten minutes asked for.
        var item = new ADRewardDataController("ad_gems", "00:10:00", _player.Player, _routines, () => { });
        Assert.InRange(item.RewardData.RewardDelay, TimeSpan.FromHours(23.9), TimeSpan.FromHours(24));

        var inert = new ADRewardDataController("", "00:10:00", _player.Player, _routines, () => { });
        Assert.Equal("", inert.ControllerId);
        Assert.Null(_player.Player.GetSharedRewardData(""));
    }

    [Fact]
    public void Observers_may_leave_or_join_while_being_told_and_the_change_applies_from_the_next_notification()
    {
        var record = TimeRelatedRewardData.DefaultData(false);
        var late = new CountingObserver();
        var removedByOther = new CountingObserver();
        var selfRemoving = new SelfRemoving();
        var remover = new Acting(() => record.RemoveObserver(removedByOther));
        var adder = new Acting(() => record.AddObserver(late));
        foreach (var observer in new Observer[] { selfRemoving, remover, removedByOther, adder })
        {
            record.AddObserver(observer);
        }
        // Added a second time on purpose: if the list kept the duplicate, one removal would leave
        // an entry behind and the count would go above 1.
        record.AddObserver(selfRemoving);

        // In the first round removedByOther is still told although remover has just taken it out,
        // and late is not told although adder has put it in. The second round reverses both, so
        // each count ends at 1.
        record.NotifyObservers();
        record.NotifyObservers();

        Assert.Equal(1, selfRemoving.Count);
        Assert.Equal(1, removedByOther.Count);
        Assert.Equal(1, late.Count);
    }

    private sealed class SelfRemoving : Observer
    {
        public int Count { get; private set; }

        public void OnNotify(Observable observable)
        {
            Count++;
            observable.RemoveObserver(this);
        }
    }

    /// <summary>
    /// Runs its action at every notification, so in the second round it removes an observer already
    /// gone or adds one already present. The record has to take both without harm.
    /// </summary>
    private sealed class Acting(Action action) : Observer
    {
        public void OnNotify(Observable observable) => action();
    }
}
