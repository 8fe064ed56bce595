using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>The real game in its window, played with the mouse, and started again over the same data folder.</summary>
public class MousePlayTests
{
    private const string Bolts = "HouseEntrance_Tools_1_1094";
    private const string Screwdriver = "HouseEntrance_Tools_2_1095";

    // Three bolts stand in the shipped front yard at touching cells, at (3.0, 0.574), (3.5, 0.289) and (3.0, 0.003).
    internal static readonly Vector2 BoltA = OpeningView.Canvas(3.0f, 0.7f);
    internal static readonly Vector2 BoltB = OpeningView.Canvas(3.5f, 0.4f);

    [Fact]
    public void Three_bolts_dragged_together_merge_and_the_result_and_its_new_place_survive_a_restart()
    {
        RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-play").FullName;
        var data = Path.Combine(folder, "data");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            // A bolt dropped on the bolt beside the third: a group of three merges into the next figure.
            mouse.Drag(BoltA, BoltB);
            // The merge was the first quest's goal: its reward is collected and the next quest sent on.
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            QuestPlayTests.Announced(mouse, game, "Home_Q_2");
            // The new figure is carried to the cell the third bolt left.
            mouse.Drag(BoltB, OpeningView.Canvas(3.0f, 0.13f));
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }

        var afterPlay = SavedField(data);
        Assert.DoesNotContain(afterPlay, e => e.EntityID == Bolts);
        var made = afterPlay.Where(e => e.EntityID == Screwdriver).ToList();
        Assert.Equal(2, made.Count);
        Assert.DoesNotContain(made, e => Near(e, 3.5f, 0.289f));

        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.Output);
        var afterRestart = SavedField(data);
        Assert.Equal(made.Select(Place).Order(), afterRestart.Where(e => e.EntityID == Screwdriver).Select(Place).Order());
        Assert.DoesNotContain(afterRestart, e => e.EntityID == Bolts);
        Directory.Delete(folder, true);
    }

    /// <summary>Fails with the reason when this machine cannot play the game in a window.</summary>
    internal static void RequirePlay()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        Assert.True(MouseSession.IsAvailable, "the play tests need xdotool, xprop and openbox; run them through the README's test command");
        // Their pictures are part of what they check: without scrot they would pass without looking.
        Assert.True(MouseSession.CanTakeScreenshots, "the play tests take pictures of the window with scrot; run them through the README's test command");
    }

    /// <summary>Waits until the home has loaded and the opening view has come to rest over it.</summary>
    internal static void WaitForLoad(GameProcess game)
    {
        game.WaitForLine("LoadCompleted");
        // The loading screen fades out and the camera settles within a second of game time.
        game.WaitFrames(60);
    }

    /// <summary>
    /// Waits until no character's speech bubble is up: a bubble with an action takes the presses over the bottom of
    /// the field while it shows.
    /// </summary>
    internal static void WaitForNoMessage(GameProcess game)
    {
        var shown = game.CountLines("Message shown: ");
        if (shown > game.CountLines("Message hidden"))
        {
            game.WaitForLine("Message hidden", shown);
        }
    }

    /// <summary>
    /// Sends on a quest popup shown again after a restart (the first run has seen the quest): waits
    /// <paramref name="settle"/> frames for it, and <paramref name="after"/> frames after the press.
    /// </summary>
    internal static void SendOnQuestPopup(MouseSession mouse, GameProcess game, int settle = 300, int after = 300)
    {
        game.WaitFrames(settle);
        if (game.CountLines("New quest popup open: ") > 0)
        {
            mouse.Click(QuestPopupPoints.LetsGo);
            game.WaitFrames(after);
        }
    }

    /// <summary>The player's mouse on a game whose home has loaded, its window found and focused.</summary>
    internal static MouseSession Loaded(GameProcess game)
    {
        var mouse = new MouseSession(game);
        WaitForLoad(game);
        mouse.FindWindow();
        return mouse;
    }

    internal static List<EntityModel> SavedField(string data)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json");
        Assert.NotNull(collections?.EntityData);
        return collections!.EntityData!;
    }

    private static bool Near(EntityModel e, float x, float y) => Math.Abs(e.PositionX - x) < 0.1f && Math.Abs(e.PositionY - y) < 0.1f;

    private static string Place(EntityModel e) => $"{e.PositionX:0.0},{e.PositionY:0.0}";
}
