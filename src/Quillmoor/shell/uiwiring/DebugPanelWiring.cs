#if DEBUG
using DebugFuncs;

/// <summary>
/// Puts the developer panel over the game's UI when the run allows it: a debug build started with the debug switch.
/// F12 and the panel's own button open it; its text fields take the window's keyboard as the game's do.
/// </summary>
public static class DebugPanelWiring
{
    public const string ReadyLine = "Debug panel ready";

    /// <summary>The panel of this run, or none when the run has no panel.</summary>
    public static DebugPanel? Install(ShellRuntime runtime, UiSetup ui, DebugServices services, Func<Task<bool>>? resetPlayerData)
    {
        if (!runtime.Options.EffectiveEnableDebug)
        {
            return null;
        }
        var panel = DebugPanel.Build(ui.Services.Look, ui.Root.Canvas.Transform, runtime.Routines, services.Configs);
        var cheats = new DebugCheats(services, panel, () => services.World.game, runtime.Options.DataDirectory, () => LocalClock.Now,
            (question, action) => Ask(services, panel, question, action), resetPlayerData);
        panel.Entries = p => DebugEntries.Create(p, cheats);
        panel.Tools = p => DebugEntries.CreateTools(p, cheats);
        panel.Quitting = cheats.DialogueDelay.OnApplicationQuit;
        if (runtime.Keyboard is { } keyboard)
        {
            keyboard.DeveloperKeyPressed += panel.ShowOrHide;
        }
        Logging.Log(ReadyLine);
        return panel;
    }

    // The panel lies over the popups, so it steps aside while the question is asked.
    private static void Ask(DebugServices services, DebugPanel panel, string question, Action action)
    {
        panel.Hide();
        services.Navigation?.ShowPopup<ConfirmationPopup>(blockCameraInput: true, order: 2).Init(action, question);
    }
}
#endif
