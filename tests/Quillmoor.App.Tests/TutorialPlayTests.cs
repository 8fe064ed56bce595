using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using static QMR.Tests.App.DialoguePlay;

namespace QMR.Tests.App;

/// <summary>
/// The first-play tutorial in the real window, from a fresh data folder: after the first launch's arrival, the family's greeting, the drag hand over
/// the first pair of bolts, the merge that ends that step and the hand at the toolbox that follows, whose tap ends the
/// second step. Started again, the tutorial goes on at its third step, the quest list; started once more after the
/// last step, it shows none of it.
/// </summary>
public class TutorialPlayTests
{
    // The first merge's pointer stands on the bolt at (3.0, 0.574) of the front yard and drags to its neighbour.
    private const string FirstBolt = "cb80cdc4-dbb9-57cf-8b7e-53e947ca4903";
    private const string Toolbox = "House_Producer_Toolbox_N_1201";

    [Fact]
    public void The_tutorial_greets_points_out_the_first_merge_and_the_toolbox_goes_on_after_a_restart_and_never_comes_back()
    {
        MousePlayTests.RequirePlay();
        Assert.True(MouseSession.CanTakeScreenshots, "the tutorial's play test takes pictures of the window with scrot (apt-get install scrot)");
        var folder = Directory.CreateTempSubdirectory("qm-tutorial").FullName;
        var data = Path.Combine(folder, "data");

        using (var game = GameProcess.StartForPlay("--fixed-step", "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);

            // The first launch's arrival comes first: the greeting follows the front door's key, and the key's own
            // dialogue follows the greeting.
            var atKey = FirstLaunchPlayTests.PlayArrival(game, mouse);
            FirstLaunchPlayTests.MergeKeys(game, mouse, atKey);
            game.WaitForLine("Dialogue shown: Tutorial_Welcome");
            game.WaitForLine("Dialogue line: Character_Mother: Welcome home!");
            var greeting = Shot(game, mouse, folder, "greeting");
            Assert.True(IsTextBox(greeting[270, 880]), "the dialogue's text box is not on screen");
            Assert.True(IsNamePlate(greeting[60, 700]), "the speaker's name plate is not on screen");
            Assert.True(Pictures.Count(greeting, 60, 480, 240, 660, IsSkin) > 2000, "the mother's picture is not on screen");
            mouse.Click(TapLine);
            TapLines(mouse, game, "Character_Father: What a mess!", "Character_Mother: Drag a bolt");

            // The last entry brings the camera to the bolts and leaves the drag hand on them.
            game.WaitForLine("Pointer kept: " + FirstBolt);
            game.WaitForLine("Dialogue finished: Tutorial_Welcome");
            FirstLaunchPlayTests.KeyDialogue(game, mouse);
            var camera = CameraAt(game);
            var bolts = Box(camera, 2.85f, 1.15f, 3.45f, 0.45f);
            // The hand presses, drags and fades: one picture in a few shows it.
            var withHand = Enumerable.Range(0, 5).Select(i => Yellow(Shot(game, mouse, folder, "hand" + i), bolts)).ToList();
            mouse.Drag(Field(camera, 3.0f, 0.7f), Field(camera, 3.5f, 0.4f));
            game.WaitForLine("Pointer removed: " + FirstBolt);
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            var withoutHand = Yellow(Shot(game, mouse, folder, "merged"), bolts);
            Assert.True(withHand.Max() > withoutHand + 100, $"no drag hand over the bolts: {string.Join(", ", withHand)} against {withoutHand} without it");

            // The merge started the second step: the toolbox.
            game.WaitForLine("Dialogue shown: Tutorial_Producer");
            TapLines(mouse, game, "Character_Father: Well done!", "Character_Mother: New things");
            game.WaitForLine("Pointer kept: " + Toolbox);
            game.WaitForLine("Dialogue finished: Tutorial_Producer");
            camera = CameraAt(game);
            QuestPlayTests.Announced(mouse, game, "Home_Q_2");
            var atToolbox = Box(camera, 1.7f, 0.45f, 2.33f, -0.95f);
            var handAtToolbox = Yellow(Shot(game, mouse, folder, "toolbox"), atToolbox);
            mouse.Click(Field(camera, 2.0f, -0.3f));
            game.WaitForLine("Pointer removed: " + Toolbox);
            var handGone = Yellow(Shot(game, mouse, folder, "tapped"), atToolbox);
            Assert.True(handAtToolbox > handGone + 100, $"no hand at the toolbox: {handAtToolbox} against {handGone} without it");
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
            Assert.Equal(1, game.CountLines("Dialogue shown: Tutorial_Welcome"));
        }
        Assert.Equal(["Merge keys", "Mom arrival", "Tutorial_Producer", "Tutorial_Welcome"], Seen(data));

        // Started again, the tutorial goes on with the quest list: the arrow at the daily quests' button.
        using (var game = GameProcess.StartForPlay("--fixed-step", "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            game.WaitForLine("Dialogue shown: Tutorial_Quests");
            TapLines(mouse, game, "Character_Mother: The family keeps", "Character_Father: Tap the clipboard");
            game.WaitForLine("Pointer kept: DailyQuests");
            game.WaitForLine("Dialogue finished: Tutorial_Quests");
            var arrow = Shot(game, mouse, folder, "quests");
            // The arrow stands below and left of the daily quests' button and points up at it from the middle of the screen.
            Assert.True(Pictures.Count(arrow, 420, 185, 490, 255, IsArrow) > 200, "no arrow at the daily quests' button");
            mouse.Click(QuestPopupPoints.DailyQuests);
            game.WaitForLine("Pointer removed: DailyQuests");
            game.WaitForLine("Daily quests popup open with 3 quests");
            game.WaitForLine("Dialogue shown: Tutorial_Done");
            TapLines(mouse, game, "Character_Father: Finish quests", "Character_Mother: Off you go.");
            game.WaitForLine("Dialogue finished: Tutorial_Done");
            mouse.CloseWindow();
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
            Assert.Equal(0, game.CountLines("Dialogue shown: Tutorial_Welcome") + game.CountLines("Dialogue shown: Tutorial_Producer"));
        }
        Assert.Equal(["Merge keys", "Mom arrival", "Tutorial_Done", "Tutorial_Producer", "Tutorial_Quests", "Tutorial_Welcome"], Seen(data));

        // A returning player sees none of it.
        var third = GameProcess.Run("--fixed-step", "--after-load", "--frames", "600", "--data-dir", data);
        Assert.True(third.ExitCode == 0, third.Output);
        // The load went past its check of the tasks, where a dialogue or a pointer due would start.
        Assert.Contains("LoadCompleted", third.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Dialogue shown", third.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Pointer kept", third.Output, StringComparison.Ordinal);
        Directory.Delete(folder, true);
    }

    private static int Yellow(PixelImage image, (int Left, int Top, int Right, int Bottom) box) =>
        Pictures.Count(image, box.Left, box.Top, box.Right, box.Bottom, IsSkin);

    // The yellow of the family's faces and of the pointing hand.
    private static bool IsSkin((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G > 160 && p.G < 230 && p.B < 100;

    private static bool IsArrow((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G > 130 && p.G < 200 && p.B < 90;

    private static bool IsTextBox((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G > 225 && p.B > 200;

    private static bool IsNamePlate((byte R, byte G, byte B, byte A) p) => p.R > 170 && p.G < 120 && p.B < 110;
}
