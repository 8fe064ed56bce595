/*
 * Tests the piggy bank's cycle: started by a task, filled by actions, full for a limited time,
 * then on cooldown until a new one begins. Started builds a running piggy, and Resumed closes the
 * game and builds a second controller over the saved records. Fixture.Act supplies the actions,
 * and the clock is replaced where time has to pass. What a purchase pays is read from the player's
 * hard currency.
 */
using QMR.DataManagement;

namespace QMR.Tests.LiveOps;

public class PiggyBankTests
{
    /// <summary>
    /// At 10 a time, six actions fill the piggy to 60. The full time is one second short of a day,
    /// and the cooldown "2" is read as two days.
    /// </summary>
    private static readonly PiggyBankData Data = new()
    {
        EventAction = new EventQuestData { PredicateData = new PredicateData() }, MaxHardValue = 60, HardValueForAction = 10,
        FullPiggyTime = "23:59:59", Cooldown = "2",
    };

    private static (LiveOpsFixture Fixture, PiggyBankController Piggy) Started()
    {
        var fixture = new LiveOpsFixture();
        fixture.PlayerRecords.RewardTracks.SetStaticTracks([new RewardTrackData { ID = PiggyBankController.PiggyBankRTId }]);
        var piggy = new PiggyBankController(fixture.Services);
        var tasks = LiveOpsFixture.StartTask(Data.StartPredicateId);
        // InitPredicates leaves exactly one task in the common tasks, with its StartReact set.
        // Calling that by hand plays the task's completion and starts the piggy.
        piggy.InitPredicates(tasks, Data);
        ((OneTimePData)fixture.PlayerRecords.CommonSystemsTask._taskStorage.Single()).StartReact!(null!);
        return (fixture, piggy);
    }

    /// <summary>
    /// StartReact is not called here, so state and score can only come from the saved records. The
    /// restart must come first, since it replaces those records and drops the old run's listeners
    /// and queue.
    /// </summary>
    private static PiggyBankController Resumed(LiveOpsFixture fixture)
    {
        fixture.Restart();
        var piggy = new PiggyBankController(fixture.Services);
        piggy.InitPredicates(LiveOpsFixture.StartTask(Data.StartPredicateId), Data);
        piggy.Init();
        return piggy;
    }

    [Fact]
    public void The_start_task_starts_an_empty_piggy_that_fills_to_its_ceiling_and_queues_one_full_popup()
    {
        var (fixture, piggy) = Started();
        using var _ = fixture;
        Assert.Equal(PiggyBankState.Started, piggy.State);
        Assert.True(fixture.Buttons[HudFeature.PiggyBank]);
        // Five actions make 50, still under the ceiling, so no popup may wait yet.
        fixture.Act(5);
        Assert.Equal((PiggyBankState.Started, 50), (piggy.State, piggy.Score));
        Assert.Empty(fixture.Queued);
        // Seven actions would make 70: the score stops at 60, and the one past the ceiling queues
        // no second popup.
        fixture.Act(2);
        Assert.Equal((PiggyBankState.Full, 60), (piggy.State, piggy.Score));
        Assert.Single(fixture.Queued, q => q.Queue == PiggyBankController.PopupQueue);
        Assert.NotNull(piggy._timeOnFullValue);
    }

    [Fact]
    public void A_bought_piggy_pays_its_gems_once_even_when_the_store_hands_the_purchase_over_again_or_the_game_restarts()
    {
        var (fixture, piggy) = Started();
        using var _ = fixture;
        fixture.Act(6);
        piggy.GetReward(isDeferredPurchase: false);
        // The flag differs from the first call, so the purchase must be recognised as already paid
        // whichever way it arrives.
        piggy.GetReward(isDeferredPurchase: true);
        Assert.Equal(60, fixture.Quantity(ConsumableType.Hard));
        Assert.Equal(PiggyBankState.OnCooldown, piggy.State);
        Assert.False(fixture.Buttons[HudFeature.PiggyBank]);
        // The purchase ended the full time: its timer offers nothing more.
        Assert.Null(piggy._timeOnFullValue);
        Assert.Equal(0, fixture.Listeners);

        // The payment has to be remembered in the saved records: after the restart neither the
        // repeated purchase nor three more actions change the 60 gems or the cooldown.
        var again = Resumed(fixture);
        again.GetReward(isDeferredPurchase: true);
        fixture.Act(3);
        Assert.Equal((PiggyBankState.OnCooldown, 60), (again.State, fixture.Quantity(ConsumableType.Hard)));
    }

    [Fact]
    public void A_restart_keeps_the_fill_and_listens_once()
    {
        var (fixture, _) = Started();
        using var __ = fixture;
        fixture.Act(3);
        var piggy = Resumed(fixture);
        Assert.Equal((PiggyBankState.Started, 30), (piggy.State, piggy.Score));
        // One action adds 10, from 30 to 40. Had the restart left two listeners, the score would
        // be 50.
        fixture.Act();
        Assert.Equal(40, piggy.Score);
    }

    [Fact]
    public void A_full_time_that_ran_out_while_the_game_was_closed_ends_in_the_cooldown_with_a_last_chance()
    {
        var now = new DateTime(2026, 12, 1, 9, 0, 0);
        using var clock = LocalClock.Use(() => now);
        var (fixture, _) = Started();
        using var __ = fixture;
        fixture.Act(6);
        // A day is one second longer than the full time, so it has run out before the game
        // resumes.
        now = now.AddDays(1);
        var piggy = Resumed(fixture);
        Assert.Equal(PiggyBankState.OnCooldown, piggy.State);
        // The restart emptied the queue, so this popup was queued by the resumed controller.
        Assert.Single(fixture.Queued);
        // The cooldown of two days then starts a new, empty piggy.
        now = now.AddDays(2).AddSeconds(1);
        var next = Resumed(fixture);
        Assert.Equal((PiggyBankState.Started, 0), (next.State, next.Score));
    }

    [Fact]
    public void A_piggy_whose_full_time_ran_out_is_still_sold_once_in_its_last_chance()
    {
        var (fixture, piggy) = Started();
        using var _ = fixture;
        fixture.Act(6);
        // Drops the popup queued when the piggy filled, so the one found below must come from
        // DisablePiggy.
        fixture.Queued.Clear();
        // Ends the full time directly, without moving the clock. The score stays at 60 because the
        // last chance still has to pay it out.
        piggy.DisablePiggy();
        Assert.Equal((PiggyBankState.OnCooldown, 60), (piggy.State, piggy.Score));
        Assert.Single(fixture.Queued, q => q.Queue == PiggyBankController.PopupQueue);
        Assert.True(piggy.GetReward(isDeferredPurchase: false));
        Assert.Equal(60, fixture.Quantity(ConsumableType.Hard));
        // Sold once: the store handing the purchase over again pays nothing.
        Assert.False(piggy.GetReward(isDeferredPurchase: false));
        Assert.Equal((60, 0), (fixture.Quantity(ConsumableType.Hard), piggy.Score));
        // Selling in the last chance empties the piggy but leaves the cooldown running.
        Assert.NotNull(piggy._cooldown);
    }
}
