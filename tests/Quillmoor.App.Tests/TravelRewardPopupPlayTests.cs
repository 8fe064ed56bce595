using DebugFuncs;
using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>
/// The travel reward popup in the real window, opened from the developer panel's tools (no flow of the game opens it
/// without a travel under way): it shows no rewards and collecting grants nothing.
/// </summary>
public class TravelRewardPopupPlayTests
{
    private static string Shots => Environment.GetEnvironmentVariable("QM_TRAVEL_SHOTS") ?? Path.GetTempPath();

    /// <summary>The travel reward popup's "Collect", at the foot of its panel.</summary>
    private static readonly Vector2 RewardCollect = new(540f, 1144f);

    [Fact]
    public void The_developer_tools_open_the_travel_reward_popup_which_without_a_travel_under_way_grants_nothing()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-travel-rewards").FullName;
        var data = Path.Combine(folder, "data");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, Program.DebugPanelOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");

            mouse.Key("F12");
            game.WaitForLine(DebugPanel.ShownLine);
            DebugPanelPlayTests.Choose(mouse, game, DebugEntries.ShowTravelRewards, DebugPanel.BlockShownLine);
            mouse.Click(DebugPanelPlayTests.FirstButtonBlock);
            game.WaitForLine("Travel reward popup open: no travel, 0 rewards");
            mouse.Click(DebugPanelPlayTests.Close);
            game.WaitForLine(DebugPanel.HiddenLine);
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "travel-rewards.png"));

            mouse.Click(RewardCollect);
            game.WaitForLine("Travel rewards collected: 0 for the field");
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
            Assert.Equal(0, game.CountLines("Travel finished: "));
        }
        Directory.Delete(folder, true);
    }
}
