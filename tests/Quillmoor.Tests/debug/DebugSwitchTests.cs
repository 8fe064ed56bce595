/*
 * Starts a whole shell for each combination of debug build and debug switch, presses the developer
 * key and checks that the panel, its log lines and its cheats are there only when both are on. One
 * cheat is then run through the panel to show that it flips the same switches object the home's
 * area locks read. A separate test feeds key samples straight to the keyboard to check that a held
 * key counts once.
 */
using DebugFuncs;
using QMR.Tests.Shell;
using QMR.Tests.World;
using Quillmoor.Engine.Input;

namespace QMR.Tests.Debug;

/// <summary>The panel exists in a debug build started with the debug switch, and nowhere else; only then does F12 open it.</summary>
public class DebugSwitchTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void Only_a_debug_build_with_the_switch_has_a_panel_that_F12_opens(bool debugBuild, bool debugSwitch, bool panel)
    {
        var keyboard = new KeyboardEvents();
        using var shell = new ShellHarness(new ShellOptions { IsDebugBuild = debugBuild, EnableDebugOnPhone = debugSwitch }, keyboard: keyboard).StartHome();

        keyboard.Process(new InputSample { DeveloperKeyDown = true });

        Assert.Equal(panel, shell.Log.All.Contains(DebugPanelWiring.ReadyLine));
        Assert.Equal(panel, shell.Log.All.Contains(DebugPanel.ShownLine));
        Assert.Equal(panel, shell.Root.EnableDebug);
        // The home's locks read the switches of this run, the ones the panel's cheats flip.
        Assert.Same(shell.Root.DebugSwitches, shell.Scene.Services.Areas.Debug);
        Assert.False(shell.Root.DebugSwitches.IgnoreSectorCondition);
        // Without a panel the lookup gives null and the cheat is skipped, so the flag stays false,
        // as the last assertion expects for those rows.
        if (shell.Runtime.Ui!.Root.Canvas.SceneObject.GetComponentInChildren<DebugPanel>(includeInactive: true) is { } shown)
        {
            var index = shown._dropdown.Options.ToList().IndexOf("SwitchSectorCheckStatus");
            // Choosing the option only reveals its block; the click on the block's button is what
            // runs the cheat and turns the flag from false to true.
            shown._dropdown.Choose(index);
            shown.Block(index).GetComponent<OneDebugElement>()!.debugButton.Click();
        }
        Assert.Equal(panel, shell.Root.DebugSwitches.IgnoreSectorCondition);
    }

    [Fact]
    public void The_developer_key_counts_once_while_it_is_held()
    {
        var keyboard = new KeyboardEvents();
        var pressed = 0;
        keyboard.DeveloperKeyPressed += () => pressed++;

        // Only a change from up to down counts: the first sample gives one press, the second is
        // the key still held, the third releases it and the fourth gives the second press.
        foreach (var down in new[] { true, true, false, true })
        {
            keyboard.Process(new InputSample { DeveloperKeyDown = down });
        }

        Assert.Equal(2, pressed);
    }
}
