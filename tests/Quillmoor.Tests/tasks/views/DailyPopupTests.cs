/*
 * Checks the daily quest popup through its rows, buttons and track, as a player would use it. The
 * constructor supplies the ad controller, the ad log and a small daily track; a test then fills
 * the quest pool, begins the day and opens the popup from the home screen. State changed behind
 * the popup's back is shown after another Setup. A row's Collect button either claims the points
 * of a watched ad or collects the finished quest, so the boosted cases click it more than once.
 */
using QMR.DataManagement.Model;
using QMR.Tests.Tasks.Quests;
using Quillmoor.Engine.Routines;

namespace QMR.Tests.Tasks.Views;

public sealed class DailyPopupTests : IDisposable
{
    private readonly QuestScreens _s = new();
    private readonly ADLogModel _log = new();

    public DailyPopupTests()
    {
        // The tasks' services read both through functions, so setting them after the fixture was
        // built still takes effect, as long as it happens before the popup asks for them.
        _s.Quests.Ads = new ADController();
        _s.Quests.AdLog = _log;
        _s.Quests.Tracks.SetStaticTracks([new RewardTrackData
        {
            // With one milestone at 1 point and a single reward, one collected quest fills the
            // track and the draw can only give 4 Hard.
            ID = RewardTrackDataController.DailyTrackId,
            MilestoneData = [new MilestoneData { Goal = 1, MilestoneReward = [new MilestoneRewardData { ItemID = "Hard", ItemAmount = 4, DropRate = 1 }] }],
        }]);
    }

    public void Dispose()
    {
        _s.Dispose();
    }

    /// <summary>
    /// Builds a new list on each read, so it shows the day's tasks as they are at that moment.
    /// </summary>
    private List<RegularQuestData> Today => _s.Quests.Quests._activeTasks.OfType<RegularQuestData>().ToList();

    /// <summary>
    /// Fills the pool, draws the day's quests from it and opens the popup by the HUD button.
    /// Configuration that affects the rows has to be set before this call.
    /// </summary>
    private DailyQuestPopup Open(params (string Id, int Goal)[] quests)
    {
        foreach (var (id, goal) in quests)
        {
            _s.Quests.AddDaily(id, QuestFixture.MergeOf(goal: goal), amount: 10);
        }
        // The home screen's start has begun the day already, with an empty pool: these come with a new draw.
        _s.Quests.Daily.Init();
        _s.Quests.Daily.GenerateNewDailyQuests();
        _s.Home.Button(HudFeature.DailyQuests)!.Button.Click();
        // Lets the screens run on after the click, so that the popup is up before it is looked
        // for.
        _s.Run(0.5f);
        return _s.Popup<DailyQuestPopup>();
    }

    [Fact]
    public void The_hud_button_opens_the_days_quests_under_the_track_and_the_time_to_the_next_draw()
    {
        // The countdown's label reads the wall clock.
        _s.Quests.Now = DateTime.Now;
        var popup = Open(("a", 3), ("b", 5));

        Assert.True(popup.IsActive);
        Assert.Equal(Today.Select(q => q.ID), popup.Rows.Select(r => r.Quest!.ID));
        // Sorted, because the order of the rows follows the draw and not the order in which the
        // quests were added.
        Assert.Equal(["0/3", "0/5"], popup.Rows.Select(r => r.ScoreText).Order());
        Assert.Single(popup.TrackView.Items);
        // The next draw is a day away: the label reads 24h right after the draw and 23h as soon as
        // a moment has passed, so both are accepted.
        Assert.Matches("^2[34]h [0-9]{2}m$", popup.TimerText);
        Assert.False(_s.Home.Button(HudFeature.DailyQuests)!.BadgeShown);
    }

    [Fact]
    public void A_finished_quest_is_collected_once_from_its_row_and_its_point_makes_the_tracks_milestone_wait_to_be_collected_once()
    {
        var popup = Open(("a", 1));
        // The goal names no figure, so a merge of any figure counts, "x" included.
        _s.Quests.Report(PredicateType.Merge, _s.Quests.Field.Figure("x"), "MergeThree");
        popup.Setup();
        var row = popup.Rows.Single();
        Assert.True(row.CollectButton.SceneObject.ActiveSelf);

        row.CollectButton.Click();
        // Called directly because the button is gone after the first collection; a second payment
        // would show as 20 coins.
        row.CollectReward();
        Assert.Equal(10, _s.Quests.Coins);
        Assert.True(row.CheckmarkShown);
        Assert.False(row.CollectButton.SceneObject.ActiveSelf);
        Assert.Equal(1, _s.Quests.Quests.DailyQuestRewardTrack!.Score);

        // The track's new point came from the row, so the popup is set up again before the
        // milestone is read.
        popup.Setup();
        var milestone = popup.TrackView.Items.Single();
        Assert.True(milestone.ReadyToCollect);
        milestone.Button.Click();
        // The same double collection for the milestone: 4 Hard must not become 8.
        milestone.CollectReward(true);
        Assert.Equal(4, _s.Quests.Players.Counter(ConsumableType.Hard).Quantity);
        Assert.True(milestone.CheckmarkShown);
        Assert.False(milestone.ReadyToCollect);
    }

    [Fact]
    public void With_one_boost_a_window_the_ad_buttons_grey_out_after_the_first_ad_and_come_back_when_the_window_has_passed()
    {
        var popup = Open(("a", 5), ("b", 5));
        var blue = _s.Ui.Look.Sprite("ui/Button_Blue");
        var grey = _s.Ui.Look.Sprite("ui/Button_Grey");
        Assert.All(popup.Rows, r => Assert.Same(blue, r.AdButton.TargetGraphic!.Sprite));

        // Stands for an ad watched to its end. The boost is shared by the day's quests, so both
        // rows turn grey, not just one.
        popup.FinishWatchAD();
        Assert.All(popup.Rows, r => Assert.Same(grey, r.AdButton.TargetGraphic!.Sprite));
        // Setting the popup up again must keep the grey, which shows that the used boost is
        // remembered beyond the buttons' present look.
        popup.Setup();
        Assert.All(popup.Rows, r => Assert.Same(grey, r.AdButton.TargetGraphic!.Sprite));

        // Moves the fixture's clock, which the services read, far enough for the window to be
        // over; no real time passes.
        _s.Quests.Now += TimeSpan.FromHours(3.1);
        popup.Setup();
        Assert.All(popup.Rows, r => Assert.Same(blue, r.AdButton.TargetGraphic!.Sprite));
    }

    [Fact]
    public void The_points_of_a_watched_ad_can_complete_a_quest_which_then_waits_for_its_collection()
    {
        // The quest stands at 4 of 5 and the ad is worth 2, so claiming would make 6; the row
        // still shows 5/5.
        _s.Quests.Configs.DailyQuestAdGain._questPoints["a"] = 2;
        _s.Quests.AddDaily("a", QuestFixture.MergeOf(goal: 5));
        _s.Quests.Daily.Init();
        _s.Quests.Daily.GenerateNewDailyQuests();
        var quest = Today.Single();
        quest.PredicateData!.PredicateValue!.AmountOfActions = 4;
        // Marks the ad as watched by hand before the popup opens, so the row's first click claims
        // the points and only the second collects the 10 coins.
        quest.DailyQuestAdState = DailyQuestAdState.Watched;
        _s.Home.OpenDailyQuestPopup(_s.Quests.Tasks);
        _s.Run(0.5f);
        var row = _s.Popup<DailyQuestPopup>().Rows.Single();

        row.CollectButton.Click();

        Assert.Equal(DailyQuestAdState.Claimed, quest.DailyQuestAdState);
        Assert.Equal(QuestState.WaitingForCollect, quest.QuestState);
        Assert.Equal("5/5", row.ScoreText);
        row.CollectButton.Click();
        Assert.Equal(10, _s.Quests.Coins);
    }

    /// <summary>
    /// The cases carry just the IDs; each one reads the content again and finds its quest there. A
    /// quest added to the shipped content becomes a case without a change here.
    /// </summary>
    public static TheoryData<string> ShippedQuests =>
        new(ShippedContent.Read(QMR.Tests.Content.ShippedContentFolder.Shipped, "Home").DailyQuests!.Select(q => q.ID!));

    // With the shipped content an ad gave one point to every quest but two, so "Open 2 chests" went from 0/2 to 1/2
    // under its Collect button and paid nothing: the ad of the day's boost finishes any quest of the pool, and the
    // Collect that follows pays the quest's own reward.
    [Theory]
    [MemberData(nameof(ShippedQuests))]
    public void After_an_ad_every_shipped_daily_quest_is_finished_by_its_points_and_then_pays_its_reward_once(string id)
    {
        var shipped = ShippedContent.Read(QMR.Tests.Content.ShippedContentFolder.Shipped, "Home");
        _s.Quests.Configs.DailyQuestAdGain = shipped.Configs.DailyQuestAdGain;
        var quest = (RegularQuestData)shipped.DailyQuests!.Single(q => q.ID == id);
        quest.QuestState = QuestState.Prestarted;
        _s.Quests.Daily.Init();
        // Put among the active tasks directly, after Init and without a draw, so that the popup
        // has exactly one row and it is the quest of this case.
        _s.Quests.Quests._activeTasks.Add(quest);
        quest.DailyQuestAdState = DailyQuestAdState.Watched;
        // Throws when the reward is not a currency, so a shipped daily quest with another kind of
        // reward fails here, before any click.
        var currency = QuestRewards.Currency(quest.RewardID)!.Value;
        var before = _s.Quests.Players.Counter(currency).Quantity;
        _s.Home.OpenDailyQuestPopup(_s.Quests.Tasks);
        _s.Run(0.5f);
        var row = _s.Popup<DailyQuestPopup>().Rows.Single();

        row.CollectButton.Click();
        Assert.Equal(QuestState.WaitingForCollect, quest.QuestState);
        Assert.Equal($"{quest.PredicateData!.PredicateValue!.GoalScore}/{quest.PredicateData.PredicateValue.GoalScore}", row.ScoreText);
        Assert.True(row.CollectButton.SceneObject.ActiveSelf);
        row.CollectButton.Click();
        // The three clicks are claim, collect and one too many. The balance is compared with the
        // one from before, so the last click must add nothing.
        row.CollectButton.Click();

        Assert.Equal(before + quest.RewardAmount, _s.Quests.Players.Counter(currency).Quantity);
        Assert.Equal(QuestState.Finished, quest.QuestState);
        Assert.True(row.CheckmarkShown);
    }

    /// <summary>
    /// The bar is 330 wide. A goal of 5 gives steps of 330/5 = 66 with 4 dividers between them; an
    /// ad gain makes it thirds, 330/3 = 110 with 2 dividers, whatever the goal; a goal of 1 needs
    /// no divider.
    /// </summary>
    [Theory]
    [InlineData(5, false, 4, 66)]
    [InlineData(5, true, 2, 110)]
    [InlineData(1, false, 0, 330)]
    public void A_quests_bar_is_divided_at_each_step_of_its_goal_or_in_thirds_with_an_ad_gain(int goal, bool adGain, int dividers, int spacing)
    {
        if (adGain)
        {
            _s.Quests.Configs.DailyQuestAdGain._questPoints["a"] = 2;
        }

        var row = Open(("a", goal)).Rows.Single();

        Assert.Equal(dividers, row.DividerCount);
        Assert.Equal(spacing, row.SliderSpacing);
    }

    [Fact]
    public void A_rows_name_bar_reward_and_button_lie_side_by_side_without_overlapping()
    {
        var row = Open(("a", 3)).Rows.Single();
        // The rectangles compared below are only meaningful once the canvas has been laid out.
        _s.Ui.Canvas.Layout();
        var parts = new[] { "Name", "Progress", "Reward", "Collect", "Ad", "Travel", "Event" }
            .Select(name => row.Transform.Children.First(c => c.SceneObject.Name == name).SceneObject)
            .Where(part => part.ActiveSelf)
            .Select(part => (name: part.Name, rect: part.RectTransform!.CanvasRect))
            .ToList();
        // Four of the seven parts are active: name, progress, reward and a single button. The
        // count keeps the overlap check from passing just because parts were hidden.
        Assert.Equal(4, parts.Count);

        foreach (var a in parts)
        {
            foreach (var b in parts.Where(p => p.name != a.name))
            {
                // Parts may touch: an intersection without width or height is not an overlap.
                Assert.False(a.rect.Intersect(b.rect) is { Width: > 0f, Height: > 0f }, $"{a.name} {a.rect} overlaps {b.name} {b.rect}");
            }
        }
        // "Merge plants 3 times" fits the name's width at its size: about half an em a letter.
        var name = row.Transform.Children.First(c => c.SceneObject.Name == "Name").SceneObject.GetComponent<Quillmoor.Engine.UI.Label>()!;
        // The sample has 20 characters and the check allows 0.6 em for each, a little above the
        // half em of the estimate, so the name needs 12 times its font size. The first part is the
        // name, as it leads the list above.
        Assert.True("Merge plants 3 times".Length * name.FontSize * 0.6f <= parts[0].rect.Width, $"{name.FontSize} in {parts[0].rect.Width}");
    }
}
