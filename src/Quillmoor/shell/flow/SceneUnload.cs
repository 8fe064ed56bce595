using QMR;
using Quillmoor.Engine.Routines;

/// <summary>
/// Takes the current scene down before another loads: one sequence for both kinds of unload. The unload with save
/// (every scene change) saves the notifications and the records first and keeps the home's entity data; the unload
/// without save (a change of account) writes nothing and drops every cached record, so that the next load reads the
/// new account's data.
/// </summary>
internal sealed class SceneUnload(SceneController scene)
{
    private ShellServices Game => scene.Game;

    private const float SettleSeconds = 0.12f;

    /// <summary>The steps of the last unload, in order, as they ran.</summary>
    public List<string> Trace { get; } = [];

    private ShellRuntime Runtime => scene.Runtime;

    public IEnumerable<object?> Run(bool save)
    {
        Trace.Clear();
        var player = Game.Player;
        var saveManager = Game.Save;
        if (save)
        {
            scene.Screens.HideAllMenuScreens();
            scene.ShowLoadingScreen();
            yield return Wait.UnscaledSeconds(SettleSeconds);
            Logging.Log("NEeed " + player.Stats.CurrentScene + " " + player.CurrentLocation);
            if (scene.SceneType != SceneType.FriendHomeScene)
            {
                Step("save notifications", () => Game.Push?.SaveNotification(
                    player.Stats.CurrentScene ?? nameof(SceneType.HomeScene), player.CurrentLocation));
            }
        }
        Step("stop autosave", saveManager.StopAutoSave);
        if (save)
        {
            Step("save", () => saveManager.SaveAndValidate(false, true));
        }
        Step("flush preferences", () => Runtime.Preferences.Save());
        Step("stop routines", () => Runtime.Routines.StopAll());
        scene.Flags.Level.Forget();
        Step("stop tweens", () => Runtime.Tweens.KillAll());
        Game.RegularWisps.ClearAllWispRewardData();
        Game.Api.FriendPlayfabID = null;
        Step("release audio", () =>
        {
            Game.Sound.DestroyActiveAudioSources();
            Game.Sound.UnloadAudioData();
        });
        Step("close popups", () =>
        {
            var navigator = Game.Navigation;
            navigator.DeactivateAllPopups();
            // The level screen of the scene left goes whether or not it was saved: the next scene shows its own.
            navigator.HideAllMenuScreens();
            if (!save)
            {
                scene.Screens.HideAllMenuScreens();
            }
            navigator.DestroyInactiveShowables();
            scene.Screens.CloseAllPopups();
        });
        if (!save)
        {
            scene.ShowLoadingScreen();
        }
        Step("tear down systems", () => Game.Systems?.TearDown());
        if (save)
        {
            saveManager.KeepEntityDataBuffered(scene.CurrentSceneName == nameof(SceneType.HomeScene));
        }
        saveManager.ClearLocationCache();
        if (!save)
        {
            saveManager.UnloadAll();
        }
        Step("deactivate and clear systems", () =>
        {
            Game.Systems?.DeactivateReactiveSystems();
            Game.Systems?.ClearReactiveSystems();
        });
        Game.Offers.ClearActiveBalloneOffers();
        Game.Butler.Unload();
        var world = scene.Services.World;
        world.game.ResetAllEntityData();
        // The speed-up callouts' waiting queue is the button state system's own and goes with the world.
        Step("reset world", () => world.Reset());
    }

    private void Step(string name, Action step)
    {
        Trace.Add(name);
        step();
    }
}
