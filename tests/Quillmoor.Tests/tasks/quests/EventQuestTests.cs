/*
 * Tests event actions: when a report pays one, and how its reward reaches an event's track. Plain
 * actions pay coins, track actions add points. Points go onto the track's score at once, while the
 * number on screen and the milestone announcements wait until the reward's flight lands. Event
 * sets up a running event with its actions, Gift sends the report they wait for, and Watch holds
 * flights back so a test decides when each one lands.
 */
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Tasks.Quests;

public sealed class EventQuestTests : IDisposable
{
    private readonly QuestFixture _f = new();

    public EventQuestTests()
    {
        // The event data is in place before the controller is initialised.
        _f.EventData = new EventDataManager();
        _f.Events.Init();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each payment is worth 5 coins or, with points set, 10 points on the track. One GiftPresent
    /// report is enough to fulfil it.
    /// </summary>
    private static EventQuestData Action(string id, bool points, bool elsewhere = false) => new()
    {
        ID = id, RewardID = "Soft", RewardAmount = 5, MilestoneGoalPoints = 10, IsRewardtrackAction = points, OnDifferentLocation = elsewhere,
        PredicateData = QuestFixture.OnEvent(PredicateGameEvent.GiftPresent),
    };

    private EventData Event(string id, int score, params EventQuestData[] actions)
    {
        var track = new RewardTrackData
        {
            ID = id, Score = score,
            MilestoneData = [new MilestoneData { Goal = 10, SelectedReward = new() }, new MilestoneData { Goal = 20, SelectedReward = new() }],
        };
        var data = new EventData { ID = id, EventRewardTrackData = track, EventActions = actions.ToList() };
        _f.EventData!.ActiveEvents.Add(data);
        // An action shared by two events is listed once, matched by ID, so one report does not pay
        // it twice.
        _f.EventData.ActiveEventActions.AddRange(actions.Where(a => !_f.EventData.ActiveEventActions.Any(k => k.ID == a.ID)));
        return data;
    }

    private void Gift(object? payload = null) =>
        _f.Report(PredicateType.PredicateXTime, payload: payload ?? PredicateGameEvent.GiftPresent);

    // The fair's flights and announced milestones as the HUD would see them, a shop slot for points to fly from, and
    // the points on screen.
    private (List<int> Reached, List<Action> Landing, Probe Shop, EventModelView Model) Watch(EventData fair)
    {
        var reached = new List<int>();
        var landing = new List<Action>();
        // The finish callback is stored instead of run, so a flight stays in the air until the
        // test calls it.
        _f.Events.EventQuestAnimationController.AddRewardCollectedListener(fair.ID!, (_, _, finish) => landing.Add(finish));
        _f.Events.EventQuestAnimationController.AddMilestoneCompletedListener(fair.ID!, m => reached.Add(m.Goal));
        var shop = new SceneRuntime().DefaultScene.CreateObject("Shop slot").AddComponent<Probe>();
        return (reached, landing, shop, _f.Events.EventViewModelProvider!.GetModelView(fair));
    }

    /// <summary>
    /// Two reports of 5 coins make 10. The counter must be back at 0 after each payment, or the
    /// action could not start afresh.
    /// </summary>
    [Fact]
    public void An_action_pays_each_time_it_holds_and_counts_from_zero_again()
    {
        var action = Action("gift", points: false);
        Event("Fair", 0, action);

        Gift();
        Gift();

        Assert.Equal(10, _f.Coins);
        Assert.Equal(0, action.PredicateData!.PredicateValue!.AmountOfActions);
    }

    /// <summary>
    /// Both actions wait for the same report, so 5 coins and not 10 show that the home action was
    /// passed over.
    /// </summary>
    [Fact]
    public void In_the_event_scene_of_another_location_only_its_own_actions_count()
    {
        Event("Trip", 0, Action("home only", points: false), Action("there", points: false, elsewhere: true));
        _f.Scene = SceneType.EventScene;

        Gift();

        Assert.Equal(5, _f.Coins);
    }

    /// <summary>
    /// The report and the direct collection each add points, but only the collected reward has a
    /// place to fly from. From 5 with 10 points the score is 25, yet the screen goes to 15 and
    /// passes only the goal of 10. From 10 with 5 points it also shows 15, and nothing is announced
    /// because 10 was already reached.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 15, 10)]
    [InlineData(0, 10, 10, 10)]
    [InlineData(10, 5, 15, null)]
    public void Points_rise_at_once_and_the_screen_follows_when_the_flight_lands_announcing_the_milestone_reached(int old, int points,
        int shown, int? announced)
    {
        var action = Action("gift", points: true);
        action.MilestoneGoalPoints = points;
        var fair = Event("Fair", old, action);
        var (reached, landing, shop, model) = Watch(fair);

        Gift(PredicateGameEvent.GiftPresent);
        _f.Events.CollectReward(action, null, shop);

        Assert.Equal(old + (2 * points), fair.EventRewardTrackData!.Score);
        Assert.Equal(old, model.RewardTrackPoints);
        landing[^1]();
        Assert.Equal(shown, model.RewardTrackPoints);
        Assert.Equal(announced is { } goal ? [goal] : [], reached);
    }

    [Fact]
    public void Flights_that_land_one_after_another_announce_each_milestone_once()
    {
        var action = Action("gift", points: true);
        action.MilestoneGoalPoints = 5;
        var fair = Event("Fair", 0, action);
        var (reached, landing, shop, model) = Watch(fair);

        // Four rewards set out before the first lands: 20 points at once, 0 on screen.
        for (var i = 0; i < 4; i++)
        {
            _f.Events.CollectReward(action, null, shop);
        }
        Assert.Equal((20, 0, 4), (fair.EventRewardTrackData!.Score, model.RewardTrackPoints, landing.Count));

        // They land one by one: 5, 10, 15, 20 on screen, and the goals 10 and 20 are each announced once, when passed.
        var announcedAt = new List<(int Points, int Goal)>();
        foreach (var land in landing)
        {
            // Remembers how many goals were known before this landing, so new ones are paired with
            // the points on screen at that moment.
            var before = reached.Count;
            land();
            announcedAt.AddRange(reached.Skip(before).Select(goal => (model.RewardTrackPoints, goal)));
        }
        Assert.Equal([(10, 10), (20, 20)], announcedAt);
    }

    /// <summary>
    /// A single report adds 10 points to both tracks, although the shared action stands only once
    /// in the list of active actions.
    /// </summary>
    [Fact]
    public void Points_with_nowhere_to_fly_from_still_count_for_every_event_that_runs_the_action()
    {
        var action = Action("gift", points: true);
        var first = Event("Fair", 0, action);
        var second = Event("Market", 0, action);

        Gift();

        Assert.Equal(10, first.EventRewardTrackData!.Score);
        Assert.Equal(10, second.EventRewardTrackData!.Score);
    }

    [Fact]
    public void No_action_counts_during_a_travel_or_without_a_running_event()
    {
        var action = Action("gift", points: false);
        // Added directly, without an event, so the first report finds an action but nothing
        // running. The second report has the event but comes during a travel, and neither may pay.
        _f.EventData!.ActiveEventActions.Add(action);
        Gift();
        Event("Fair", 0, action);
        _f.Scene = SceneType.TravelScene;
        Gift();

        Assert.Equal(0, _f.Coins);
    }

    // Five seedlings merged at once on the rose fair's grounds left the fair's track at 0 of 5: its shipped action
    // counted merges of three only, though its task is to merge roses.
    [Theory]
    [InlineData("MergeThree", "Rose", 5)]
    [InlineData("MergeFive", "Rose", 5)]
    [InlineData("MergeThree", "Soft coins", 0)]
    public void On_the_fair_grounds_every_merge_of_roses_gives_the_rose_fairs_shipped_points(string merge, string branch, int points)
    {
        // Takes the actions from the shipped content, so a change there that drops a kind of rose
        // merge fails this test. The track itself is the helper's own and starts at 0.
        var shipped = ShippedContent.Read(QMR.Tests.Content.ShippedContentFolder.Shipped, "Home").Events!.Single(e => e.ID == "FairGrounds");
        var fair = Event("FairGrounds", 0, shipped.EventActions.OfType<EventQuestData>().ToArray());
        _f.Scene = SceneType.EventScene;
        var figure = _f.Field.Figure("House_Rose_1_727", branch);

        // The kind of merge is given both as the action and inside the payload, and the two have
        // to agree.
        _f.Report(PredicateType.Merge, figure, merge, new MergePredicateData { entity = figure, actionType = merge });

        Assert.Equal(points, fair.EventRewardTrackData!.Score);
    }

    /// <summary>
    /// An empty component that only gives a reward something in the scene to fly from.
    /// </summary>
    private sealed class Probe : Component;
}
