
/*
 * Checks the life of a regular quest from its start condition to its reward. A test adds quests to
 * the fixture, reports PlayerLevel so that those starting at level 1 begin, then reports an event
 * of the goal's own kind. Reports travel over the task bus to the quest controllers, and the tests
 * read the outcome from the quest's state and the lists in the quest data. A visible quest that
 * meets its goal only waits; FinishQuest collects it, which pays the reward and lets a chained
 * quest begin.
 */
namespace QMR.Tests.Tasks.Quests;

public sealed class RegularQuestTests : IDisposable
{
    /// <summary>
    /// Goals and reports share this ID, so a merge reported with it counts, while one of "Other"
    /// must not.
    /// </summary>
    private const string Bolt = "HouseEntrance_Tools_1_1094";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no quest, coin or bus
    /// listener carries over from one case to the next.
    /// </summary>
    private readonly QuestFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The position only matters when the grant is animated: 3 and 4 come back as "7 from 3,4",
    /// while the grant without animation drops them. Comparing the whole list, not just looking for
    /// an entry, also proves that the experience is given a single time.
    /// </summary>
    [Theory]
    [InlineData(false, "7 from 3,4")]
    [InlineData(true, "7 at once")]
    public void A_collected_quest_gives_its_experience_once_flying_from_where_it_was_collected_or_at_once(bool noAnimation, string given)
    {
        _f.Regular.CollectReward(new RegularQuestData { ID = "q", QuestName = "q", ExperienceAmount = 7 }, 3f, 4f, noAnimation);

        Assert.Equal([given], _f.Experience.Given);
    }

    /// <summary>
    /// Each name selects a goal in the first switch of the test and a report in the second. "landed
    /// row" has no arm of its own and takes the fallback in both, so a new name added here without
    /// arms would quietly run as that case again.
    /// </summary>
    public static TheoryData<string> Families => ["merge", "figure action", "chest", "coins", "level", "area", "button", "landed row"];

    [Theory]
    [MemberData(nameof(Families))]
    public void A_report_of_the_goals_kind_moves_a_started_quest_to_waiting_for_collection(string family)
    {
        var goal = family switch
        {
            "merge" => QuestFixture.MergeOf(Bolt),
            "figure action" => QuestFixture.Condition(PredicateType.ActionOnFigure,
                new FigurePredicateValues { FigureID = "Junk", ActionType = "Disassembled", Amount = 1, GoalScore = 1 }),
            "chest" => QuestFixture.Condition(PredicateType.OpenChest, new FigurePredicateValues { FigureID = "Chest", Amount = 1, GoalScore = 1 }),
            "coins" => QuestFixture.Condition(PredicateType.ActionOnCurrency,
                new CurrencyPredicateValues { ConsumableType = "Soft", FromQuestBeginning = true, Amount = 50, GoalScore = 50 }),
            "level" => QuestFixture.Level(2),
            "area" => QuestFixture.Condition(PredicateType.OpenSector, new IdBasedPredicateValues { Amount = 2, GoalScore = 2 }),
            "button" => QuestFixture.Condition(PredicateType.ClickOnButton, new ClickOnButtonPredicateValues { ButtonId = "q", GoalScore = 1 }),
            _ => QuestFixture.Condition(PredicateType.PredicateXTimeID,
                new GameEventWithString { PredicateGameEvent = PredicateGameEvent.QuestAppearAnimationFinish, arg = "q", GoalScore = 1 }),
        };
        var quest = _f.AddRegular("q", goal);
        // The quest starts at level 1, which the player already has, so this report starts it. It
        // must not finish the "level" goal too, which asks for level 2.
        _f.Report(PredicateType.PlayerLevel);
        Assert.Equal(QuestState.Started, quest.QuestState);

        switch (family)
        {
            case "merge":
                // A merge of another figure goes first, to show that the goal compares the figure
                // ID and not just the kind of report.
                _f.ReportMerge("Other");
                Assert.Equal(QuestState.Started, quest.QuestState);
                _f.ReportMerge(Bolt);
                break;
            case "figure action":
                var junk = _f.Field.Figure("Junk");
                junk.AddDisassembledData(new DisassembledData());
                _f.Report(PredicateType.ActionOnFigure, junk, "Disassembled", new ActionOnFigureData { ojb = junk, actionType = "Disassembled" });
                break;
            case "chest":
                _f.Report(PredicateType.OpenChest, _f.Field.Figure("Chest"));
                break;
            case "coins":
                for (var i = 0; i < 3; i++)
                {
                    // The count starts with the first report after the start: 30, 60, then 90 obtained.
                    Assert.Equal(QuestState.Started, quest.QuestState);
                    // The first report sets the base at 30, so the second counts 60 - 30 = 30 of
                    // the 50 needed and the third 90 - 30 = 60, which finishes the quest. Counting
                    // from zero would already finish it at the second report and fail the check at
                    // the top of the loop.
                    _f.Player.AddConsumables(ConsumableType.Soft, 30);
                    _f.Report(PredicateType.ActionOnCurrency);
                }
                break;
            case "level":
                _f.Player.Stats.CurrentLevel = 2;
                _f.Report(PredicateType.PlayerLevel, daily: false);
                break;
            case "area":
                // One opened sector of the two needed leaves the quest started; the second one
                // completes the count.
                _f.Player.OpenedSectors.Add("Hall");
                _f.Report(PredicateType.OpenSector);
                Assert.Equal(QuestState.Started, quest.QuestState);
                _f.Player.OpenedSectors.Add("Kitchen");
                _f.Report(PredicateType.OpenSector);
                break;
            case "button":
                // The payload has to equal the goal's ButtonId, here "q".
                _f.Report(PredicateType.ClickOnButton, payload: "q");
                break;
            default:
                _f.Report(PredicateType.PredicateXTimeID,
                    payload: new GameEventWithArgs(PredicateGameEvent.QuestAppearAnimationFinish, "q"));
                break;
        }

        Assert.Equal(QuestState.WaitingForCollect, quest.QuestState);
        // Meeting the goal does not take the quest off the active list; it stays there until it is
        // collected.
        Assert.Contains(quest, _f.Quests.ActiveQuests);
    }

    [Fact]
    public void Collecting_pays_the_reward_records_the_quest_and_starts_the_next_one_of_the_chain()
    {
        var first = _f.AddRegular("q1", QuestFixture.MergeOf(Bolt), amount: 20);
        // Its start condition is the end of q1, so the level report below starts q1 alone.
        var second = _f.AddRegular("q2", QuestFixture.MergeOf(), QuestFixture.Finished("q1"));
        var finished = new List<object?>();
        _f.Bus.AddListener(PredicateType.FinishedQuest, finished.Add);
        _f.Report(PredicateType.PlayerLevel);
        _f.ReportMerge(Bolt);
        // The merge has met the goal, yet nothing is announced: FinishedQuest is reported on
        // collection, not when the goal is reached.
        Assert.Empty(finished);

        _f.Regular.FinishQuest(first, default);
        // The repeated call must do nothing. Paying again would give 40 coins instead of 20, and a
        // second announcement would put q1 into the listener's list twice.
        _f.Regular.FinishQuest(first, default);

        Assert.Equal(20, _f.Coins);
        Assert.Equal(QuestState.Finished, first.QuestState);
        Assert.Contains("q1", _f.Quests.CompletedQuests);
        Assert.Equal([first], finished);
        // The test sends no report of its own after the collection, so the second quest's start
        // comes out of FinishQuest itself.
        Assert.Equal(QuestState.Started, second.QuestState);
        Assert.Equal([second], _f.Regular.GetRegularQuests());
    }

    [Fact]
    public void At_the_list_start_a_quest_new_content_chains_after_a_quest_finished_before_starts_once_and_nothing_else_moves()
    {
        // A save of the shorter story: q1 finished and collected, q2 given up; new content chains q3 after q1, q4
        // after q2 and q5 after q3.
        var first = _f.AddRegular("q1", QuestFixture.MergeOf(Bolt), amount: 20);
        _f.Report(PredicateType.PlayerLevel);
        _f.ReportMerge(Bolt);
        _f.Regular.FinishQuest(first, default);
        // The quests from here on are added after q1 was collected, so they missed its
        // FinishedQuest report. Only the list start can still find that their condition has been
        // met.
        var failed = _f.AddRegular("q2", QuestFixture.MergeOf("never"), QuestFixture.Finished("q0"));
        _f.Quests.FailedQuests.Add("q2");
        var next = _f.AddRegular("q3", QuestFixture.MergeOf("never"), QuestFixture.Finished("q1"));
        // Giving up q2 put it among the failed quests and not the completed ones, so a quest
        // chained after it has to stay where it is.
        var afterFailed = _f.AddRegular("q4", QuestFixture.MergeOf("never"), QuestFixture.Finished("q2"));
        // Its predecessor q3 is merely started by Init, which is not enough to start the next
        // link.
        var later = _f.AddRegular("q5", QuestFixture.MergeOf("never"), QuestFixture.Finished("q3"));
        var coins = _f.Coins;

        _f.Regular.Init();
        // The second run shows that the catching up can be repeated: q3 must not be listed twice,
        // and q1 must be neither recorded nor paid again.
        _f.Regular.Init();

        Assert.Equal(QuestState.Started, next.QuestState);
        Assert.Equal([next], _f.Quests.ActiveQuests);
        Assert.Equal([next], _f.Regular.GetRegularQuests());
        Assert.NotEqual(QuestState.Started, afterFailed.QuestState);
        Assert.NotEqual(QuestState.Started, later.QuestState);
        Assert.NotEqual(QuestState.Started, failed.QuestState);
        Assert.Equal(["q1"], _f.Quests.CompletedQuests);
        Assert.Equal(coins, _f.Coins);
    }

    [Fact]
    public void Past_the_limit_a_quest_waits_in_the_queue_until_a_collected_one_frees_a_place_at_the_next_list_refresh()
    {
        var notified = new Counter();
        _f.Regular.AddObserver(notified);
        // With the fixture's limit of 3, the quests hidden, a and b fill the places and d is left
        // over. The invisible quest therefore takes a place as well, although the player does not
        // see it. No report ever names the figure "never", so those goals stay open.
        var hidden = _f.AddRegular("hidden", QuestFixture.MergeOf("never"));
        hidden.isInvisibleQuest = true;
        var a = _f.AddRegular("a", QuestFixture.MergeOf(Bolt));
        _f.AddRegular("b", QuestFixture.MergeOf("never"));
        var fourth = _f.AddRegular("d", QuestFixture.MergeOf("never"));
        _f.Report(PredicateType.PlayerLevel);

        Assert.Equal(QuestState.InQue, fourth.QuestState);
        Assert.Equal([fourth], _f.Quests.InQueQuests);
        // A lower bound, one notification for each of the four quests, so that additional ones do
        // not break the test.
        Assert.True(notified.Count >= 4);
        Assert.DoesNotContain(fourth, _f.Regular.GetRegularQuests());

        // A quest waiting for collection still takes its place; only its collection frees it.
        _f.ReportMerge(Bolt);
        Assert.DoesNotContain(fourth, _f.Regular.GetRegularQuests());
        // The start condition of d holds again in this report; the check that follows makes sure
        // it is not queued a second time.
        _f.Report(PredicateType.PlayerLevel);
        Assert.Single(_f.Quests.InQueQuests);

        _f.Regular.FinishQuest(a, default);
        // Reads the list before the state and the queue, because the free place is filled at a
        // list refresh.
        Assert.Contains(fourth, _f.Regular.GetRegularQuests());
        Assert.Equal(QuestState.Started, fourth.QuestState);
        Assert.Empty(_f.Quests.InQueQuests);
    }

    [Fact]
    public void An_invisible_quest_is_paid_in_the_report_that_finishes_it_and_can_still_fail_afterwards()
    {
        // The two quests share goal and fail condition and differ in visibility and amount. After
        // the merge 7 coins mean that only the gift was paid; 17 would mean that the visible quest
        // was paid without being collected.
        var gift = _f.AddRegular("gift", QuestFixture.MergeOf(Bolt), amount: 7);
        gift.isInvisibleQuest = true;
        gift.FailData = QuestFixture.OnEvent(PredicateGameEvent.FailOffer);
        var visible = _f.AddRegular("visible", QuestFixture.MergeOf(Bolt));
        visible.FailData = QuestFixture.OnEvent(PredicateGameEvent.FailOffer);
        _f.Report(PredicateType.PlayerLevel);

        _f.ReportMerge(Bolt);
        Assert.Equal(7, _f.Coins);
        Assert.Contains("gift", _f.Quests.CompletedQuests);
        _f.Regular.FinishQuest(visible, default);

        // Both quests are done by now, but they react differently: the invisible one turns to
        // Failed and then stands in the completed and the failed list at once, while the collected
        // visible one stays Finished.
        _f.Report(PredicateType.PredicateXTime, payload: PredicateGameEvent.FailOffer);
        Assert.Equal(QuestState.Failed, gift.QuestState);
        Assert.Contains("gift", _f.Quests.FailedQuests);
        Assert.Contains("gift", _f.Quests.CompletedQuests);
        Assert.Equal(QuestState.Finished, visible.QuestState);
    }

    [Fact]
    public void A_failing_quest_leaves_every_list_and_a_quest_that_pre_starts_and_starts_in_one_report_starts_then()
    {
        var doomed = _f.AddRegular("doomed", QuestFixture.MergeOf("never"));
        doomed.FailData = QuestFixture.OnEvent(PredicateGameEvent.FailOffer);
        var late = _f.AddRegular("late", QuestFixture.MergeOf("never"), QuestFixture.Level(1));
        // With a pre-start condition in place, the met level condition is not enough, which is why
        // the quest is still Passive after the level report.
        late.PreStartData = QuestFixture.OnEvent(PredicateGameEvent.GiftPresent);
        _f.Report(PredicateType.PlayerLevel);
        Assert.Equal(QuestState.Passive, late.QuestState);

        // This report carries the gift event and no level, yet the quest gets through both steps,
        // since the level condition is already satisfied when the pre-start is.
        _f.Report(PredicateType.PredicateXTime, payload: PredicateGameEvent.GiftPresent);
        _f.Report(PredicateType.PredicateXTime, payload: PredicateGameEvent.FailOffer);

        Assert.Equal(QuestState.Started, late.QuestState);
        Assert.Equal(QuestState.Failed, doomed.QuestState);
        Assert.DoesNotContain(doomed, _f.Quests.ActiveQuests);
        Assert.Contains("doomed", _f.Quests.FailedQuests);
    }

    [Fact]
    public void A_quest_on_a_date_goes_back_to_waiting_for_its_date_when_collected()
    {
        // Day "10" matches the fixture's clock, which stands on the tenth, so a CheckDate report
        // meets the goal at once.
        var dated = _f.AddRegular("dated", QuestFixture.Condition(PredicateType.CheckDate, new CheckDatePredicateValues { Day = "10", CountDaysAfter = 1 }));
        var finished = new List<object?>();
        _f.Bus.AddListener(PredicateType.FinishedQuest, finished.Add);
        _f.Report(PredicateType.PlayerLevel);
        _f.Report(PredicateType.CheckDate);
        Assert.Equal(QuestState.WaitingForCollect, dated.QuestState);

        _f.Regular.FinishQuest(dated, default);

        // Unlike an ordinary quest it does not end as Finished: it returns to the pre-started list
        // and stays out of the completed one, so it can come round again. Listeners still hear of
        // the collection once.
        Assert.Equal(QuestState.Prestarted, dated.QuestState);
        Assert.Contains(dated, _f.Quests.PreStartedQuests);
        Assert.DoesNotContain("dated", _f.Quests.CompletedQuests);
        Assert.Equal([dated], finished);
    }

    /// <summary>
    /// Counts notifications without looking at what changed, which is enough to show that observers
    /// are told.
    /// </summary>
    private sealed class Counter : Observer
    {
        public int Count { get; private set; }

        public void OnNotify(Observable observable) => Count++;
    }
}
