/*
 * Follows an airship with a one-hour countdown from its arrival at home to its departure, by way
 * of the free gift, the paid skip, a restart and the end of loading. Most tests start the task
 * through the controller, run the spawn step so that the view can be read, then move the fixture's
 * clock and call Tick by hand. _services and _spawn are made together by Serve, and the controller
 * reads _services at each call, so a test that swaps the pair must do so before the airship
 * arrives. Balloon contents and the two currencies show whether the gift was given, and how often.
 */
using QMR.Arrivals;
using QMR.DataManagement;
using QMR.Tests.Shell;
using QMR.Tests.UI;
using QMR.Tests.World;

namespace QMR.Tests.Field.Arrivals;

public sealed class AirshipTests : IDisposable
{
    private readonly ArrivalsFixture _f = new();
    /// <summary>
    /// Shared by the services of each Serve call, so a listener added here still hears the view
    /// after a test has swapped the services.
    /// </summary>
    private readonly LevelEventsController _levelEvents = new();
    private readonly AppearPermamentController _controller;
    private FieldServices _services;
    private SpawnAirshipOnFieldSystem _spawn;
    /// <summary>
    /// The gift that the tests count: two cups, which go into balloons, and 50 soft currency, which
    /// goes to the player's counter. The entry without a FigureId is the currency.
    /// </summary>
    private readonly AirshipData _airship = new()
    {
        ID = "Airship_1",
        _finishTime = "01:00:00",
        _rewards =
        [
            new AirshipData.AirshipRewards { FigureId = "cup", Amount = 2 },
            new AirshipData.AirshipRewards { consumableType = ConsumableType.Soft, Amount = 50 },
        ],
    };

    public AirshipTests()
    {
        // Both lambdas read their fields only when called, which lets the controller be made
        // before Serve assigns _services and lets it follow later swaps.
        _controller = new AppearPermamentController(() => _services) { SceneName = () => AppearPermamentController.HomeSceneName };
        (_services, _spawn) = Serve();
        var global = _f.Configs.GlobalGameConfig;
        // Together these set the price of the skip: 10 for each period of 60 minutes, and never
        // less than 10 in the cases priced below.
        global._amountOfHardCurrency = 10;
        global._resetMinutes = 60;
    }

    public void Dispose()
    {
        _f.Dispose();
    }

    // The field's services of the fixture's world, with another player or a navigator where a test gives one, and the
    // airship's spawn step over them.
    private (FieldServices, SpawnAirshipOnFieldSystem) Serve(Player? player = null, MenuNavigationController? navigation = null)
    {
        var services = new FieldServices
        {
            Player = player ?? _f.Player, Model = _f.Services.Model, Configs = _f.Services.Configs, Balloons = _f.Balloons, Navigation = navigation, World = _f.World,
            LevelEvents = _levelEvents,
        };
        return (services, new SpawnAirshipOnFieldSystem(_f.World, services) { Controller = () => _controller });
    }

    private Consumable Jewels => _f.Players.Counter(ConsumableType.Hard);

    private Consumable Coins => _f.Players.Counter(ConsumableType.Soft);

    /// <summary>
    /// Asks the group for its single entity, so it is meant for moments when just one airship is on
    /// the field.
    /// </summary>
    private GameEntity Airship() => _f.World.game.GetGroup(GameMatcher.AirshipOnField).GetSingleEntity()!;

    /// <summary>
    /// Starting the task creates the entity, and the spawn step must run after it before the view
    /// can be fetched. It needs the home scene and finished loading; otherwise there is no entity
    /// to read.
    /// </summary>
    private AirshipOnFieldView Arrive()
    {
        _controller.AddQuestToStarted(_airship);
        _spawn.Execute();
        return Airship().entityView.EntityView.GetComponent<AirshipOnFieldView>()!;
    }

    /// <summary>
    /// Adds up the cups over the saved Home balloons; a balloon without cups counts as 0, so the
    /// sum is also valid before the gift is given.
    /// </summary>
    private int CupsInBalloons() => _f.Saved().Sum(b => b.BalloonItems.GetValueOrDefault("cup"));

    [Fact]
    public void A_started_airship_comes_to_its_point_counts_down_and_offers_its_gift_when_the_time_is_up()
    {
        var view = Arrive();
        var entity = Airship();

        Assert.Equal(_controller.AirshipPosition, entity.entityView.EntityView.Transform.Position);
        Assert.Equal(ContextExtensions.AirshipTimerId, entity.timer.controllerId);
        Assert.Equal(QuestState.Started, _airship.QuestState);
        Assert.True(_f.Player.Stats._airshipExistOnField);
        Assert.Equal(AirshipOnFieldView.ViewState.CountingDown, view.State);
        Assert.Equal(TimeSpan.FromHours(1), view.Countdown!.Remaining);

        // The countdown follows the clock and not the seconds passed to Tick: after 59 minutes a
        // tick of one second leaves exactly one minute of the hour.
        _f.Now += TimeSpan.FromMinutes(59);
        view.Tick(1f);
        Assert.Equal(AirshipOnFieldView.ViewState.CountingDown, view.State);
        Assert.True(view.ShowsTimer);
        Assert.Equal(ExtensionMethods.GetConvertedTimeFormat(TimeSpan.FromMinutes(1)), view.TimerText);

        // 59 and 2 minutes make 61, one past the hour, so this tick has to switch the view to the
        // ready gift.
        _f.Now += TimeSpan.FromMinutes(2);
        view.Tick(1f);
        Assert.Equal(AirshipOnFieldView.ViewState.GiftReady, view.State);
        Assert.True(_f.Player.Stats._airshipTimeOut);
        Assert.False(view.ShowsTimer);
        Assert.True(view.FreeButton.SceneObject.ActiveSelf);
        Assert.False(view.BuyButton.SceneObject.ActiveSelf);

        // A tap on the airship now collects for free.
        Assert.True(view.AirshipButton.Click());
        Assert.Equal(2, CupsInBalloons());
        Assert.Equal(50, Coins.Quantity);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(9, false)]
    public void The_paid_skip_checks_the_jewels_pays_and_only_then_gives_the_gift(int jewels, bool enough)
    {
        using var ui = new UiFixture((t, look) => t.Register(nameof(ActionAirshipPopup), p => ActionAirshipPopup.Build(look, p)), DialogueViews.Register);
        (_services, _spawn) = Serve(navigation: ui.Navigator);
        Jewels.Quantity = jewels;
        var view = Arrive();
        _f.Now += TimeSpan.FromMinutes(30);

        var clicks = 0;
        void Clicked() => clicks++;
        _levelEvents.AddListener(LevelEventType.onClickGameObj, Clicked);
        view.GetNow();
        // The second call comes while the popup is already open and must not raise the click event
        // again, so the count stays at 1.
        view.GetNow();
        Assert.Equal(1, clicks);
        Assert.True(ui.Navigator.TryGetPopup<ActionAirshipPopup>(out var popup));
        // With confirmation switched off, PayAndGive settles the purchase within the call and its
        // result can be checked at once.
        popup!.NeedsConfirmation = false;
        Assert.True(popup.ShowsHurry);
        Assert.Equal(2, popup.Rows.Count);
        // The rewards stand in the middle of the panel, the button shows the price and a line says what it does.
        var xs = popup.Rows.Select(r => r.RectTransform!.AnchoredPosition.X).ToList();
        // Rows placed evenly about the middle have first and last positions that add up to the
        // full width, whatever the gap between them.
        Assert.Equal(ActionAirshipPopup.ItemsWidth, xs[0] + xs[^1], 1);
        Assert.Equal(ActionAirshipPopup.HurryLine, popup.ActionLine);
        Assert.Equal("10", popup.PriceText);
        var paid = popup.PayAndGive();

        // Thirty minutes left are below the reset minutes: the base price.
        Assert.Equal(10, popup.Price);
        Assert.Equal(30, Airship().totalMinutesToReset.TotalMinutes, 3);
        Assert.Equal(enough, paid);
        // With 100 jewels 90 remain; with 9 the price of 10 is out of reach and all 9 stay.
        Assert.Equal(enough ? jewels - 10 : jewels, Jewels.Quantity);
        Assert.Equal(enough ? 2 : 0, CupsInBalloons());
        Assert.Equal(enough ? 50 : 0, Coins.Quantity);
        // A refused payment leaves the airship as it was, still counting down with its timer, and
        // sends the player to the hard currency shop. A paid one starts the departure and takes
        // the timer away.
        Assert.Equal(enough ? AirshipOnFieldView.ViewState.Departing : AirshipOnFieldView.ViewState.CountingDown, view.State);
        Assert.Equal(!enough, Airship().hasTimer);
        Assert.Equal(!enough, _f.Players.Hooks.Calls.Contains("HardShop"));
    }

    [Fact]
    public void A_popup_left_open_after_the_gift_was_given_takes_no_jewels()
    {
        using var ui = new UiFixture((t, look) => t.Register(nameof(ActionAirshipPopup), p => ActionAirshipPopup.Build(look, p)), DialogueViews.Register);
        (_services, _spawn) = Serve(navigation: ui.Navigator);
        Jewels.Quantity = 100;
        var view = Arrive();
        view.GetNow();
        ui.Navigator.TryGetPopup<ActionAirshipPopup>(out var popup);
        popup!.NeedsConfirmation = false;

        // The gift is given behind the open popup. Hurry must then find nothing left to sell: a
        // second gift would show as 4 cups, a charge as 90 jewels.
        view.GiveReward();
        popup.Hurry();

        Assert.Equal(100, Jewels.Quantity);
        Assert.Equal(2, CupsInBalloons());
    }

    [Fact]
    public void The_gift_is_given_once_whatever_is_tapped_or_ends_during_the_departure()
    {
        var view = Arrive();
        // Fetched while the countdown is still on the entity, because giving the gift can remove
        // the timer and the action is to be called after that.
        var timerEnd = Airship().timer.onFinishAction;
        _f.Now += TimeSpan.FromHours(2);
        view.Tick(0.1f);

        // This click gives the gift. The calls after it try the other ways to it, and each must do
        // nothing because the departure has begun.
        view.FreeButton.Click();
        Assert.False(view.AirshipButton.Click());
        Assert.False(view.FreeButton.Click());
        view.GiveReward();
        timerEnd();
        view.ChangeViewState();
        view.GetNow();

        Assert.Equal(2, CupsInBalloons());
        Assert.Equal(50, Coins.Quantity);
        Assert.False(view.ShowsButtons);
        Assert.False(_f.Player.Stats._airshipTimeOut);
        // The task is finished at once, so a restart during the departure cannot bring the airship back.
        Assert.Equal(QuestState.Finished, _airship.QuestState);
        Assert.Contains("Airship_1", _f.Player.AirshipDataController._completedTasks);
        Assert.Empty(_f.Player.AirshipDataController._activeAirshipData);
        Assert.False(_f.Player.Stats._airshipExistOnField);
        // The shared timer record has to go too, or a later airship would find the countdown of
        // this one under the same id.
        Assert.Null(_f.Player.GetSharedRewardData(ContextExtensions.AirshipTimerId));

        // The two ticks add up to 0.1 seconds more than the departure lasts. The entity is marked
        // for destruction only when the whole time has passed, with the view fully faded.
        view.Tick(AirshipOnFieldView.DepartureSeconds - 0.5f);
        Assert.False(Airship().isToDestroy);
        view.Tick(0.6f);
        Assert.True(Airship().isToDestroy);
        Assert.Equal(0, view.AirshipColor.A);

        // The finished task can be neither found as active nor started again. The one entity left
        // is the departing airship, marked but still in the world because no clean-up step runs
        // here.
        _controller.CheckSpawnAirship();
        _controller.AddQuestToStarted(_airship);
        Assert.Single(_f.World.game.GetGroup(GameMatcher.AirshipOnField).GetEntities());
    }

    [Fact]
    public void After_a_restart_an_airship_counting_down_comes_back_and_its_countdown_goes_on()
    {
        Arrive();
        _f.Now += TimeSpan.FromMinutes(20);
        _f.World.Reset();
        _f.World.game.CreateLevelViewEntity(_f.Level, new LevelData(), _f.Definitions, null);

        var again = new AppearPermamentController(() => _services) { SceneName = () => AppearPermamentController.HomeSceneName };
        // A new controller has no memory of the airship and finds it through the player, whose
        // records outlive the world's reset.
        again.CheckSpawnAirship();
        _spawn.Execute();

        var view = Airship().entityView.EntityView.GetComponent<AirshipOnFieldView>()!;
        // 60 minutes less the 20 that passed before the reset; a countdown that started again
        // would show 60.
        Assert.Equal(TimeSpan.FromMinutes(40), view.Countdown!.Remaining);
        Assert.Equal(AirshipOnFieldView.ViewState.CountingDown, view.State);
    }

    [Fact]
    public void An_airship_whose_time_ran_out_while_the_game_was_closed_comes_back_with_its_gift_ready()
    {
        Arrive();
        _f.World.Reset();
        _f.World.game.CreateLevelViewEntity(_f.Level, new LevelData(), _f.Definitions, null);
        _f.Now += TimeSpan.FromHours(3);

        new AppearPermamentController(() => _services) { SceneName = () => AppearPermamentController.HomeSceneName }.CheckSpawnAirship();
        // The timer systems find the countdown over: they run the ready action and start the record again.
        var timer = Airship().timer;
        timer.onAddedWhenRewardReady();
        // With the record started again the countdown looks full, so the view must not judge by
        // the time left alone, or the earned gift would turn back into a wait.
        _f.Player.GetSharedRewardData(ContextExtensions.AirshipTimerId)!.LastTimeRewardCollected = _f.Now;
        _spawn.Execute();

        var view = Airship().entityView.EntityView.GetComponent<AirshipOnFieldView>()!;
        Assert.Equal(AirshipOnFieldView.ViewState.GiftReady, view.State);
        Assert.True(view.AirshipButton.Click());
        Assert.Equal(2, CupsInBalloons());
    }

    [Fact]
    public void The_started_airship_and_its_countdown_are_written_with_the_player_and_read_back_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "qmr-airship-save-" + Guid.NewGuid().ToString("N"));
        using var save = new QMR.Tests.PlayerData.SaveFixture(new AESCryptographyController(folder), folder);
        var home = HomePlayer(save.Save, save);
        (_services, _spawn) = Serve(player: home);
        Arrive();
        _f.Now += TimeSpan.FromMinutes(15);
        Assert.True(save.Save.Save(force: true));

        // Built over a restarted save manager, so what is checked below comes from what was
        // written and not from the first player's objects.
        var again = HomePlayer(save.Restart(), save);

        Assert.True(again.Stats._airshipExistOnField);
        var active = Assert.IsType<AirshipData>(again.AirshipDataController._activeTasks.Single());
        Assert.Equal("Airship_1", active.ID);
        Assert.Equal(2, active._rewards.Count);
        Assert.Equal("cup", active._rewards[0].FigureId);
        // Passing restart as false keeps the saved start time, which leaves 60 - 15 = 45 minutes.
        var countdown = AirshipCountdown.For(again, active, restart: false);
        Assert.Equal(TimeSpan.FromMinutes(45), countdown.Remaining);
    }

    private static Player HomePlayer(SaveManager save, QMR.Tests.PlayerData.SaveFixture fixture)
    {
        save.ChangeData("Home");
        save.LoadLocalData();
        return new Player(new SaveManagerRecords(save), fixture.Preferences, new QMR.Tests.PlayerData.FakeHooks());
    }

    [Fact]
    public void An_airship_comes_only_at_home_only_once_and_waits_for_the_end_of_loading()
    {
        // A start away from home puts nothing on the field and does not use the task up: the same
        // airship is accepted at home below.
        _controller.SceneName = () => "TravelScene";
        _controller.AddQuestToStarted(_airship);
        Assert.Empty(_f.World.game.GetGroup(GameMatcher.AirshipOnField).GetEntities());

        _controller.SceneName = () => AppearPermamentController.HomeSceneName;
        _f.Flags.Loaded.Set(false);
        // While loading is unfinished the start is only noted as pending, and no entity is made.
        _controller.AddQuestToStarted(_airship);
        Assert.True(_controller.IsSpawnPending);
        Assert.Empty(_f.World.game.GetGroup(GameMatcher.AirshipOnField).GetEntities());

        // This call carries out the pending spawn and returns the point for the camera. It uses
        // the pending state up, which is why the same call at the end returns zero.
        var camera = _controller.CheckSpawnAfterLoading();
        Assert.Equal(new System.Numerics.Vector3(1.6f, 6.8f, 0f), camera);
        Assert.True(Airship().airshipOnField._spawnAfterLoading);
        // Even a direct request to spawn is turned down while an airship is already on the field.
        _controller.SpawnAirship(_airship, true, false);
        Assert.Single(_f.World.game.GetGroup(GameMatcher.AirshipOnField).GetEntities());
        Assert.Equal(System.Numerics.Vector3.Zero, _controller.CheckSpawnAfterLoading());
    }

    [Fact]
    public void The_reward_callout_lists_the_figures_only_and_blocks_the_field_while_the_pointer_is_over_it()
    {
        Arrive();
        var callout = AirshipRewardPopup.Build(_f.Scene.CreateObject("Callout"), _f.Services.Model);

        // The callout takes its rewards from the entity, so the entity is set before Init builds
        // the rows.
        callout.SetGameEntity(Airship());
        callout.Init();
        callout.OnPointerEnter();
        Assert.True(_f.Model.IsInputBlocked);
        callout.OnPointerExit();

        // The airship has two rewards, but the soft currency gets no row, so only the cup is
        // listed.
        Assert.Single(callout.Rows);
        Assert.False(_f.Model.IsInputBlocked);
    }

    /// <summary>
    /// From 60 minutes on the price is minutes / 60 * 10 with the fraction dropped: 90 gives 15,
    /// and 125 gives 20.83 and so 20. Below 60 the base of 10 holds, where the share alone would
    /// give 9.98 for 59.9 minutes.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(59.9, 10)]
    [InlineData(60, 10)]
    [InlineData(90, 15)]
    [InlineData(125, 20)]
    public void The_skip_costs_the_base_below_the_reset_minutes_and_a_share_of_the_periods_above(double minutes, int price)
    {
        Assert.Equal(price, AirshipHurry.Price(minutes, _f.Configs.GlobalGameConfig));
    }

    [Fact]
    public void An_unreadable_countdown_length_counts_24_hours_and_says_so()
    {
        // The capture has to be in place before the parse, because the error is logged during that
        // call.
        using var log = new LogCapture();

        Assert.Equal(TimeSpan.FromHours(24), AirshipCountdown.ParseLength("soon"));
        Assert.Contains("Cant parse cooldown time! soon", log.Errors);
    }
}
