/*
 * Drives the level-up and finished-room popups from the moment they are asked for until their
 * rewards reach the player. Adding 100 experience to a queued controller raises the level, the
 * popup opens once the interface has run for a moment, and closing it credits currency to the
 * counters and sends figures to the home's balloons. The reward records, set in the constructor,
 * give 50 coins and one rose_1 for level 2 and 5 jewels for level 3. Popups, routines and
 * navigation share the interface's clock, so nothing advances until _ui.Run is called.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Progression;

/// <summary>The level-up popup opened through the popup queue as a level-up opens it, and the rewards it hands out.</summary>
public sealed class LevelUpPopupTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly UiFixture _ui = new((templates, look) =>
    {
        templates.Register(nameof(LevelUpPopup), p => LevelUpPopup.Build(look, p));
        templates.Register(nameof(FinishRoomPopup), p => FinishRoomPopup.Build(look, p));
    });
    private readonly ProgressionServices _progression;

    public LevelUpPopupTests()
    {
        var services = new FieldServices { Player = _f.Player, Journal = _f.FieldJournal };
        var balloons = new BalloonController(new Contexts(), () => services);
        // Built by hand instead of taken from the fixture, because the popups need the balloons,
        // and their routines must be the ones _ui.Run advances.
        _progression = new ProgressionServices
        {
            Player = _f.Player, Configs = _f.Configs, Navigation = _ui.Navigator, Balloons = balloons, Routines = _ui.Routines,
        };
        _f.Player.PlayerLevelRewardController._activePlayerLevelRewardData =
        [
            new PlayerLevelRewardData
            {
                playerLevel = 2,
                rewards = [Currency(ConsumableType.Soft, 50), new PlayerLevelRewardData.LevelRewards { figureID = "rose_1", count = 1 }],
            },
            new PlayerLevelRewardData { playerLevel = 3, rewards = [Currency(ConsumableType.Hard, 5)] },
        ];
    }

    public void Dispose()
    {
        _ui.Dispose();
        _f.Dispose();
    }

    private static PlayerLevelRewardData.LevelRewards Currency(ConsumableType type, int count) => new() { consumableType = type, count = count };

    /// <summary>
    /// Unlike the fixture's own controller, this one leaves ShowLevelUpPopup unset, so a level-up
    /// takes the way through the popup queue instead of being noted in a list. It works on the same
    /// player, which is why the tests can read levels and counters from the fixture.
    /// </summary>
    private ExperienceController QueuedExperience() =>
        new(_f.Player, _f.Configs.PlayerExperienceConfig) { Services = () => _progression, Flight = _f.Flight, Routines = () => _ui.Routines };

    private LevelUpPopup OpenPopup()
    {
        // A level-up only queues its popup, so the interface has to run before the navigator can
        // find it.
        _ui.Run(0.2f);
        Assert.True(_ui.Navigator.TryGetPopup<LevelUpPopup>(out var popup) && popup!.IsActive);
        return popup!;
    }

    /// <summary>
    /// Flattens the balloons waiting for the home into "id count" strings, such as "rose_1 2". A
    /// player without home balloons gives an empty list, so a missing delivery fails as a plain
    /// comparison.
    /// </summary>
    private List<string> HomeBalloonItems() =>
        _f.Player.BalloonData.GetValueOrDefault("Home")?.SelectMany(b => b.BalloonItems.Select(i => i.Key + " " + i.Value)).ToList() ?? [];

    [Fact]
    public void Two_queued_level_ups_each_show_their_own_level_and_rewards_the_second_a_second_after_the_first_closes()
    {
        var experience = QueuedExperience();
        experience.AddExperienceNoAnimation(100);
        // Levels 1 and 2 each need 100, so the two calls reach levels 2 and 3 before the first
        // popup has even opened.
        experience.AddExperienceNoAnimation(100);

        var popup = OpenPopup();
        Assert.Equal("2", popup.LevelText);
        Assert.Equal(2, popup.ItemViews.Count);
        popup.SceneName = () => "HomeScene";
        popup.CollectButton.Click();
        _ui.Run(0.5f);
        Assert.False(popup.IsActive);

        // 0.9 seconds after the click the second popup must still wait, and at 1.3 seconds it must
        // be up. The same popup object is shown again, so its text and rewards have to be filled
        // anew for level 3.
        _ui.Run(0.4f);
        Assert.False(popup.IsActive);
        _ui.Run(0.4f);
        Assert.True(popup.IsActive);
        Assert.Equal("3", popup.LevelText);
        Assert.Single(popup.Rewards);
        Assert.Equal(3, _f.Player.Stats.CurrentLevel);
    }

    [Fact]
    public void Closing_at_home_credits_the_coins_and_sends_the_figure_by_balloon()
    {
        QueuedExperience().AddExperienceNoAnimation(100);
        var popup = OpenPopup();
        popup.SceneName = () => "HomeScene";

        popup.OnBackButtonClick();

        Assert.Equal(50, _f.Counter(ConsumableType.Soft).Quantity);
        Assert.Equal(["rose_1 1"], HomeBalloonItems());
        Assert.Empty(popup.Rewards);
    }

    [Fact]
    public void Closing_on_a_travel_credits_the_coins_too_and_keeps_the_figure_for_home()
    {
        QueuedExperience().AddExperienceNoAnimation(100);
        var popup = OpenPopup();
        // The scene is the only difference from closing at home: the coins count at once, and the
        // figure still goes to the balloons stored under "Home", not to the travel.
        popup.SceneName = () => "TravelScene";

        popup.OnBackButtonClick();

        Assert.Equal(50, _f.Counter(ConsumableType.Soft).Quantity);
        Assert.Equal(["rose_1 1"], HomeBalloonItems());
    }

    [Fact]
    public void A_watched_ad_doubles_every_reward_and_the_popup_closes_by_itself()
    {
        QueuedExperience().AddExperienceNoAnimation(100);
        var popup = OpenPopup();
        popup.SceneName = () => "HomeScene";

        popup.OnDoubleRewardWatched();
        // No button is clicked after the ad; the run only has to be long enough for the popup to
        // close and hand out 2 x 50 coins and two rose_1.
        _ui.Run(3.5f);

        Assert.False(popup.IsActive);
        Assert.Equal(100, _f.Counter(ConsumableType.Soft).Quantity);
        Assert.Equal(["rose_1 2"], HomeBalloonItems());
    }

    [Fact]
    public void A_level_without_a_record_gives_the_two_default_figures_and_no_ad_offer_shows_without_an_ad()
    {
        // The only record is for level 9, so reaching level 2 finds none and falls back to the
        // default chest and joker, in that order.
        _f.Player.PlayerLevelRewardController._activePlayerLevelRewardData = [new PlayerLevelRewardData { playerLevel = 9 }];
        QueuedExperience().AddExperienceNoAnimation(100);
        var popup = OpenPopup();

        Assert.Equal([LevelRewards.DefaultChest, LevelRewards.DefaultJoker], popup.Rewards.Select(r => r.figureID));
        Assert.False(popup.ShowsDoubleReward);
    }

    [Fact]
    public void A_finished_room_shows_its_name_leaves_out_locked_figures_and_hands_out_its_rewards_on_closing()
    {
        // The lock has to be in place before Init, which is given the lots to show.
        _f.Player.LockedItemsID.Add("vase_1");
        var popup = _ui.Navigator.ShowPopup<FinishRoomPopup>(null, blockCameraInput: true, order: 4);
        popup.Init(_progression, new RoomData { RoomName = "Kitchen", RoomImagePath = "tiles/Floor_Checker" },
        [
            new DataLot { lotType = LotType.FigureLot, _figureId = "vase_1", _quantity = 1 },
            new DataLot { lotType = LotType.FigureLot, _figureId = "rose_1", _quantity = 2 },
            new DataLot { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Hard, _quantity = 7 },
            new DataLot { lotType = LotType.FigureDataLot, _figureId = "cup_1", _quantity = 1 },
        ]);
        _ui.Run(0.5f);

        Assert.Equal("Kitchen", popup.RoomName);
        // Four lots give two views. The locked vase_1 is left out, and the FigureDataLot for cup_1
        // is not delivered either, as the balloon assertion at the end shows.
        Assert.Equal(2, popup.RewardViews.Count);
        Assert.True(popup.IsQueuePopupCall);

        popup.CollectButton.Click();

        Assert.Equal(7, _f.Counter(ConsumableType.Hard).Quantity);
        Assert.Equal(["rose_1 2"], HomeBalloonItems());
    }
}
