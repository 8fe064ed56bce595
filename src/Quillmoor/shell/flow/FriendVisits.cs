using QMR;
using QMR.Root.Controller;
using Quillmoor.Engine.Routines;

/// <summary>Visits to a friend's home and the way back.</summary>
internal sealed class FriendVisits(SceneController scene)
{
    /// <summary>The visited friend's social interactions as the backend keeps them, for the visit; none without any.</summary>
    public Newtonsoft.Json.Linq.JToken? FriendSocialInteractions { get; private set; }

    private GameModel Model => scene.Model;

    private ShellServices Game => scene.Game;

    private MT? LoadingLog => scene.LoadingLog;

    public void ToHomeFromFriend()
    {
        if (!scene.SceneCanBeLoaded(SceneType.HomeScene, false))
        {
            scene.Switches.RefuseLoad(SceneType.HomeScene, afterUnload: false);
            return;
        }
        scene.Runtime.Flow.Run(HomeFromFriendSteps());
    }

    public void ToFriendsHome(string friendId, bool reload)
    {
        if (!scene.SceneCanBeLoaded(SceneType.FriendHomeScene, reload))
        {
            scene.Switches.RefuseLoad(SceneType.FriendHomeScene, afterUnload: false);
            return;
        }
        if (Game.Butler.CheckConfirmationButlerPopup())
        {
            Game.Navigation.ShowPopup<ButlerConfirmationPopup>(order: 4)
                .Init(() => scene.Runtime.Flow.Run(FriendVisitSteps(friendId, reload)));
            return;
        }
        scene.Runtime.Flow.Run(FriendVisitSteps(friendId, reload));
    }

    private IEnumerable<object?> HomeFromFriendSteps()
    {
        foreach (var step in scene.Unload.Run(save: true))
        {
            yield return step;
        }
        Game.Player.Stats.CurrentScene = nameof(SceneType.HomeScene);
        scene.Flags.ReturnTravel.Set(true);
        foreach (var step in LoadHouseFromFriend(SceneType.HomeScene, GameModel.MainDataName, null, false))
        {
            yield return step;
        }
        scene.Switches.RestartDelayAfterTravel();
    }

    private IEnumerable<object?> FriendVisitSteps(string friendId, bool reload)
    {
        Game.Tasks.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.VisitFriend);
        foreach (var step in scene.Unload.Run(save: true))
        {
            yield return step;
        }
        foreach (var step in LoadFriendScene(friendId, () => scene.Runtime.Flow.Run(OnCompleteFriend()), reload))
        {
            yield return step;
        }
    }

    /// <summary>The return from a friend's home: the player's own records from the local files only.</summary>
    public IEnumerable<object?> LoadHouseFromFriend(SceneType type, string dataName, Action? action, bool reload)
    {
        if (!scene.SceneCanBeLoaded(type, reload))
        {
            scene.Switches.RefuseLoad(type, afterUnload: true);
            yield break;
        }
        scene.BeginSceneLoad("LoadHouseFromFriend", dataName);
        scene.LoadingScreen!.SetLoadScreenSprite(dataName, SceneType.FriendHomeScene);
        Logging.Log("loading files");
        LoadingLog?.Log(2);
        foreach (var step in scene.Switches.WaitForUploads())
        {
            yield return step;
        }
        scene.SceneLoadAction = action;
        scene.SceneType = type;
        LoadingLog?.Log(4);
        Game.Input.SwitchInputMode(InputController.InputMode.Main);
        scene.Runtime.Load.SetStages(5);
        LoadingLog?.Log(5);
        scene.InitPredicates();
        LoadingLog?.Log(6);
        Game.CharacterMessages.ClearActiveMessages();
        LoadingLog?.Log(7);
        foreach (var step in scene.Switches.LoadSceneRecords(type, dataName, Game.Save.LocalLoad(dataName)))
        {
            yield return step;
        }
    }

    /// <summary>A visit to a friend's home: the friend's level and collections, and the groups of the friend's sectors.</summary>
    public IEnumerable<object?> LoadFriendScene(string friendId, Action? action, bool reload)
    {
        if (!scene.SceneCanBeLoaded(SceneType.FriendHomeScene, reload))
        {
            scene.Switches.RefuseLoad(SceneType.FriendHomeScene, afterUnload: true);
            yield break;
        }
        Game.Api.FriendPlayfabID = friendId;
        scene.Runtime.Load.SetStages(5);
        scene.BeginSceneLoad("LoadFriendScene", friendId);
        LoadingLog?.Log(2);
        foreach (var step in scene.Switches.WaitForUploads())
        {
            yield return step;
        }
        scene.SceneLoadAction = action;
        scene.SceneType = SceneType.FriendHomeScene;
        LoadingLog?.Log(4);
        Game.Input.SwitchInputMode(InputController.InputMode.Friends);
        scene.Runtime.Load.Reach(2);
        LoadingLog?.Log(5);
        scene.InitPredicates();
        LoadingLog?.Log(6);
        Game.CharacterMessages.ClearActiveMessages();
        LoadingLog?.Log(7);
        var saveManager = Game.Save;
        saveManager.ChangeData(GameModel.MainDataName);
        LoadingLog?.Log(8);
        var records = saveManager.DownloadPlayerLevelAsync(friendId);
        yield return Wait.ForTask(records);
        if (records.IsFaulted)
        {
            // A friend whose home is not on the backend yet (a new player who has not uploaded) or does not read
            // is no reason to close the game: the visitor is told and goes back home.
            var reason = records.Exception!.GetBaseException().Message;
            Quillmoor.Engine.Diagnostics.Log.Warning("The friend's home cannot be visited: " + reason + "; the visitor stays home");
            LoadingLog?.StopLog();
            foreach (var step in BackHomeAfterFailedVisit())
            {
                yield return step;
            }
            // Without a connection the friend's home may well be there: the player is told to try again once online.
            if (!scene.Runtime.Options.ForceOffline && scene.OnlineCheck())
            {
                scene.Failures.ShowNotice(FriendHomeUnavailableText);
            }
            else
            {
                scene.Screens.ShowNotice(nameof(ConectionFailedPopup), ConectionFailedPopup.TitleText, ConectionFailedPopup.MessageText, fatal: false);
            }
            yield break;
        }
        scene.Runtime.Load.Reach(4);
        LoadingLog?.Log(9);
        Game.Session.StartTimer();
        LoadingLog?.Log(10);
        scene.StopSceneLoad();
        LoadingLog?.Log(11);
        var failed = scene.Groups.DownloadAddressable(saveManager.OpenedSectors, saveManager.EntityDefinitions);
        yield return Wait.ForTask(failed);
        if (!failed.IsCompletedSuccessfully || failed.Result)
        {
            LoadingLog?.StopLog();
            yield break;
        }
        LoadingLog?.Log(12);
        var clips = Game.Sound.GenerateClipsFromConfigTask("FriendHome");
        yield return Wait.ForTask(clips);
        LoadingLog?.Log(13);
        var ambient = Game.Sound.GenerateAmbientClipsFromConfigTask("FriendHome");
        yield return Wait.ForTask(ambient);
        LoadingLog?.Log(14);
        var interactions = saveManager.DownloadSocialInteractions(friendId);
        yield return Wait.ForTask(interactions);
        FriendSocialInteractions = interactions.IsCompletedSuccessfully ? interactions.Result : null;
        // What friends did at the friend's before, the player among them: the social service marks the beds still to water.
        scene.Services.Social.Social._friendSocialInteractionsData = FriendSocialInteractions is { } record
            ? QMR.DataManagement.SocialInteractions.Read(record.ToString())
            : null;
        LoadingLog?.Log(15);
        scene.CreateEntitySystems(SceneType.FriendHomeScene);
        scene.Runtime.Load.Advance();
        LoadingLog?.Log(16);
        scene.StartSceneLoad();
    }

    public const string FriendHomeUnavailableText = "Your friend's home cannot be visited yet. Please try again later.";

    // The home was unloaded for the visit, and nothing of the friend's was built: the player's own home loads again.
    private IEnumerable<object?> BackHomeAfterFailedVisit()
    {
        scene.SceneIsLoading = false;
        Game.Player.Stats.CurrentScene = nameof(SceneType.HomeScene);
        scene.Flags.ReturnTravel.Set(true);
        foreach (var step in LoadHouseFromFriend(SceneType.HomeScene, GameModel.MainDataName, null, reload: true))
        {
            yield return step;
        }
        scene.Switches.RestartDelayAfterTravel();
    }

    /// <summary>The scene-load action of a friend visit: the friend's level on the HUD, and the social objects of a confirmed friend.</summary>
    public IEnumerable<object?> OnCompleteFriend()
    {
        var api = Game.Api;
        var friendId = api.FriendPlayfabID ?? "";
        var statistic = api.Data.GetUserStatistic(friendId);
        yield return Wait.ForTask(statistic);
        if (statistic.IsCompletedSuccessfully && statistic.Result is { Entries.Count: > 0 } board
            && Game.Navigation.TryGetMenuScreen<FriendHomeLevelScreen>(out var screen) == true)
        {
            screen!.Init(board.Entries.FirstOrDefault(e => e.PlayerId == friendId) ?? board.Entries[0]);
        }
        var friends = api.Friends.GetFriendListAsync();
        yield return Wait.ForTask(friends);
        if (friends.IsCompletedSuccessfully && friends.Result is { } list
            && list.Any(f => f.FriendPlayerId == friendId && f.Tags.Contains(Quillmoor.Backend.FriendTags.Confirmed)))
        {
            scene.Services.Social.Social.LoadSocialObjects();
        }
    }
}
