using QMR;
using QMR.Root.Controller;
using Quillmoor.Engine.Routines;

/// <summary>Scene switches: unload the current scene (with or without saving), then load the next one.</summary>
internal sealed class SceneSwitches(SceneController scene)
{
    public const float UploadPollSeconds = 0.12f;
    public const string SceneRefusedText = "This place cannot be opened right now.";

    private Routine? _delayAfterTravelCoroutine;

    private ShellRuntime Runtime => scene.Runtime;

    private MT? LoadingLog => scene.LoadingLog;

    private GameModel Model => scene.Model;

    private ShellServices Game => scene.Game;

    public void ToHome()
    {
        if (Game.Player.ActiveTravelData is { } travel)
        {
            // The time spent on the travel runs to the moment the player leaves it.
            travel.TravelStats.EndTime = LocalClock.Now;
        }
        SwitchTo(SceneType.HomeScene, GameModel.MainDataName, returnHome: true);
    }

    public void ToDevelopment() => SwitchTo(SceneType.DevelopmentScene, GameModel.DevelopmentDataName, returnHome: false);

    public void ToEvent(string eventId) => SwitchTo(SceneType.EventScene, eventId, returnHome: false, reload: true);

    public void ToTravel()
    {
        var player = Game.Player;
        var travel = player.ActiveTravelData;
        if (travel is null)
        {
            return;
        }
        Game.Events.TravelEventController.SetPlayerHasTravelThisSession(true);
        Game.Events.TravelEventController.LockIcons.CheckAlternativeIconPath(Game.Player, Game.Configs);
        // The decor placed on the way is counted again from the field as it loads.
        travel.TravelStats.PlacedDecor = 0;
        SwitchTo(SceneType.TravelScene, player.CurrentActiveTravel ?? "", returnHome: false);
    }

    private void SwitchTo(SceneType type, string dataName, bool returnHome, bool reload = false)
    {
        // Checked before anything is torn down: a refused switch must not leave an empty world behind.
        if (!scene.SceneCanBeLoaded(type, reload))
        {
            RefuseLoad(type, afterUnload: false);
            return;
        }
        Runtime.Flow.Run(SwitchSteps(type, dataName, returnHome, reload));
    }

    private IEnumerable<object?> SwitchSteps(SceneType type, string dataName, bool returnHome, bool reload)
    {
        if (returnHome)
        {
            Game.Events.TravelEventController.LockIcons.SetDefaultValues();
        }
        foreach (var step in scene.Unload.Run(save: true))
        {
            yield return step;
        }
        Game.Player.Stats.CurrentScene = type.ToString();
        if (returnHome)
        {
            scene.Flags.ReturnTravel.Set(true);
        }
        foreach (var step in Load(type, dataName, null, reload))
        {
            yield return step;
        }
        if (returnHome)
        {
            RestartDelayAfterTravel();
        }
    }

    public void Reload(bool save) => Runtime.Flow.Run(ReloadSteps(save));

    private IEnumerable<object?> ReloadSteps(bool save)
    {
        while (Game.Api.IsUploadingFiles)
        {
            yield return Wait.UnscaledSeconds(UploadPollSeconds);
        }
        foreach (var step in scene.Unload.Run(save))
        {
            yield return step;
        }
        scene.Flags.ReturnTravel.Set(true);
        foreach (var step in ChangeAccountLoad(SceneType.HomeScene, GameModel.MainDataName, null))
        {
            yield return step;
        }
        RestartDelayAfterTravel();
    }

    public void RestartDelayAfterTravel()
    {
        _delayAfterTravelCoroutine?.Stop();
        _delayAfterTravelCoroutine = Runtime.Routines.Run(scene.Completion.DelayAfterTravel());
    }

    /// <summary>The scene-change load of a home, travel, event or development location.</summary>
    public IEnumerable<object?> Load(SceneType type, string dataName, Action? action, bool reload)
    {
        if (!scene.SceneCanBeLoaded(type, reload))
        {
            RefuseLoad(type, afterUnload: true);
            yield break;
        }
        scene.BeginSceneLoad("Load", dataName);
        scene.LoadingScreen!.SetLoadScreenSprite(dataName, type);
        LoadingLog?.Log(2);
        foreach (var step in WaitForUploads())
        {
            yield return step;
        }
        scene.SceneLoadAction = action;
        scene.SceneType = type;
        Runtime.Load.SetStages(5);
        LoadingLog?.Log(4);
        scene.InitPredicates();
        LoadingLog?.Log(5);
        Game.CharacterMessages.ClearActiveMessages();
        LoadingLog?.Log(6);
        // The location being loaded is the player's current one: the event held there and its timers are found by it.
        Game.Player.CurrentLocation = dataName;
        foreach (var step in LoadSceneRecords(type, dataName, Game.Save.Load(dataName)))
        {
            yield return step;
        }
    }

    /// <summary>The reload after a change of account, or of language, or the basement.</summary>
    public IEnumerable<object?> ChangeAccountLoad(SceneType type, string dataName, Action? action)
    {
        LoadingLog?.StartLog("1", "ChangeAccountLoad", dataName);
        while (Game.Api.IsUploadingFiles)
        {
            LoadingLog?.Log(2);
            yield return Wait.UnscaledSeconds(UploadPollSeconds);
        }
        Runtime.Load.Begin(3, 1);
        scene.SceneLoadAction = action;
        scene.SceneIsLoading = true;
        scene.SceneType = type;
        LoadingLog?.Log(3);
        scene.ShowLoadingScreen();
        scene.SetLoadingStage("Loading files");
        LoadingLog?.Log(4);
        scene.InitPredicates();
        LoadingLog?.Log(5);
        Game.CharacterMessages.ClearActiveMessages();
        LoadingLog?.Log(6);
        Game.Player.CurrentLocation = dataName;
        LoadingLog?.Log(7);
        var records = Game.Save.Load(dataName);
        yield return Wait.ForTask(records);
        Runtime.Load.Advance();
        if (scene.LoadStopped(records))
        {
            yield break;
        }
        LoadingLog?.Log(8);
        // Another account's records, or a reload after a language change, can be of an older save version.
        Game.Migration.UpgradeData();
        LoadingLog?.Log(9);
        Game.Session.StartTimer();
        Runtime.Load.Advance();
        LoadingLog?.Log(10);
        scene.OnComplete(type, dataName);
    }

    /// <summary>The tail of the scene-change loads: the records, the location's asset group, the tree and the engine scene.</summary>
    public IEnumerable<object?> LoadSceneRecords(SceneType type, string dataName, Task records)
    {
        yield return Wait.ForTask(records);
        Runtime.Load.Advance();
        if (scene.LoadStopped(records))
        {
            yield break;
        }
        Runtime.Load.Reach(3);
        LoadingLog?.Log(7);
        Game.Session.StartTimer();
        LoadingLog?.Log(8);
        if (scene.Groups.CheckAddressable(type, dataName))
        {
            LoadingLog?.Log(9);
            var download = scene.Groups.DownloadAddressable(dataName);
            yield return Wait.ForTask(download);
            if (!download.IsCompletedSuccessfully || !download.Result)
            {
                LoadingLog?.StopLog();
                yield break;
            }
        }
        LoadingLog?.Log(10);
        scene.StopSceneLoad();
        LoadingLog?.Log(11);
        scene.CreateEntitySystems(type);
        LoadingLog?.Log(12);
        Game.Events.EventDataController.CheckSeasonEventForActive();
        LoadingLog?.Log(13);
        Game.Events.EventDataController.CheckGlobalEventForActive();
        LoadingLog?.Log(14);
        var clips = Game.Sound.GenerateClipsFromConfigTask(dataName);
        yield return Wait.ForTask(clips);
        LoadingLog?.Log(15);
        var ambient = Game.Sound.GenerateAmbientClipsFromConfigTask(dataName);
        yield return Wait.ForTask(ambient);
        Runtime.Load.Advance();
        LoadingLog?.Log(16);
        scene.StartSceneLoad();
    }

    /// <summary>Waits while the backend client uploads files or a save-and-upload runs.</summary>
    public IEnumerable<object?> WaitForUploads()
    {
        var saveManager = Game.Save;
        while (Game.Api.IsUploadingFiles || saveManager.IsSavingAndValidating)
        {
            LoadingLog?.Log(3);
            yield return Wait.UnscaledSeconds(UploadPollSeconds);
        }
    }

    /// <summary>
    /// A load that may not start says so. When the current scene was already torn down for it, the game goes back
    /// home instead of leaving the loading screen up over an empty world.
    /// </summary>
    public void RefuseLoad(SceneType type, bool afterUnload)
    {
        Logging.LogError("The scene cannot be loaded");
        scene.Screens.ShowNotice("BaseConfirmationPopup", "", SceneRefusedText, fatal: false);
        if (!afterUnload || scene.SceneIsLoading)
        {
            return;
        }
        if (type != SceneType.HomeScene)
        {
            Runtime.Flow.Run(ReturnHomeSteps());
        }
        else
        {
            scene.LoadingScreen?.Hide();
        }
    }

    private IEnumerable<object?> ReturnHomeSteps()
    {
        yield return null;
        foreach (var step in Load(SceneType.HomeScene, GameModel.MainDataName, null, reload: true))
        {
            yield return step;
        }
    }
}
