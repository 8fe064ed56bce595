/*
 * Takes the player to a friend's home, back again, or to a travel location. The entry points for
 * friends test whether the scene can be loaded while the old world still stands, then hand an
 * iterator of steps to the runtime's flow; travel goes through SwitchTo instead. The steps unload
 * the current scene and load the next, and the loaders test again because the unload has a wait in
 * it. The friend's id lives in Api.FriendPlayfabID: the unload clears it, LoadFriendScene sets it,
 * and OnCompleteFriend reads it.
 */
using QMR;
using QMR.Root.Controller;
using Quillmoor.Engine.Routines;

/// <summary>Visits to a friend's home and the way back, and the switch to a travel location.</summary>
public sealed partial class SceneController
{
    public static void ChangeSceneToTravel()
    {
        var player = Controllers.Player!;
        var travel = player.ActiveTravelData;
        if (travel is null)
        {
            // Without active travel data there is no location to go to, so the call ends with
            // nothing changed.
            return;
        }
        Controllers.EventController!.TravelEventController.SetPlayerHasTravelThisSession(true);
        TravelController.CheckAlternativeIconPath();
        Controllers.SceneController!.SwitchTo(SceneType.TravelScene, player.CurrentActiveTravel ?? "", returnHome: false);
    }

    public static void ChangeSceneToHomeFromFriend()
    {
        var controller = Controllers.SceneController!;
        // Tested before the unload, so that a refusal leaves the present world in place.
        if (!controller.SceneCanBeLoaded(SceneType.HomeScene, false))
        {
            controller.RefuseLoad(SceneType.HomeScene, afterUnload: false);
            return;
        }
        controller._runtime.Flow.Run(controller.HomeFromFriendSteps());
    }

    public static void ChangeSceneToFriendsHome(string friendId, bool reload)
    {
        var controller = Controllers.SceneController!;
        if (!controller.SceneCanBeLoaded(SceneType.FriendHomeScene, reload))
        {
            controller.RefuseLoad(SceneType.FriendHomeScene, afterUnload: false);
            return;
        }
        // This check also precedes the unload: when it holds, the visit ends with the current
        // scene untouched.
        if (Controllers.ButlerController!.CheckConfirmationButlerPopup())
        {
            // The butler's confirmation popup comes with the characters; until then the visit waits for nothing.
            NotYetBuilt.Log("ButlerConfirmationPopup.Init");
            return;
        }
        controller._runtime.Flow.Run(controller.FriendVisitSteps(friendId, reload));
    }

    private IEnumerable<object?> HomeFromFriendSteps()
    {
        foreach (var step in UnloadCurrentSceneData())
        {
            yield return step;
        }
        Controllers.Player!.Stats.CurrentScene = nameof(SceneType.HomeScene);
        Model.IsReturnTravel = true;
        // A yield break inside the load ends only this loop, so the timer below restarts even when
        // the load was refused or stopped.
        foreach (var step in LoadHouseFromFriend(SceneType.HomeScene, GameModel.MainDataName, null, false))
        {
            yield return step;
        }
        RestartDelayAfterTravel();
    }

    private IEnumerable<object?> FriendVisitSteps(string friendId, bool reload)
    {
        PredicateController.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.VisitFriend);
        foreach (var step in UnloadCurrentSceneData())
        {
            yield return step;
        }
        // The load only stores the lambda; OnCompleteFriend starts when the scene-load action is
        // invoked.
        foreach (var step in LoadFriendScene(friendId, () => _runtime.Flow.Run(OnCompleteFriend()), reload))
        {
            yield return step;
        }
    }

    /// <summary>The return from a friend's home: the player's own records from the local files only.</summary>
    public IEnumerable<object?> LoadHouseFromFriend(SceneType scene, string dataName, Action? action, bool reload)
    {
        if (!SceneCanBeLoaded(scene, reload))
        {
            RefuseLoad(scene, afterUnload: true);
            yield break;
        }
        Model.IsGameLoaded = false;
        _sceneIsLoading = true;
        MT.SL("1", "LoadHouseFromFriend", dataName);
        ShowLoadingScreen();
        SetLoadingStage("Loading files");
        _loadingScreen!.SetLoadScreenSprite(dataName, SceneType.FriendHomeScene);
        Logging.Log("loading files");
        MT.l(2);
        foreach (var step in WaitForUploads())
        {
            yield return step;
        }
        _sceneLoadAction = action;
        SceneType = scene;
        MT.l(4);
        Controllers.InputController!.SwitchInputMode(InputController.InputMode.Main);
        GameModel.EntitiesToLoad = 5;
        MT.l(5);
        PredicateController.Init();
        MT.l(6);
        Controllers.CharactersMessageController!.ClearActiveMessages();
        MT.l(7);
        // LocalLoad starts when this argument is evaluated, hence after the wait for uploads and
        // saves above. LoadSceneRecords then waits for its task and finishes the load as it does
        // for a scene change.
        foreach (var step in LoadSceneRecords(scene, dataName, Controllers.SaveManager!.LocalLoad(dataName)))
        {
            yield return step;
        }
    }

    /// <summary>A visit to a friend's home: the friend's level and collections, and the groups of the friend's sectors.</summary>
    public IEnumerable<object?> LoadFriendScene(string friendId, Action? action, bool reload)
    {
        if (!SceneCanBeLoaded(SceneType.FriendHomeScene, reload))
        {
            RefuseLoad(SceneType.FriendHomeScene, afterUnload: true);
            yield break;
        }
        // Must follow the unload, which resets the id to null.
        Controllers.Api!.FriendPlayfabID = friendId;
        GameModel.EntitiesToLoad = 5;
        Model.IsGameLoaded = false;
        _sceneIsLoading = true;
        MT.SL("1", "LoadFriendScene", friendId);
        ShowLoadingScreen();
        SetLoadingStage("Loading files");
        MT.l(2);
        foreach (var step in WaitForUploads())
        {
            yield return step;
        }
        _sceneLoadAction = action;
        SceneType = SceneType.FriendHomeScene;
        MT.l(4);
        Controllers.InputController!.SwitchInputMode(InputController.InputMode.Friends);
        // The counter is 2 here, 4 once the friend's level is in, and 5 after the sounds, which
        // equals EntitiesToLoad.
        GameModel.LoadedEntities = 2;
        MT.l(5);
        PredicateController.Init();
        MT.l(6);
        Controllers.CharactersMessageController!.ClearActiveMessages();
        MT.l(7);
        var saveManager = Controllers.SaveManager!;
        saveManager.ChangeData(GameModel.MainDataName);
        MT.l(8);
        var records = saveManager.DownloadPlayerLevelAsync(friendId);
        yield return Wait.ForTask(records);
        if (records.IsFaulted)
        {
            // A faulted task wraps its error in an AggregateException; GetBaseException reaches
            // the underlying one for the message.
            LoadingFailed(records.Exception!.GetBaseException().Message);
            MT.StopL();
            yield break;
        }
        GameModel.LoadedEntities = 4;
        MT.l(9);
        Controllers.SessionController!.StartTimer();
        MT.l(10);
        // An earlier scene load is stopped here because the field is overwritten below and its
        // handle would be lost.
        _loadingSceneCoroutine?.Stop();
        MT.l(11);
        // This overload answers true when the download failed, the reverse of the one that takes a
        // group id. A successful catalog download gives true, Negate makes it false, and the load
        // goes on. A faulted or cancelled task stops the load, and Result is read only after
        // success, so it cannot throw.
        var failed = DownloadAddressable(saveManager.OpenedSectors, saveManager.EntityDefinitions);
        yield return Wait.ForTask(failed);
        if (!failed.IsCompletedSuccessfully || failed.Result)
        {
            MT.StopL();
            yield break;
        }
        MT.l(12);
        var clips = Controllers.SoundController!.GenerateClipsFromConfigTask("FriendHome");
        yield return Wait.ForTask(clips);
        MT.l(13);
        var ambient = Controllers.SoundController.GenerateAmbientClipsFromConfigTask("FriendHome");
        yield return Wait.ForTask(ambient);
        CreateEntitySystems(SceneType.FriendHomeScene);
        GameModel.LoadedEntities += 1;
        MT.l(14);
        _loadingSceneCoroutine = _runtime.Routines.Run(LoadSceneAsync());
    }

    /// <summary>The scene-load action of a friend visit: the friend's level on the HUD, and the social objects of a confirmed friend.</summary>
    public IEnumerable<object?> OnCompleteFriend()
    {
        var api = Controllers.Api!;
        var friendId = api.FriendPlayfabID ?? "";
        var statistic = api.GetUserStatistic(friendId);
        yield return Wait.ForTask(statistic);
        // A failed or empty statistic skips only this step; the friend list is still requested.
        if (statistic.IsCompletedSuccessfully && statistic.Result is { Entries.Count: > 0 })
        {
            NotYetBuilt.Log("FriendHomeLevelScreen.Init");
        }
        var friends = api.GetFriendListAsync();
        yield return Wait.ForTask(friends);
        // One entry must have both the visited id and the Confirmed tag. A friend listed without
        // that tag, or a failed request, loads no social objects.
        if (friends.IsCompletedSuccessfully && friends.Result is { } list
            && list.Any(f => f.FriendPlayerId == friendId && f.Tags.Contains(Quillmoor.Backend.FriendTags.Confirmed)))
        {
            Controllers.SocialController!.LoadSocialObjects();
        }
    }

    /// <summary>
    /// Polls every 0.12 seconds until neither an upload nor a save is running. Both are read again
    /// on each turn, so a save that starts during an upload is waited for too; with neither running
    /// it yields nothing and the caller goes on at once.
    /// </summary>
    private IEnumerable<object?> WaitForUploads()
    {
        var saveManager = Controllers.SaveManager!;
        while (Controllers.Api!.IsUploadingFiles || saveManager.IsSavingAndValidating)
        {
            MT.l(3);
            yield return Wait.UnscaledSeconds(UploadPollSeconds);
        }
    }
}
