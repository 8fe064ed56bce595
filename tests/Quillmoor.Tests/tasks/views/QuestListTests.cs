/*
 * Drives the home screen's quest list, the announcement and reward popups and the small banner
 * through one QuestScreens fixture. All tests but the banner's call Start, which adds quests q1,
 * q2 and so on and pumps the interface until the first announcement can open; tests that look at
 * settled rows then clear the popups with DismissAnnouncements. Nothing moves by itself: a test
 * changes or reports quest state, notifies the observers where needed, and only then calls Run to
 * advance tweens, routines and the popup queue. xUnit builds a new instance for each test, so no
 * quests carry over.
 */
using QMR.Tests.Tasks.Quests;

namespace QMR.Tests.Tasks.Views;

public sealed class QuestListTests : IDisposable
{
    private const string Bolt = "HouseEntrance_Tools_1_1094";
    private readonly QuestScreens _s = new(limit: 5);

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// A goal passed in is shared by all the quests added, while leaving it null gives each quest a
    /// merge goal of its own.
    /// </summary>
    private List<RegularQuestData> Start(int count, PredicateData? goal = null)
    {
        // ToList forces the lazy Select to run here, so the quests exist before the report below;
        // left lazy, they would be added only when a caller enumerated them, and again on each
        // enumeration.
        var quests = Enumerable.Range(1, count).Select(i => _s.Quests.AddRegular("q" + i, goal ?? QuestFixture.MergeOf(Bolt))).ToList();
        _s.Quests.Report(PredicateType.PlayerLevel);
        _s.Run(1f);
        return quests;
    }

    // Each new-quest popup that comes is sent on, so the queue goes on to the next.
    private int DismissAnnouncements()
    {
        var shown = 0;
        // Ten rounds are the ceiling, so a popup that refuses to close ends the loop instead of
        // hanging the test run.
        for (var i = 0; i < 10 && _s.IsOpen<AddRegularQuestPopup>(); i++)
        {
            shown++;
            _s.Popup<AddRegularQuestPopup>().OnBackButtonClick();
            _s.Run(2.5f);
        }
        return shown;
    }

    [Fact]
    public void Rows_come_newest_first_the_frame_grows_and_shrinks_by_one_row_and_arrows_show_past_three()
    {
        // Measured before any row exists, to compare with the frame after the last row has gone.
        var empty = _s.List.View.SizeDelta.Y;
        var quests = Start(4);
        DismissAnnouncements();

        Assert.Equal(["q4", "q3", "q2", "q1"], _s.Rows.Select(r => r.QuestID));
        // Pointers find a quest's card by the quest's id.
        Assert.Equal(["q4", "q3", "q2", "q1"], _s.Rows.Select(r => r.Button.UIButtonID));
        Assert.True(_s.List.ArrowsShown);
        var full = _s.List.View.SizeDelta.Y;

        // Four rows become three, the largest count without arrows. The removals take a middle
        // row, the top one and then the rest, so no order is assumed.
        _s.List.RemoveView("q2");
        Assert.False(_s.List.ArrowsShown);
        _s.List.RemoveView("q4");
        _s.List.RemoveView("q3");
        _s.List.RemoveView("q1");
        Assert.Equal(empty, _s.List.View.SizeDelta.Y);
        Assert.True(full > empty);
        // An id without a row must be ignored rather than throw.
        _s.List.RemoveView("gone");
        Assert.Equal(4, quests.Count);
    }

    [Fact]
    public void At_home_the_cards_stand_in_the_left_column_inside_the_part_the_HUD_covers()
    {
        Start(3);
        DismissAnnouncements();
        // The rectangles read below are only current after a frame and a layout pass.
        _s.Ui.Runtime.Tick(1f / 60f);
        _s.Ui.Canvas.Layout();

        var canvas = _s.Home.SceneObject.RectTransform!.CanvasRect;
        var cards = _s.Rows.Select(r => r.SceneObject.RectTransform!.CanvasRect).ToList();
        Assert.Equal(3, cards.Count);
        foreach (var card in cards)
        {
            // From the canvas's left edge: the column's margin to the HUD's inset, the free field's border.
            Assert.Equal(HudLayout.SideMargin, card.X - canvas.X, 2);
            Assert.True(card.XMax - canvas.X <= HudLayout.FieldInsets.Left, $"a card reaches x = {card.XMax - canvas.X}");
        }
    }

    [Fact]
    public void Two_new_quests_are_announced_one_after_the_other_and_each_lands_on_its_row()
    {
        var landed = new List<object?>();
        // Listens before the quests start, so that no landing can be missed.
        _s.Quests.Bus.AddListener(PredicateType.PredicateXTimeID, landed.Add);
        var started = Start(2);
        Assert.Equal(["q1", "q2"], _s.Quests.Quests.ActiveQuests.Select(q => q.ID));
        Assert.Equal(QuestState.Started, started[0].QuestState);

        Assert.True(_s.IsOpen<AddRegularQuestPopup>());
        Assert.Equal("q1", _s.Popup<AddRegularQuestPopup>().QuestPool[0].ID);
        var announced = new List<string?>();
        // Three rounds allow one more than the two popups expected, so a repeated announcement
        // would show up in the list and fail the comparison.
        for (var i = 0; i < 3 && _s.IsOpen<AddRegularQuestPopup>(); i++)
        {
            announced.Add(_s.Popup<AddRegularQuestPopup>().Cards.Single().QuestData!.ID);
            _s.Popup<AddRegularQuestPopup>().OnBackButtonClick();
            _s.Run(2.5f);
        }

        Assert.Equal(["q1", "q2"], announced);
        Assert.Equal([new GameEventWithArgs(PredicateGameEvent.QuestAppearAnimationFinish, "q1"),
            new GameEventWithArgs(PredicateGameEvent.QuestAppearAnimationFinish, "q2")], landed);
        // Row 0 is the newest quest, q2, which landed last; full alpha shows that its row was
        // revealed after the animation.
        Assert.Equal(1f, _s.Rows[0].Alpha);
    }

    [Fact]
    public void A_tap_on_a_row_opens_its_quest_and_reports_the_tap_under_the_quest_s_id_so_a_letter_is_read_by_it()
    {
        var reported = new List<string>();
        _s.Ui.Services.ButtonClicked = reported.Add;
        var letter = Start(1).Single();
        DismissAnnouncements();

        _s.Rows.Single().Button.Click();
        _s.Run(1f);

        Assert.Equal([letter.ID!], reported);
        Assert.True(_s.IsOpen<RegularQuestPopup>());
    }

    [Fact]
    public void A_row_shows_progress_up_to_its_goal_and_the_card_the_whole_count()
    {
        // The test keeps this goal and changes its count directly, which works because the quest
        // reads the same object. With 7 actions against a goal of 5, the row stops at 5/5 while
        // the card says 7/5.
        var goal = QuestFixture.MergeOf(goal: 5);
        var quest = Start(1, goal).Single();
        goal.PredicateValue!.AmountOfActions = 7;
        _s.Quests.Regular.NotifyObservers();

        Assert.Equal("5/5", _s.Rows.Single().AmountText);
        var card = _s.Popup<AddRegularQuestPopup>().Cards.Single();
        // The popup opened before the count changed, so its card is filled again from the quest.
        card.Init(quest, true);
        Assert.Equal("7/5", card.GoalText);
    }

    [Fact]
    public void A_finished_quest_raises_one_reward_popup_whose_collect_takes_the_row_off_and_pays_once()
    {
        var quest = Start(1).Single();
        DismissAnnouncements();
        // One merge of the bolt meets the goal; the notification then lets the list notice the
        // finished quest.
        _s.Quests.ReportMerge(Bolt);
        _s.Quests.Regular.NotifyObservers();
        _s.Run(1f);

        var popup = _s.Popup<RegularQuestRewardPopup>();
        Assert.True(popup.IsActive);
        // It has its turn, and keeps its panel out of sight until the merge's effect has played.
        Assert.False(popup.PanelShown);
        // One second of the effect has already run, so only the rest is waited for, with a tenth
        // of a second to spare.
        _s.Run(ContextExtensions.AppearAnimationSeconds - 1f + 0.1f);
        Assert.True(popup.PanelShown);
        Assert.Same(quest, popup.QuestData);
        _s.Quests.Regular.NotifyObservers();
        _s.Run(1f);
        Assert.False(_s.Ui.Navigator.HasActiveQueuePopup && _s.Rows.Count == 0);

        // The second press finds the reward already collected: the coins below must stand at 10,
        // not 20.
        popup.OnBackButtonClick();
        popup.OnBackButtonClick();

        Assert.Empty(_s.Rows);
        Assert.Equal(10, _s.Quests.Coins);
        Assert.False(popup.IsActive);
        Assert.Contains("q1", _s.Quests.Quests.CompletedQuests);
    }

    [Fact]
    public void Quests_that_finished_while_loading_show_their_rewards_one_by_one_once_the_load_has_completed()
    {
        var quests = Start(3);
        DismissAnnouncements();
        _s.Quests.Players.Player.Stats.CurrentLevel = 1;
        // With the game marked as not loaded, finished quests may be queued but their popups must
        // wait.
        _s.Quests.Flags.Loaded.Set(false);
        foreach (var quest in quests)
        {
            quest.QuestState = QuestState.WaitingForCollect;
        }
        // The states were set directly, without a report, so the list has to be told to look
        // through its rows. It queues all three and opens nothing.
        _s.List.OnNotify(null);
        _s.Run(1f);
        Assert.False(_s.IsOpen<RegularQuestRewardPopup>());
        Assert.Equal(3, _s.List.ComplitedQuestQueue.Count);

        _s.Quests.Flags.Loaded.Set(true);
        // Raising the flag is followed by an explicit check of the queue, which starts the first
        // popup.
        _s.List.CheckRewardQueue();
        var shown = new List<string?>();
        // Five rounds for three rewards leave room for a slow popup and would also expose a
        // duplicate.
        for (var i = 0; i < 5; i++)
        {
            _s.Run(1f);
            if (_s.IsOpen<RegularQuestRewardPopup>())
            {
                shown.Add(_s.Popup<RegularQuestRewardPopup>().QuestData!.ID);
                _s.Popup<RegularQuestRewardPopup>().OnBackButtonClick();
            }
        }

        // The list finds them from its top, where the newest row is.
        Assert.Equal(["q3", "q2", "q1"], shown);
        Assert.Equal(30, _s.Quests.Coins);
    }

    [Fact]
    public void The_banner_with_no_row_for_its_quest_closes_and_goes_on_to_the_next_quest()
    {
        // Neither quest is added to the fixture, so the list holds no row for the banner to fly
        // to.
        var first = new RegularQuestData { ID = "lost", QuestName = "Lost", PredicateData = QuestFixture.MergeOf(Bolt) };
        var second = new RegularQuestData { ID = "next", QuestName = "Next", PredicateData = QuestFixture.MergeOf(Bolt) };
        var banner = _s.Home.SceneObject.GetComponentInChildren<RegularQuestLevelScreenView>(includeInactive: true)!;

        _s.Home.ShowRegularQuestSmallView(first);
        // The banner is taken by the first quest, so the second one waits and Waiting becomes 1.
        _s.Home.ShowRegularQuestSmallView(second);
        Assert.Same(first, banner.Shown);
        Assert.Equal(1, banner.Waiting);
        _s.Run(2f);
        banner.OnBackButtonClick();
        _s.Run(3f);

        Assert.Same(second, banner.Shown);
        Assert.Equal(0, banner.Waiting);
        // Finishing the quest on show closes the banner by its id, without a press; nothing waits
        // any more, so it also goes inactive.
        _s.Home.CheckRegularQuestSmallViewOnFinish("next");
        _s.Run(2f);
        Assert.Null(banner.Shown);
        Assert.False(banner.SceneObject.ActiveSelf);
    }
}
