using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// A hired helper in the real window: one that has helped already and has part of its help time left shows that time
/// and its bar in a callout over it when tapped, after the game has been started again.
/// </summary>
public class HelperCalloutPlayTests
{
    private const string Assistant = "Universal_Assistant_1_4";

    // The seedling by the path at (3.5, 1.431) makes room for the helper; a tap lands on its picture.
    private static readonly Vector2 HelperOnField = OpeningView.Canvas(3.5f, 1.55f);

    private static string Shots => Environment.GetEnvironmentVariable("QM_HELPER_SHOTS") ?? Path.GetTempPath();

    [Fact]
    public void A_tapped_helper_shows_the_help_time_it_has_left_once_it_has_helped()
    {
        const string left = "00:03:00";
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-helper");
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        var seedling = collections.EntityData!.OfType<FigureModel>().First(f => Math.Abs(f.PositionX - 3.5f) < 0.1f && Math.Abs(f.PositionY - 1.431f) < 0.1f);
        collections.EntityData!.Remove(seedling);
        collections.EntityData!.Add(new HelperModel
        {
            EntityID = Assistant,
            UniqueID = "helper-test",
            PositionX = seedling.PositionX,
            PositionY = seedling.PositionY,
            CurrentHelpTime = left,
        });
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var shot = Path.Combine(Shots, "qm-helper-callout.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            MousePlayTests.SendOnQuestPopup(mouse, game);
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(HelperOnField);
            game.WaitForLine($"Helper callout open: {left} of 00:05:00 left");
            game.WaitFrames(60);
            mouse.Screenshot(shot);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Equal(1, game.CountLines("Helper callout open: "));
        }
        Assert.Contains(MousePlayTests.SavedField(data), e => e.EntityID == Assistant);
        Directory.Delete(folder, true);
    }
}
