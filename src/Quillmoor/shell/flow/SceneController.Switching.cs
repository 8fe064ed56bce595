/*
 * Switches scenes by tearing the current one down and loading the next, as steps on the runtime's
 * flow. SwitchTo serves the plain changes: it unloads with a save, then Load hands over to
 * LoadSceneRecords, which waits for the records, fetches a missing asset group, creates the entity
 * systems and starts LoadSceneAsync. Reload unloads with or without a save and goes through
 * ChangeAccountLoad to OnComplete. The steps belong on the flow and not on the routines, because
 * the unload stops all routines while its own steps still have work to do.
 */
using QMR;
using QMR.Root.Controller;
using Quillmoor.Engine.Routines;
using Root.Controllers.PushNotifications;

/// <summary>Scene switches: unload the current scene (with or without saving), then load the next one.</summary>
public sealed partial class SceneController
{
    /// <summary>
    /// Also the length of the pause after UnloadCurrentSceneData shows the loading screen, so
    /// changing it affects more than polling.
    /// </summary>
    private const float UploadPollSeconds = 0.12f;

    /// <summary>The steps of the last unload, in order, as they ran; read by the debug panel and tests.</summary>
    public List<string> UnloadTrace { get; } = [];

    public static void ChangeSceneToHome() => Controllers.SceneController!.SwitchTo(SceneType.HomeScene, GameModel.MainDataName, returnHome: true);

    public static void ChangeSceneToDevelopment() =>
        Controllers.SceneController!.SwitchTo(SceneType.DevelopmentScene, GameModel.DevelopmentDataName, returnHome: false);

    public static void ChangeSceneToEvent(string eventId) =>
        Controllers.SceneController!.SwitchTo(SceneType.EventScene, eventId, returnHome: false, reload: true);

    public static void ReloadScene() => Controllers.SceneController!.Reload(save: true);

    public static void ReloadSceneWithNewAccountDataDoNotSave() => Controllers.SceneController!.Reload(save: false);

    private void SwitchTo(SceneType scene, string dataName, bool returnHome, bool reload = false)
    {
        // Checked before anything is torn down: a refused switch must not leave an empty world behind.
        if (!SceneCanBeLoaded(scene, reload))
        {
            RefuseLoad(scene, afterUnload: false);
            return;
        }
        _runtime.Flow.Run(SwitchSteps(scene, dataName, returnHome, reload));
    }

    private IEnumerable<object?> SwitchSteps(SceneType scene, string dataName, bool returnHome, bool reload)
    {
        if (returnHome)
        {
            TravelController.SetDefaultValues();
        }
        foreach (var step in UnloadCurrentSceneData())
        {
            yield return step;
        }
        // Set after the unload, which still needs the old value: it passes CurrentScene to
        // SaveNotification for the place being left. The stored form is the enum name, such as
        // "TravelScene".
        Controllers.Player!.Stats.CurrentScene = scene.ToString();
        if (returnHome)
        {
            Model.IsReturnTravel = true;
        }
        foreach (var step in Load(scene, dataName, null, reload))
        {
            yield return step;
        }
        if (returnHome)
        {
            RestartDelayAfterTravel();
        }
    }

    private void Reload(bool save)
    {
        _runtime.Flow.Run(ReloadSteps(save));
    }

    private IEnumerable<object?> ReloadSteps(bool save)
    {
        // Comes before either kind of unload, so an upload in progress ends with the old scene
        // still in place.
        while (Controllers.Api!.IsUploadingFiles)
        {
            yield return Wait.UnscaledSeconds(UploadPollSeconds);
        }
        if (save)
        {
            foreach (var step in UnloadCurrentSceneData())
            {
                yield return step;
            }
        }
        else
        {
            UnloadAccountDontSave();
        }
        Model.IsReturnTravel = true;
        foreach (var step in ChangeAccountLoad(SceneType.HomeScene, GameModel.MainDataName, null))
        {
            yield return step;
        }
        RestartDelayAfterTravel();
    }

    /// <summary>
    /// Called after the load steps, because the unload stops all routines and would end a timer
    /// started earlier. The previous timer is stopped first, so that it cannot act on the return
    /// flag set for this switch.
    /// </summary>
    private void RestartDelayAfterTravel()
    {
        _delayAfterTravelCoroutine?.Stop();
        _delayAfterTravelCoroutine = _runtime.Routines.Run(DelayAfterTravel());
    }

    /// <summary>Unloads the current scene after saving it.</summary>
    public IEnumerable<object?> UnloadCurrentSceneData()
    {
        UnloadTrace.Clear();
        var player = Controllers.Player!;
        Screens.HideAllMenuScreens();
        ShowLoadingScreen();
        // Nothing below waits again, so this pause is the loading screen's chance to appear before
        // a long run of synchronous steps.
        yield return Wait.UnscaledSeconds(UploadPollSeconds);
        Logging.Log("NEeed " + player.Stats.CurrentScene + " " + player.CurrentLocation);
        if (SceneType != SceneType.FriendHomeScene)
        {
            Trace("save notifications", () => Controllers.PushNotificationController?.SaveNotification(player.Stats.CurrentScene ?? nameof(SceneType.HomeScene), player.CurrentLocation));
        }
        // Autosave stops before the last save, and that save comes before the systems and the
        // world are cleared, while the field is still there to be saved.
        Trace("stop autosave", () => Controllers.SaveManager!.StopAutoSave());
        Trace("save", () => Controllers.SaveManager!.SaveAndValidate(false, true));
        Trace("flush preferences", () => _runtime.Preferences.Save());
        Trace("stop routines", () => _runtime.Routines.StopAll());
        Model.IsLevelInited = false;
        Trace("stop tweens", () => _runtime.Tweens.KillAll());
        Controllers.RegularWispController!.ClearAllWispRewardData();
        Controllers.Api!.FriendPlayfabID = null;
        Trace("release audio", () =>
        {
            Controllers.SoundController!.DestroyActiveAudioSources();
            Controllers.SoundController.UnloadAudioData();
        });
        Trace("close popups", () =>
        {
            Controllers.MenuNavigationController!.DeactivateAllPopups();
            Controllers.MenuNavigationController.DestroyInactiveShowables();
            Screens.CloseAllPopups();
        });
        Trace("tear down systems", () => Controllers.GameSystems?.TearDown());
        // CurrentSceneName still names the scene being left, so the argument is true only on
        // leaving home.
        Controllers.SaveManager!.KeepEntityDataBuffered(CurrentSceneName == nameof(SceneType.HomeScene));
        Controllers.SaveManager.ClearLocationCache();
        // Reactive systems are switched off and emptied before the world is reset. In Entitas
        // their collectors would otherwise go on holding entities they gathered, and a context
        // throws on reset while entities are still retained.
        Trace("deactivate and clear systems", () =>
        {
            Controllers.GameSystems?.DeactivateReactiveSystems();
            Controllers.GameSystems?.ClearReactiveSystems();
        });
        Controllers.OffersController!.ClearActiveBalloneOffers();
        Controllers.ButlerController!.Unload();
        ContextExtensions.ResetAllEntityData();
        Trace("reset world", () => Contexts.sharedInstance.Reset());
        ActionCalloutView.ResetShownCallouts();
        ButtonStateMachine.ClearCalloutQueue();
    }

    /// <summary>Unloads the current scene without saving and drops every cached record (a change of account).</summary>
    public void UnloadAccountDontSave()
    {
        UnloadTrace.Clear();
        Trace("stop routines", () => _runtime.Routines.StopAll());
        Model.IsLevelInited = false;
        Trace("stop tweens", () => _runtime.Tweens.KillAll());
        // Preferences are written even here; what this unload leaves out is SaveAndValidate.
        Trace("flush preferences", () => _runtime.Preferences.Save());
        Trace("stop autosave", () => Controllers.SaveManager!.StopAutoSave());
        Controllers.RegularWispController!.ClearAllWispRewardData();
        Controllers.Api!.FriendPlayfabID = null;
        Trace("release audio", () =>
        {
            Controllers.SoundController!.DestroyActiveAudioSources();
            Controllers.SoundController.UnloadAudioData();
        });
        Trace("close popups", () =>
        {
            Controllers.MenuNavigationController!.DeactivateAllPopups();
            Controllers.MenuNavigationController.HideAllMenuScreens();
            Controllers.MenuNavigationController.DestroyInactiveShowables();
            Screens.HideAllMenuScreens();
            Screens.CloseAllPopups();
        });
        ShowLoadingScreen();
        Trace("tear down systems", () => Controllers.GameSystems?.TearDown());
        Controllers.SaveManager!.ClearLocationCache();
        // UnloadCurrentSceneData stops at the location cache; a change of account must also drop
        // the records of the old one.
        Controllers.SaveManager.UnloadAll();
        Trace("deactivate and clear systems", () =>
        {
            Controllers.GameSystems?.DeactivateReactiveSystems();
            Controllers.GameSystems?.ClearReactiveSystems();
        });
        Controllers.OffersController!.ClearActiveBalloneOffers();
        Controllers.ButlerController!.Unload();
        ContextExtensions.ResetAllEntityData();
        Trace("reset world", () => Contexts.sharedInstance.Reset());
    }

    /// <summary>The scene-change load of a home, travel, event or development location.</summary>
    public IEnumerable<object?> Load(SceneType scene, string dataName, Action? action, bool reload)
    {
        // Tested again although SwitchTo did so, because the unload waits in between and
        // ReturnHomeSteps arrives without a test. It must stay above the setting of
        // _sceneIsLoading, which RefuseLoad reads to see whether another load is running.
        if (!SceneCanBeLoaded(scene, reload))
        {
            RefuseLoad(scene, afterUnload: true);
            yield break;
        }
        Model.IsGameLoaded = false;
        _sceneIsLoading = true;
        MT.SL("1", "Load", dataName);
        ShowLoadingScreen();
        SetLoadingStage("Loading files");
        _loadingScreen!.SetLoadScreenSprite(dataName, scene);
        MT.l(2);
        foreach (var step in WaitForUploads())
        {
            yield return step;
        }
        _sceneLoadAction = action;
        SceneType = scene;
        GameModel.EntitiesToLoad = 5;
        MT.l(4);
        PredicateController.Init();
        MT.l(5);
        Controllers.CharactersMessageController!.ClearActiveMessages();
        MT.l(6);
        foreach (var step in LoadSceneRecords(scene, dataName, Controllers.SaveManager!.Load(dataName)))
        {
            yield return step;
        }
    }

    /// <summary>The reload after a change of account, or of language, or the basement.</summary>
    public IEnumerable<object?> ChangeAccountLoad(SceneType scene, string dataName, Action? action)
    {
        MT.SL("1", "ChangeAccountLoad", dataName);
        while (Controllers.Api!.IsUploadingFiles)
        {
            MT.l(2);
            yield return Wait.UnscaledSeconds(UploadPollSeconds);
        }
        GameModel.EntitiesToLoad = 3;
        // The counter starts at 1 of 3 and becomes 2 once the task for the records has ended.
        GameModel.LoadedEntities = 1;
        _sceneLoadAction = action;
        _sceneIsLoading = true;
        SceneType = scene;
        MT.l(3);
        ShowLoadingScreen();
        SetLoadingStage("Loading files");
        MT.l(4);
        PredicateController.Init();
        MT.l(5);
        Controllers.CharactersMessageController!.ClearActiveMessages();
        MT.l(6);
        Controllers.Player!.CurrentLocation = dataName;
        MT.l(7);
        var records = Controllers.SaveManager!.Load(dataName);
        yield return Wait.ForTask(records);
        GameModel.LoadedEntities += 1;
        if (records.IsFaulted)
        {
            LoadingFailed(records.Exception!.GetBaseException().Message);
        }
        // Tested whether or not the task failed, so a stop requested while the records were
        // loading ends the load here too.
        if (_stoppingGameLoading)
        {
            MT.StopL();
            yield break;
        }
        Controllers.SessionController!.StartTimer();
        OnComplete(scene, dataName);
    }

    private IEnumerable<object?> LoadSceneRecords(SceneType scene, string dataName, Task records)
    {
        yield return Wait.ForTask(records);
        GameModel.LoadedEntities += 1;
        if (records.IsFaulted)
        {
            LoadingFailed(records.Exception!.GetBaseException().Message);
        }
        if (_stoppingGameLoading)
        {
            MT.StopL();
            yield break;
        }
        // Set rather than added, so the value no longer depends on what an earlier load left; the
        // sounds then make it 4 of 5.
        GameModel.LoadedEntities = 3;
        MT.l(7);
        Controllers.SessionController!.StartTimer();
        MT.l(8);
        // The data name doubles as the asset group id. A home load gives false at once. A travel
        // location whose group is not in the player's set gives true, and DownloadAddressable adds
        // the id to that set before it fetches.
        if (CheckAddressable(scene, dataName))
        {
            MT.l(9);
            var download = DownloadAddressable(dataName);
            yield return Wait.ForTask(download);
            // Here a true Result means success, unlike in LoadFriendScene.
            if (!download.IsCompletedSuccessfully || !download.Result)
            {
                MT.StopL();
                yield break;
            }
        }
        MT.l(10);
        _loadingSceneCoroutine?.Stop();
        MT.l(11);
        // Created after the group download, so a failed download ends the load before new systems
        // are made.
        CreateEntitySystems(scene);
        MT.l(12);
        Controllers.EventController!.EventDataController.CheckSeasonEventForActive();
        MT.l(13);
        Controllers.EventController.EventDataController.CheckGlobalEventForActive();
        MT.l(14);
        var clips = Controllers.SoundController!.GenerateClipsFromConfigTask(dataName);
        yield return Wait.ForTask(clips);
        MT.l(15);
        var ambient = Controllers.SoundController.GenerateAmbientClipsFromConfigTask(dataName);
        yield return Wait.ForTask(ambient);
        GameModel.LoadedEntities += 1;
        MT.l(16);
        _loadingSceneCoroutine = _runtime.Routines.Run(LoadSceneAsync());
    }

    /// <summary>
    /// A load that may not start says so. When the current scene was already torn down for it, the game goes back
    /// home instead of leaving the loading screen up over an empty world.
    /// </summary>
    private void RefuseLoad(SceneType scene, bool afterUnload)
    {
        Logging.LogError("The scene cannot be loaded");
        Screens.ShowNotice("BaseConfirmationPopup", "", SceneRefusedText, fatal: false);
        // Without an unload the old world still stands, and a load already running has its own use
        // for the loading screen, so in both cases the notice is enough.
        if (!afterUnload || _sceneIsLoading)
        {
            return;
        }
        // Home is the fallback and cannot fall back to itself. A refused travel leads to
        // ReturnHomeSteps; if that home load is refused too, control comes back here, hides the
        // loading screen and stops instead of looping.
        if (scene != SceneType.HomeScene)
        {
            _runtime.Flow.Run(ReturnHomeSteps());
        }
        else
        {
            _loadingScreen?.Hide();
        }
    }

    public const string SceneRefusedText = "This place cannot be opened right now.";

    private IEnumerable<object?> ReturnHomeSteps()
    {
        // Puts the home load off by one step, as RefuseLoad starts these steps from inside others
        // that are still running.
        yield return null;
        foreach (var step in Load(SceneType.HomeScene, GameModel.MainDataName, null, reload: true))
        {
            yield return step;
        }
    }

    private void Trace(string name, Action step)
    {
        // Recorded before the step runs, so if it throws, the last entry names it.
        UnloadTrace.Add(name);
        step();
    }
}
