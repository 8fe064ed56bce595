/*
 * Turns the running game into sets of delegates, so that the shop, its ads and its purchases reach
 * game state without holding the objects that own it. Services builds the main set and makes
 * several controllers inside the same initializer; these receive self, a call, because the set
 * they belong to is not finished at that moment. CreateAds and CreateStore are stored there as
 * delegates and lead to the private Ads and Store methods when the start-up load invokes them.
 * Interstitial likewise takes the shop as a call, so the two sets can refer to each other
 * whichever is built first.
 */
using QMR;
using QMR.DataManagement;
using QMR.Predicates;
using QMR.Services;
using Quillmoor.Engine.Routines;

/// <summary>
/// How the composition root binds the shop's services and the small sets of its ads and purchases to the running
/// game. The services the load chain makes later (the ad and store controllers, the scene flow, the live-ops events)
/// are bound as calls that read them when they are there.
/// </summary>
internal static class ShopWiring
{
    /// <summary>The interstitial policy's services; the remove-ads offer it queues opens over the shop's services.</summary>
    public static InterstitialServices Interstitial(Func<ShopServices> shop, SaveManager save, Player player, MenuNavigationController navigation,
        RoutineScheduler routines, PredicateWithAcionsController taskActions, Func<ShellServices?> game) => new()
        {
            Ads = () => game()?.Ads,
            Stats = () => player.Stats,
            CommonTasks = () => save.CommonSystemsTaskData,
            ResetTask = taskActions.ResetPredicate,
            QueueRemoveAdsPopup = () => navigation.EnqueuePopup(
                () => navigation.ShowPopup<DisableAdsPopup>(blockCameraInput: true, order: 4).Init(shop(), true), 7, 0.1f),
            PlayerIsBusy = () => (game()?.Input.HoldsEntity ?? false) || navigation.KnownPopups.Any(p => p.IsActive),
            Routines = () => routines,
            CreateTimer = (finish, key, duration) => new StandartTimerController(finish, key, duration, false, true, player, routines),
            AddListener = (type, listener) => shop().Bus.AddListener(type, listener),
            RemoveListener = (type, listener) => shop().Bus.RemoveListener(type, listener),
        };

    /// <summary>The shop's services over the running game, with the shop's own controllers made over <paramref name="self"/>.</summary>
    public static ShopServices Services(Func<ShopServices> self, ShellRuntime runtime, Configs configs, Player player, MenuNavigationController navigation,
        SaveManager save, SoundController sound, VFXController? vfx, BalloonController balloons, RewardTrackBalloonController trackBalloon,
        GameModel model, UiLook look, EventController events, OffersController offers, InterstitialController interstitial,
        Func<string?> sceneName, PredicateController bus, LevelEventsController levelEvents, Func<ShellServices?> game, DropRules drops, Contexts world) => new()
        {
            World = world,
            Bus = bus, Player = player, Configs = configs, Drops = drops, Navigation = navigation, Save = save, Sound = sound, Vfx = vfx, Balloons = balloons,
            TrackBalloon = trackBalloon, GameLoaded = () => model.IsGameLoaded, LanguageChanged = () => model.IsLocalizeChanged, Look = look, Routines = runtime.Routines,
            EventEnergyLots = () => events.EventDataController.CurrentEventOnDifferentLocation()?.EnergyShop ?? [],
            LevelEvents = levelEvents, Offers = offers, Interstitial = interstitial,
            Waterfall = new AdWaterfallController(new WaterfallServices
            {
                Stats = () => player.Stats, FigureData = id => world.game.GetEntityData(id) as FigureData,
                CreateTimer = (finish, key, duration) => new StandartTimerController(finish, key, duration, true, false, player, runtime.Routines),
                AddConsumables = (type, amount) => player.AddConsumables(type, amount, true),
                Balloon = (figure, amount) => balloons.BalloonSpawn(figure, amount),
                PlaySound = () => sound.PlayAudioClip(SoundType.DoubleLevelUpRewards, 1f),
                HideHudButton = () => ShopHud.HideWaterfallButton(navigation),
                IsItemActualized = drops.IsItemActualized, RandomByFigureData = drops.RandomByFigureData,
            }),
            LotCooldowns = new SimpleShopADRewardController(self), FigureShopAds = new FigureADShopController(self),
            MonthlyPack = new RepeatableRewardController(self),
            Ads = () => game()?.Ads, Store = () => game()?.Store, LiveOpsEvents = () => events.LiveOpsEvents,
            SceneName = sceneName, FieldCamera = () => game()?.Cameras.Current(), PlayedGroup = () => runtime.Ui?.Services.PlayedGroup(),
            CreateAds = () => Ads(runtime, navigation, save, player, bus),
            CreateStore = shops => Store(runtime, shops, configs, player, navigation, save, balloons, self, model, game),
        };

    // The ad controller over the ad platform of this run, which it attaches once the platform says it is initialised.
    private static ADController Ads(ShellRuntime runtime, MenuNavigationController navigation, SaveManager save, Player player, PredicateController bus)
    {
        // Player.Stats is read inside the lambda on each call, so a rewarded ad counts on the
        // stats current at that moment. The increment changes memory alone; writing it out is left
        // to SaveAll, and FlushPreferences covers the separate preference store. Delay runs
        // unscaled, so a callback due in 2 seconds still arrives while game time is slowed or
        // stopped.
        var around = new AdNetworkServices
        {
            SwitchCameraToUI = navigation.SwitchCameraToUI,
            SwitchCameraToOrigin = navigation.SwitchCameraToOrigin,
            ShowProcessing = () => navigation.ShowPopup<ProcessingPopup>(order: 1).Init(),
            HideProcessing = () => navigation.HidePopup<ProcessingPopup>(),
            FlushPreferences = () => runtime.Preferences.Save(),
            SaveAll = () => save.SaveAsync(true),
            CountRewardedAd = () => player.Stats._adWatchCount++,
            Delay = (seconds, action) => runtime.Routines.CallDelayed(seconds, action, unscaled: true),
        };
        // The network controller is passed as a factory because the platform may not be ready yet;
        // it gives null when this run has no online hosts or no ad platform. LoadLevel must store
        // the ad controller in Game.Ads before it starts the platform, since the initialised
        // handler attaches the network through Game.Ads and skips that step when it is null.
        return new ADController(() => runtime.Online?.Ads is { } network ? new ADNetworkController(network, around) : null)
        {
            // The start-up load creates this controller before it loads the save, so the log and
            // the purchase figure are looked up at each use; a value copied here would date from
            // before the load. RaiseGameEvent passes the event through the shared predicate bus as
            // a PredicateXTime check, with the three arguments between left null.
            AdLog = () => save.PlayerModel._aDLogModel,
            RealPurchases = () => player.Stats._realPurchase,
            Navigation = navigation,
            RaiseGameEvent = gameEvent => bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, gameEvent),
        };
    }

    // The store connection of this run: its purchases are verified by the backend and granted over the running game.
    private static IAPController Store(ShellRuntime runtime, CurrencyShopsConfig shops, Configs configs, Player player,
        MenuNavigationController navigation, SaveManager save, BalloonController balloons, Func<ShopServices> shop, GameModel model,
        Func<ShellServices?> game)
    {
        // Store and client are looked up through runtime.Online at each use and come back null
        // when the run has no online hosts. Post hands over the main thread's queue, so work can
        // be moved onto that thread. Notify needs the scene flow, which the root sets after
        // building it; until then the text is dropped without an error.
        var purchases = new PurchaseServices
        {
            Store = () => runtime.Online?.Store,
            Verifier = new BackendReceiptVerifier(() => runtime.Online?.Client),
            Post = runtime.MainThread.Post,
            IsGameLoaded = () => model.IsGameLoaded,
            Stats = () => player.Stats,
            Configs = () => configs,
            SaveAll = () => save.SaveAsync(true),
            Notify = text => game()?.Scenes?.Failures.ShowNotice(text),
            HideProcessing = () => navigation.HidePopup<ProcessingPopup>(),
        };
        // Most entries call shop() when a grant is made, but World is read while this initializer
        // runs. The shop set must therefore be complete before Store is called, which holds as
        // long as CreateStore is invoked from the finished set and not during its construction.
        // PiggyBank and SeasonPass give null while the game's services are absent, and
        // OfferScreens looks up the Home and Travel screens afresh on each call.
        var grants = new PurchaseGrants
        {
            Configs = () => configs,
            Player = () => player,
            RandomByFigureData = figure => shop().Drops.RandomByFigureData(figure),
            RaiseGameEvent = (gameEvent, id) => PurchaseGrants.Report(shop().Bus, gameEvent, id),
            Offers = () => save.OfferData._taskStorage,
            PiggyBank = () => game()?.LiveOps.PiggyBank,
            SeasonPass = () => game()?.LiveOps.SeasonPass,
            Balloon = (figure, amount) => balloons.BalloonSpawn(figure, amount),
            IsShopDoubled = type => LiveOpsShops.IsDoubled(shop().LiveOpsEvents(), type),
            ButlerSubscription = () => game()?.Butler.PurchaseButlerSubscription(false, true),
            OfferScreens = () => [navigation.LevelScreenAt(HudPlace.Home), navigation.LevelScreenAt(HudPlace.Travel)],
            World = shop().World, BranchFigures = branch => shop().World.game.GetFigureDataByBranchName(branch),
        };
        // Each call builds a separate controller with its own purchase and grant sets. The
        // start-up load assigns it with ??=, so a repeated pass keeps the existing store
        // connection and does not open a second beside it.
        return new IAPController(shops, purchases, new PurchasingController(grants));
    }
}
