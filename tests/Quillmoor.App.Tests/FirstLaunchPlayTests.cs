using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using static QMR.Tests.App.DialoguePlay;

namespace QMR.Tests.App;

/// <summary>
/// A new player's first launch in the real window, dialogues shown: the family car drives the mother home, her
/// arrival's dialogue brings the camera to the door key's three pieces by the fence, the player drags them together,
/// the tutorial's greeting and then the key's dialogue follow, and the mother walks to the front door.
/// </summary>
public class FirstLaunchPlayTests
{
    // The key's pieces stand in a row by the fence at the right of the front yard, cells (15, -3), (15, -2), (15, -1).
    // The garden bed's harvest bubble hangs over the back one and the middle one's left half: the player takes the
    // harvest first, then drops the front piece on the middle one (by its right half), and the three touch and merge
    // there.
    private static readonly Vector2 FrontPiece = new(9.0f, 3.435f);
    private static readonly Vector2 MiddlePieceRight = new(8.65f, 3.72f);
    private static readonly Vector2 HarvestBubble = new(8.0f, 4.155f);

    [Fact]
    public void The_mother_arrives_by_car_the_key_is_merged_and_she_walks_to_the_front_door()
    {
        MousePlayTests.RequirePlay();
        Assert.True(MouseSession.CanTakeScreenshots, "the first launch's play test takes pictures of the window with scrot (apt-get install scrot)");
        var folder = Directory.CreateTempSubdirectory("qm-firstlaunch").FullName;
        var data = Path.Combine(folder, "data");

        using (var game = GameProcess.StartForPlay("--fixed-step", "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            var camera = PlayArrival(game, mouse);
            var pieces = Shot(game, mouse, folder, "pieces");
            var atPieces = Box(camera, 7.6f, 4.9f, 9.4f, 3.2f);
            Assert.True(Pictures.Count(pieces, atPieces.Left, atPieces.Top, atPieces.Right, atPieces.Bottom, IsKeyGold) > 300,
                "the key's pieces are not on screen by the fence");

            MergeKeys(game, mouse, camera);
            // The whole key brings the family's greeting first; its last entry leaves the hand at the first bolts.
            game.WaitForLine("Dialogue shown: Tutorial_Welcome");
            TapLines(mouse, game, "Character_Mother: Welcome home!", "Character_Father: What a mess!", "Character_Mother: Drag a bolt");
            game.WaitForLine("Dialogue finished: Tutorial_Welcome");
            KeyDialogue(game, mouse);
            // The greeting took the camera to the bolts; the mother has left her place for the door.
            Shot(game, mouse, folder, "door");
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
            Assert.Equal(1, game.CountLines("First launch: the car has arrived"));
            Assert.Equal(1, game.CountLines("First launch: the mother is at the door"));
        }
        Assert.Equal(["Merge keys", "Mom arrival"], Seen(data).Where(id => !id.StartsWith("Tutorial_", StringComparison.Ordinal)));
        // The three pieces are one whole key where the front one was dropped.
        var field = MousePlayTests.SavedField(data);
        Assert.DoesNotContain(field, e => e.EntityID == "Universal_Key_4_29");
        Assert.Single(field, e => e.EntityID == "Universal_Key_5_30" && Math.Abs(e.PositionX - 8.5f) < 0.1f && Math.Abs(e.PositionY - 3.72f) < 0.1f);

        // Started again, the first launch is over: no car drives, no arrival is told again.
        var again = GameProcess.Run("--fixed-step", "--after-load", "--frames", "300", "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.DoesNotContain("First launch: the car has arrived", again.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Dialogue shown: Mom arrival", again.Output, StringComparison.Ordinal);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The car's arrival and the mother's dialogue, tapped through, and the first quest's announcement that follows
    /// them; returns where the camera has come to rest at the key's pieces.
    /// </summary>
    internal static Vector2 PlayArrival(GameProcess game, MouseSession mouse)
    {
        game.WaitForLine("First launch: the car has arrived");
        game.WaitForLine("Dialogue shown: Mom arrival");
        TapLines(mouse, game, "Character_Mother: Here we are!", "Character_Father: The door is locked", "Character_Mother: Drag the three pieces");
        game.WaitForLine("Dialogue finished: Mom arrival");
        game.WaitForLine("First launch arrows at 8.5, 3.72");
        // The first quest's announcement waited behind the arrival.
        QuestPlayTests.Announced(mouse, game, "Home_Q_1");
        return CameraAt(game);
    }

    /// <summary>Takes the garden bed's harvest that hangs over the key's pieces and drags the pieces together.</summary>
    internal static void MergeKeys(GameProcess game, MouseSession mouse, Vector2 camera)
    {
        mouse.Click(Field(camera, HarvestBubble.X, HarvestBubble.Y));
        game.WaitForLine("Collected 2 from Garden_GardenBedFlower_N_1215");
        game.WaitFrames(120);
        // A figure's picture stands above its cell: it is held and dropped a little above the cell's own point.
        mouse.Drag(Field(camera, FrontPiece.X, FrontPiece.Y + 0.12f), Field(camera, MiddlePieceRight.X, MiddlePieceRight.Y + 0.12f));
    }

    /// <summary>The key's dialogue, which follows the family's greeting, tapped through; the mother walks to the door.</summary>
    internal static void KeyDialogue(GameProcess game, MouseSession mouse)
    {
        game.WaitForLine("Dialogue shown: Merge keys");
        TapLines(mouse, game, "Character_Father: That's the key", "Character_Mother: Tap it to pick it up");
        game.WaitForLine("Dialogue finished: Merge keys");
        game.WaitForLine("First launch: the mother walks to the door");
        game.WaitForLine("First launch: the mother is at the door");
    }

    // The warm gold of the keys' pictures.
    private static bool IsKeyGold((byte R, byte G, byte B, byte A) p) => p.R > 180 && p.G > 120 && p.G < 200 && p.B < 90;
}
