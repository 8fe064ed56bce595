/*
 * Exercises the navigator's popup queues on a UiFixture whose time moves when Run is called. Tests
 * enqueue an opener with a queue order and sometimes a delay, run time forward, and read a log of
 * type names to see what opened and in which order. The next popup comes when the current one is
 * hidden or deactivated, or when the queue is released by DequeueExactPopup. The second class
 * covers HoldQueues, a predicate that keeps chosen queues back, and borrows the opener helper of
 * the first.
 */
namespace QMR.Tests.UI;

public class PopupQueueTests
{
    private static UiFixture NewUi() => new(UiFixture.RegisterSamples);

    /// <summary>
    /// Returns an opener instead of opening at once, so a name enters the log at the moment the
    /// queue runs it, not when it is enqueued.
    /// </summary>
    internal static Action OpenQueued<T>(UiFixture ui, List<string> log) where T : Popup => () =>
    {
        log.Add(typeof(T).Name);
        ui.Navigator.ShowPopup<T>().Init(isQueuePopupCall: true);
    };

    [Fact]
    public void Queued_popups_wait_their_delay_and_come_one_at_a_time_lower_queue_first()
    {
        using var ui = NewUi();
        var log = new List<string>();

        ui.Navigator.EnqueuePopup(OpenQueued<PopupC>(ui, log), 3, 0.1f);
        ui.Run(0.05f);
        ui.Navigator.EnqueuePopup(OpenQueued<PopupA>(ui, log), 1, 0.1f);
        ui.Run(0.03f);
        // PopupC has waited 0.08 s and PopupA 0.03 s, both short of the 0.1 s delay.
        Assert.Empty(log);

        // On separate timers PopupC would be due at 0.1 s and PopupA at 0.15 s. PopupA is still
        // expected first, so a later request with a lower order must get ahead of one already
        // waiting.
        ui.Run(0.3f);
        Assert.Equal(["PopupA"], log);
        Assert.True(ui.Navigator.HasActiveQueuePopup);

        var order = new List<string>();
        ui.Navigator.HidePopup<PopupA>(() => order.Add("hide finished"));
        ui.Run(0.5f);
        Assert.Equal(["PopupA", "PopupC"], log);
        Assert.Equal(["hide finished"], order);
    }

    [Fact]
    public void An_empty_dequeue_clears_the_busy_flag()
    {
        using var ui = NewUi();
        // The opener shows nothing, so there is no popup whose hiding could release the queue, and
        // the flag stays set until the explicit dequeue.
        ui.Navigator.EnqueuePopup(() => { }, 0);
        ui.Run(0.2f);
        Assert.True(ui.Navigator.HasActiveQueuePopup);

        ui.Navigator.DequeueExactPopup();

        Assert.False(ui.Navigator.HasActiveQueuePopup);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void There_are_exactly_eight_queues(int order)
    {
        using var ui = NewUi();

        // Valid orders run from 0 to 7, and the two cases are the neighbours of that range. The
        // call itself must throw, without waiting for time to run.
        Assert.Throws<ArgumentOutOfRangeException>(() => ui.Navigator.EnqueuePopup(() => { }, order));
    }

    [Fact]
    public void Hiding_all_popups_releases_the_queue_once()
    {
        using var ui = NewUi();
        var log = new List<string>();
        ui.Navigator.EnqueuePopup(OpenQueued<PopupA>(ui, log), 0);
        ui.Run(0.5f);
        ui.Navigator.EnqueuePopup(OpenQueued<PopupB>(ui, log), 1);
        ui.Navigator.EnqueuePopup(OpenQueued<PopupC>(ui, log), 2);

        ui.Navigator.HideAllPopups();
        ui.Run(0.5f);

        // B comes next; the slide-out of A that ends later must not release the queue over B as well.
        Assert.Equal(["PopupA", "PopupB"], log);
        // PopupC missing from the log and PopupB still active together show that one release
        // happened, not two.
        Assert.True(ui.Navigator.TryGetPopup<PopupB>(out var b) && b!.IsActive);
        Assert.False(ui.Input.IsInputBlocked);

        ui.Navigator.HidePopup(b!);
        ui.Run(0.5f);
        Assert.Equal(["PopupA", "PopupB", "PopupC"], log);
    }

    [Fact]
    public void Deactivating_all_popups_releases_the_queue_without_animation()
    {
        using var ui = NewUi();
        var log = new List<string>();
        ui.Navigator.EnqueuePopup(OpenQueued<PopupA>(ui, log), 0);
        ui.Run(0.5f);
        ui.Navigator.EnqueuePopup(OpenQueued<PopupB>(ui, log), 5);

        // No Run follows, so PopupB has to open inside this call.
        ui.Navigator.DeactivateAllPopups();

        Assert.Equal(["PopupA", "PopupB"], log);
    }
}

public class PopupQueueHoldTests
{
    [Fact]
    public void A_queue_held_back_keeps_its_popup_until_the_hold_lifts_while_the_others_go()
    {
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        var log = new List<string>();
        var openingPending = true;
        // The lambda captures the local variable, so setting openingPending to false later lifts
        // the hold without assigning HoldQueues again.
        ui.Navigator.HoldQueues = new OpeningPopupHold(() => openingPending).Holds;

        ui.Navigator.EnqueuePopup(PopupQueueTests.OpenQueued<PopupA>(ui, log), 7);
        ui.Run(2f);
        Assert.Empty(log);
        // A held popup must not count as active, or it would block the queues that are free to go.
        Assert.False(ui.Navigator.HasActiveQueuePopup);

        // The dialogues' own queue is never held.
        ui.Navigator.EnqueuePopup(PopupQueueTests.OpenQueued<PopupB>(ui, log), DialogueController.PopupQueue);
        ui.Run(0.5f);
        Assert.Equal(["PopupB"], log);

        ui.Navigator.HidePopup<PopupB>();
        openingPending = false;
        // Nothing tells the navigator that the hold has ended. It has to ask the predicate again
        // as time runs.
        ui.Run(1.5f);
        Assert.Equal(["PopupB", "PopupA"], log);
    }

    [Fact]
    public void A_queue_released_early_opens_nothing_over_the_queued_popup_still_on_screen()
    {
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        var log = new List<string>();
        ui.Navigator.EnqueuePopup(PopupQueueTests.OpenQueued<PopupA>(ui, log), 5);
        ui.Run(0.5f);
        ui.Navigator.EnqueuePopup(PopupQueueTests.OpenQueued<PopupB>(ui, log), 7);
        ui.Navigator.EnqueuePopup(PopupQueueTests.OpenQueued<PopupC>(ui, log), 6);

        // Releases the queue while PopupA is still shown. The two waiting popups must stay back
        // until PopupA is hidden, and then order 6 goes before order 7 although 7 was enqueued
        // first.
        ui.Navigator.DequeueExactPopup();
        ui.Run(2f);
        Assert.Equal(["PopupA"], log);

        ui.Navigator.HidePopup<PopupA>();
        ui.Run(0.5f);
        Assert.Equal(["PopupA", "PopupC"], log);
        ui.Navigator.HidePopup<PopupC>();
        ui.Run(0.5f);
        Assert.Equal(["PopupA", "PopupC", "PopupB"], log);
    }

    /// <summary>
    /// A queue is held when the opening is pending and it is neither the dialogue nor the quest
    /// queue. With nothing pending, even queue 7 is free.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(7, false, false)]
    [InlineData(7, true, true)]
    [InlineData(5, true, true)]
    [InlineData(0, true, true)]
    [InlineData(DialogueController.PopupQueue, true, false)]
    [InlineData(OpeningPopupHold.QuestQueue, true, false)]
    public void The_opening_hold_keeps_back_every_queue_but_the_dialogues_and_quests(int queue, bool openingPending, bool held) =>
        Assert.Equal(held, new OpeningPopupHold(() => openingPending).Holds(queue));

    /// <summary>
    /// The first row meets all three conditions: first launch, none seen, not skipped. Each other
    /// row breaks exactly one of them, and that alone must end the wait.
    /// </summary>
    [Theory]
    [InlineData(true, 0, false, true)]
    [InlineData(true, 1, false, false)]
    [InlineData(false, 0, false, false)]
    // Skipped dialogues never bring the opening one: the hold must not wait the whole span for it.
    [InlineData(true, 0, true, false)]
    public void The_opening_dialogue_is_awaited_only_on_a_first_launch_that_shows_dialogues(bool firstLaunch, int seen, bool skipped,
        bool awaited) =>
        Assert.Equal(awaited, OpeningPopupHold.AwaitsOpeningDialogue(firstLaunch, seen, skipped));
}
