/*
 * Tests the daily quests: how many are drawn and which, when the next draw comes, and how a
 * finished quest counts on the daily track. Tests fill the pool with AddDaily and then call Init,
 * which makes the first draw for a new player. Time has two parts: _f.Now is the clock, and Tick
 * lets the scheduled routine look at it. Drawn quests end up among the active tasks, where Today
 * reads them.
 */
using Quillmoor.Engine.Routines;

namespace QMR.Tests.Tasks.Quests;

public sealed class DailyQuestTests : IDisposable
{
    private readonly QuestFixture _f = new(daily: 3);
    private readonly RoutineScheduler _scheduler;

    public DailyQuestTests()
    {
        _scheduler = _f.Routines;
        // Gives the fixture a static track as well, so that a test can show the points go to the
        // quests' own daily track and not to this one.
        _f.Tracks.SetStaticTracks([Track()]);
    }

    public void Dispose()
    {
        _f.Dispose();
    }

    /// <summary>
    /// Builds a new list on each read, so a result kept in a variable stays as a snapshot to
    /// compare with later draws.
    /// </summary>
    private List<RegularQuestData> Today => _f.Quests._activeTasks.OfType<RegularQuestData>().ToList();

    [Fact]
    public void A_new_player_gets_the_days_quests_at_once_and_the_next_draw_comes_one_period_after_it()
    {
        for (var i = 0; i < 5; i++)
        {
            // Five quests for draws of three: two draws must share at least one id, so a new draw
            // is recognised below by the quest object and not by its id.
            _f.AddDaily("d" + i, QuestFixture.MergeOf());
        }

        _f.Daily.Init();
        var first = Today;
        Assert.Equal(3, first.Count);
        Assert.All(Today, q => Assert.Equal(QuestState.Prestarted, q.QuestState));
        Assert.Equal(0, _f.Quests.DailyQuestRewardTrack!.Score);

        // One hour short of the period: the routine runs but must leave the same quests in place.
        _f.Now += TimeSpan.FromHours(23);
        Tick();
        Assert.Equal(first, Today);

        // Now 24.5 hours have passed, which is past the period of 24.
        _f.Now += TimeSpan.FromHours(1.5);
        Tick();
        Assert.Equal(3, Today.Count);
        Assert.DoesNotContain(first[0], Today);
        var record = _f.Player.SharedRewardData(DailyQuestRotationController.RotationId)!;
        // The next period runs from the moment of the draw, not from when it fell due, so the
        // extra half hour is not carried over.
        Assert.Equal(_f.Now, record.LastTimeRewardCollected);
        Assert.Equal(TimeSpan.FromHours(24), record.RewardDelay);
    }

    /// <summary>
    /// The smaller of pool and configured amount wins: a pool of 2 with an amount of 5 gives 2,
    /// with no quest repeated to fill the gap.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(2, 5, 2)]
    [InlineData(3, 3, 3)]
    public void A_draw_takes_as_many_quests_as_the_pool_and_the_configuration_allow(int pool, int amount, int drawn)
    {
        // Has to be set before Init, which already makes the first draw.
        _f.Config.AmountOfDailyQuests = amount;
        for (var i = 0; i < pool; i++)
        {
            _f.AddDaily("d" + i, QuestFixture.MergeOf());
        }

        _f.Daily.Init();

        Assert.Equal(drawn, Today.Count);
        Assert.Equal(drawn, Today.Select(q => q.ID).Distinct().Count());
    }

    [Fact]
    public void A_travel_quest_is_drawn_only_during_a_travel_and_then_always_and_is_replaced_when_the_travel_ends()
    {
        for (var i = 0; i < 6; i++)
        {
            _f.AddDaily("home" + i, QuestFixture.MergeOf());
        }
        _f.AddDaily("travel", QuestFixture.Condition(PredicateType.Merge, new MergePredicateValues { Amount = 1, GoalScore = 1 }, SceneType.TravelScene));
        _f.AddDaily("event", QuestFixture.Condition(PredicateType.Merge, new MergePredicateValues { Amount = 1, GoalScore = 1 }, SceneType.EventScene));
        _f.Daily.Init();
        // Ten draws instead of one, so a result that depended on which quests happen to come up
        // would show.
        for (var draw = 0; draw < 10; draw++)
        {
            _f.Daily.GenerateNewDailyQuests();
            Assert.DoesNotContain(Today, q => q.ID is "travel" or "event");
        }

        // With a travel and an event both running, their two quests must be in every draw, leaving
        // one of the three places for a home quest.
        _f.Travel = "Egypt";
        _f.EventElsewhere = new EventData { ID = "Fair", eventState = EventState.Started };
        for (var draw = 0; draw < 10; draw++)
        {
            _f.Daily.GenerateNewDailyQuests();
            Assert.Contains(Today, q => q.ID == "travel");
            Assert.Contains(Today, q => q.ID == "event");
            Assert.Equal(3, Today.Count);
        }

        _f.Travel = null;
        // Replaces only what no longer fits: the travel quest goes, the event quest stays, and the
        // number is made up to three again.
        _f.Daily.ActualizationDailyQuest();
        Assert.DoesNotContain(Today, q => q.ID == "travel");
        Assert.Contains(Today, q => q.ID == "event");
        Assert.Equal(3, Today.Count);
    }

    [Fact]
    public void The_day_ends_without_a_draw_in_a_friends_home_and_the_countdown_starts_again()
    {
        _f.AddDaily("d", QuestFixture.MergeOf());
        var scene = SceneType.HomeScene;
        // The lambda captures the variable, so assigning scene later changes what the controller
        // sees.
        _f.Daily.Scene = () => scene;
        _f.Daily.Init();
        var today = Today.Single();
        scene = SceneType.FriendHomeScene;
        _f.Now += TimeSpan.FromHours(25);

        Tick();

        Assert.Same(today, Today.Single());
        var record = _f.Player.SharedRewardData(DailyQuestRotationController.RotationId)!;
        // The period that ran out is used up without a draw: nothing is left pending, and the next
        // one counts from now.
        Assert.False(record.RewardAvailable);
        Assert.Equal(_f.Now, record.LastTimeRewardCollected);
    }

    [Fact]
    public void A_drawn_quest_that_the_field_already_fulfils_waits_for_collection_and_collecting_it_counts_one_on_the_track()
    {
        // Level 4 already meets the quest's level 3, so it must be ready for collection straight
        // after the draw, without any report.
        _f.Player.Stats.CurrentLevel = 4;
        _f.AddDaily("level", QuestFixture.Level(3), amount: 15);
        _f.Daily.Init();
        var quest = Today.Single();
        Assert.Equal(QuestState.WaitingForCollect, quest.QuestState);
        Assert.True(_f.Daily.IsAnyDailyQuestCompleted());

        // The test sets the finished state itself before FinishQuest pays out 15 coins and adds
        // one point for the quest, whatever its reward.
        quest.QuestState = QuestState.Finished;
        _f.Daily.FinishQuest(quest, default);

        Assert.Equal(1, _f.Quests.DailyQuestRewardTrack!.Score);
        Assert.Equal(15, _f.Coins);
        Assert.Equal(0, _f.Tracks.StaticRewardTrackData![0].Score);
    }

    [Fact]
    public void Only_reports_with_the_daily_flag_count_and_the_pool_entries_themselves_never_start()
    {
        var definition = _f.AddDaily("space", QuestFixture.OnEvent(PredicateGameEvent.NotEnoughSpaceForFigure));
        _f.Daily.Init();
        var today = Today.Single();

        // The same event as the one the quest waits for, but without the daily flag, so it must
        // not count.
        _f.Report(PredicateType.PredicateXTime, payload: PredicateGameEvent.NotEnoughSpaceForFigure, daily: false);
        Assert.Equal(QuestState.Prestarted, today.QuestState);
        var figure = new Quillmoor.Engine.Scene.SceneRuntime().DefaultScene.CreateObject("Figure");
        var vfx = new VFXController(new Quillmoor.Engine.Tweening.TweenEngine(), new UiLook(null), _ => null);
        // The second report comes through the animation's callback, as the effect for a full field
        // would send it, and leaves the daily flag at its default.
        vfx.Animations.NoRoomReported = () => _f.Report(PredicateType.PredicateXTime, payload: PredicateGameEvent.NotEnoughSpaceForFigure);
        vfx.ShowNotEnoughSpaceAnimation(figure.Transform, null, null);

        Assert.Equal(QuestState.WaitingForCollect, today.QuestState);
        // The drawn quest has its own state and counter. Progress must not reach the pool entry,
        // or a later draw from it would begin partly done.
        Assert.Equal(QuestState.Prestarted, definition.QuestState);
        Assert.Equal(0, definition.PredicateData!.PredicateValue!.AmountOfActions);
    }

    /// <summary>
    /// Moves only the scheduler, by a little over a second. Change _f.Now first, so the routine
    /// sees the new time when it runs.
    /// </summary>
    private void Tick()
    {
        _scheduler.Update(1.1f, 1.1f);
    }

    private static RewardTrackData Track() => new()
    {
        ID = RewardTrackDataController.DailyTrackId,
        MilestoneData =
        [
            new MilestoneData { Goal = 1, MilestoneReward = [new MilestoneRewardData { ItemID = "Soft", ItemAmount = 5, DropRate = 1 }] },
            new MilestoneData { Goal = 3, MilestoneReward = [new MilestoneRewardData { ItemID = "Hard", ItemAmount = 2, DropRate = 1 }] },
        ],
    };
}
