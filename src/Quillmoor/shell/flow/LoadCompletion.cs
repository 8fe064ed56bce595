using System.Numerics;
using QMR;
using QMR.DataManagement;
using QMR.Root.Controller;
using Root.Controllers.PushNotifications;

/// <summary>The close of every load: the level screen, then the completion steps once the field has loaded.</summary>
internal sealed class LoadCompletion(SceneController scene)
{
    private GameModel Model => scene.Model;

    private ShellServices Game => scene.Game;

    private MT? LoadingLog => scene.LoadingLog;

    // The level's input stays off from its screen's show to the end of the load.
    private readonly InputHoldSlot _loading = new("level loading");

    /// <summary>Shows the level screen of the scene type.</summary>
    public void LoadSceneUi()
    {
        if (Model.IsLocalizeChanged)
        {
            var navigator = Game.Navigation;
            // Views built in the old language are built again when next shown; a screen that stays up re-reads its texts.
            navigator.DestroyInactiveShowables();
            if (navigator.TryGetMenuScreen<HomeLevelScreen>(out var home) && home!.IsActive)
            {
                home.Setloc();
            }
        }
        _loading.Take(Model.Locks.Input);
        switch (scene.SceneType)
        {
            case SceneType.HomeScene:
                scene.Screens.ShowLevelScreen("HomeLevelScreen");
                Game.Navigation.ShowMenuScreen<HomeLevelScreen>(null, false, true);
                if (TravelRewards.IsReadyToCollect(scene.Services.Events))
                {
                    scene.Runtime.Routines.CallDelayed(1f, () => TravelRewards.CollectTravelRewards(scene.Services.Events));
                }
                break;
            case SceneType.TravelScene:
            case SceneType.EventScene:
                scene.Screens.ShowLevelScreen("TravelLevelScreen");
                if (Game.Navigation.ShowMenuScreen<TravelLevelScreen>(null, false, true) is { } travelScreen)
                {
                    if (scene.SceneType == SceneType.EventScene)
                    {
                        BackgroundWork.Start(travelScreen.SettupForEvent(), "the event layout of the level screen");
                    }
                    else
                    {
                        travelScreen.SettupForTravel();
                    }
                }
                break;
            case SceneType.FriendHomeScene:
                scene.Screens.ShowLevelScreen("FriendHomeLevelScreen");
                Game.Navigation.ShowMenuScreen<FriendHomeLevelScreen>(null, false, true);
                break;
            case SceneType.DevelopmentScene:
                scene.Screens.ShowLevelScreen("HomeLevelScreen");
                break;
        }
    }

    /// <summary>Ends the loading state and runs the features' post-load checks in their order.</summary>
    public void LoadCompleted()
    {
        var player = Game.Player;
        LoadingLog?.Log(1, "LoadCompleted");
        scene.SceneIsLoading = false;
        LoadingLog?.Log(2);
        if (scene.IsGameLoading)
        {
            Logging.Log("loading_finish");
            Logging.Log($"Loading time {scene.SecondsSinceStart} loading_finish");
            Logging.Log(StartCost.Describe());
            StartJitProfile.End();
            AnalyticsController.SendLoadingFinish(player.CurrentLocation, scene.Runtime.LoadingStarted);
            scene.IsGameLoading = false;
        }
        LoadingLog?.Log(3);
        if (!player.Stats._completedFirstLoading)
        {
            AnalyticsController.SendFirstStart(LoadingStep.Finish);
            player.Stats._completedFirstLoading = true;
        }
        LoadingLog?.Log(4);
        scene.LoadingScreen?.Hide();
        LoadingLog?.Log(5);
        scene.Runtime.Tweens.Kill(GameModel.LoadingScreenSequenceID);
        LoadingLog?.Log(6);
        Game.Interstitial.CheckAfkInterstitial();
        LoadingLog?.Log(7);
        scene.Flags.Loaded.Set(true);
        scene.Flags.LanguageChanged.Set(false);
        TravelOrder.CheckTravelState(player, Game.Configs);
        Game.Events.TimeRewards.CheckTimeRewardEventActivity(false);
        Game.Butler.FirstInit();
        Game.Butler.SecondInit();
        FirstLaunchController.CheckFirstLaunchActions(scene.Services.Characters);
        Game.Push?.CancelAllNotifications();
        Game.Push?.RemoveCurrentLocationNotification(player.Stats.CurrentScene ?? nameof(SceneType.HomeScene));
        _loading.Release();
        Game.Store?.DeferredPurchase();
        Game.Save.OnAutoSave();
        var pos = Game.Airships.CheckSpawnAfterLoading();
        Game.Scenario.StartCamera(pos);
        if (scene.FirstLoad)
        {
            scene.FirstLoad = false;
            if (player.Stats._connectFBAttempt)
            {
                ConnectFBPopup.Open(scene.Services.Social);
            }
        }
        Game.Avatars.SetAvatarAfterLoad();
        Game.LiveOps.Calendar.CheckForCalendarAction();
        Game.MonthlyPack.CheckForRepeatableRewardAction();
        Game.ClothCheck.Init();
        Game.Consumables.Init();
        Game.Salesman?.CheckForSalesman();
        Game.Events.LiveOpsEvents.CheckActiveEventsToShowAfterLoading();
        Game.Inbox.CheckChangeLogAppear();
        Game.Store?.CheckSubscriptionAnalyticsEvents();
        scene.LoadingScreen?.SetDefaultBackImage();
        if (scene.CurrentSceneName is nameof(SceneType.HomeScene) or nameof(SceneType.FriendHomeScene))
        {
            SettupGarageSign();
        }
        CheckPredicates();
        ContextExtensions.LoadCompleted();
        if (scene.CurrentSceneName != nameof(SceneType.FriendHomeScene))
        {
            var quests = scene.Services.Progression.Navigation is { } navigation
                ? ExtensionMethods.GetCurrentLevelScreen(scene.SceneType, navigation)?.QuestList()
                : null;
            quests?.CheckRewardQueue();
            quests?.CheckNewQuestQueue();
        }
        Game.Migration.LastUpgradeData();
        // The save's version moves on only past the migration entries whose steps all succeeded.
        Game.Migration.CompleteLoad();
        Logging.Log("LoadCompleted");
        var groups = player.Stats._addressableGroups ??= [.. PlayerStats.DefaultAddressableGroups];
        if (!groups.Contains("default"))
        {
            Logging.Log("Download Catalog default");
            groups.Add("default");
            Game.Assets?.DownloadCatalog(groups);
        }
        scene.Runtime.Routines.Run(DelayAfterTravelOFF());
        if (scene.SceneType == SceneType.HomeScene)
        {
            // A player who left the game in the basement comes back there.
            Game.Basement.OnLevelLoaded();
            // What a finished travel left among the player's files (its removal failed offline, say) goes now.
            scene.Runtime.Routines.Run(Game.Save.CheckFilesForRemove(null));
        }
        scene.FinishLoadAction?.Invoke();
        scene.FinishLoadAction = null;
    }

    private void SettupGarageSign() =>
        // The sign stands over the level's garage-sale spot; at home its sparkle plays there too.
        GarageSaleSign.Init(scene.Services.World.game, scene.CurrentSceneName == nameof(SceneType.HomeScene) ? Game.Vfx : null);

    /// <summary>
    /// The reports of a completed load: the dialogues' start checks, the state conditions (the first three counted
    /// for the daily quests too), then the reports that waited for the load.
    /// </summary>
    internal void CheckPredicates(Action? dialogueStartChecks = null) =>
        CheckPredicates(Game.Tasks.Bus, dialogueStartChecks ?? Game.Dialogues.CheckStartPredicates);

    /// <inheritdoc cref="CheckPredicates(Action?)"/>
    internal static void CheckPredicates(PredicateController bus, Action dialogueStartChecks)
    {
        dialogueStartChecks();
        bus.CheckPredicates(PredicateType.CheckDate, null, null, null, true, null);
        bus.CheckPredicates(PredicateType.ExistsOnField, null, null, null, true, null);
        bus.CheckPredicates(PredicateType.OpenSector, null, null, null, true, null);
        bus.CheckPredicates(PredicateType.PlayerLevel, null, null, null, false, null);
        bus.CheckPredicates(PredicateType.TimeAfterRegistration, null, null, null, false, null);
        bus.ReleaseDeferredPredicates();
    }

    /// <summary>Clears the return-from-travel flag 2 seconds after a load completed.</summary>
    public IEnumerable<object?> DelayAfterTravelOFF()
    {
        yield return Quillmoor.Engine.Routines.Wait.Seconds(2f);
        scene.Flags.ReturnTravel.Set(false);
    }

    /// <summary>Clears the return-from-travel flag at the latest 600 seconds after a switch.</summary>
    public IEnumerable<object?> DelayAfterTravel()
    {
        yield return Quillmoor.Engine.Routines.Wait.Seconds(600f);
        scene.Flags.ReturnTravel.Set(false);
    }
}
