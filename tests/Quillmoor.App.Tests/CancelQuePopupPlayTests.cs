using DebugFuncs;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// The badge callout of a queued job in the real window of a debug run: the planks queued behind the mother's work
/// on the cobweb, the developer's tool opens the callout over them with the mother's badge in its red outline.
/// </summary>
public class CancelQuePopupPlayTests
{
    private const string Planks = "House_Junk_Planks_N_1212";

    [Fact]
    public void The_developer_tools_open_the_badge_callout_over_the_queued_planks_with_the_mother_s_badge()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-cancel-que");
        // The cobweb's ten seconds would end while the mouse works through the developer panel on a busy machine, and
        // the planks would leave the queue for her work: the cobwebs' work lasts ten minutes here.
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        foreach (var cobweb in collections.EntityData!.OfType<DisassembledModel>().Where(e => e.EntityID == "House_Junk_Cobweb_N_1209"))
        {
            cobweb.CurrentTimeToWork = "00:10:00";
        }
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, Program.DebugPanelOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitFrames(60);
            // The planks go into her queue while she works on the cobweb.
            CharacterPlay.QueuePlanksBehindMother(mouse, game);
            game.WaitFrames(300);
            var queue = mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-cancel-que-queue.png"));

            mouse.Key("F12");
            game.WaitForLine(DebugPanel.ShownLine);
            DebugPanelPlayTests.Choose(mouse, game, DebugEntries.ShowCancelQue, DebugPanel.BlockShownLine);
            mouse.Click(DebugPanelPlayTests.FirstButtonBlock);
            game.WaitForLine(CancelQueWorldPopup.OpenLine + Planks + " for Mother");
            mouse.Click(DebugPanelPlayTests.Close);
            game.WaitForLine(DebugPanel.HiddenLine);
            game.WaitFrames(300);
            var shot = mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-cancel-que.png"));
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
            Assert.Equal(1, game.CountLines(CancelQueWorldPopup.OpenLine));
            // The mother has a queued job: her badge's outline is red, where the queue callout showed none.
            Assert.True(Pictures.Count(shot, 80, 440, 190, 540, IsOutlineRed) > 300, "the mother's badge has no red outline");
            Assert.True(Pictures.Count(queue, 80, 440, 190, 540, IsOutlineRed) < 50, "the red was there before the badge callout");
        }
        Directory.Delete(folder, true);
    }

    // The red outline over the slot's cream back.
    private static bool IsOutlineRed((byte R, byte G, byte B, byte A) pixel) => pixel.R > 180 && pixel.G < 70 && pixel.B < 100;
}
