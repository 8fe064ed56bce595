using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using Quillmoor.Engine.Graphics;
using static QMR.Tests.App.DialoguePlay;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// A new player's first launch in the real window, dialogues shown: the family car drives the mother home, her
/// arrival's dialogue brings the camera to the door key's three pieces by the fence, the player drags them together,
/// the tutorial's greeting and then the key's dialogue follow, and the mother walks to the front door. The player
/// finds the whole key by the fence and taps it: the key goes into the counter and an arrow leads from the mother to
/// the front door's lock, whose tap opens the door and ends the first launch for good.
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

    // A drag over the empty lawn below the house moves the field with the pointer, a canvas pixel a pixel. From the
    // bolts a drag of PanToFence pixels brings the fence into view, where the log says the view comes to rest; from
    // there a drag back of PanToDoor pixels brings the front door into the middle of the view.
    private static readonly Vector2 PanFrom = new(860f, 1650f);
    private const float PanToFence = 680f;
    private const float PanToDoor = 700f;

    // The whole key stands on the middle piece's cell (8.5, 3.72); the amphora of the cell in front hides its lower
    // third, so the tap goes to the key's upper half.
    private static readonly Vector2 KeyAboveAmphora = new(8.5f, 4.25f);

    // The front door's lock stands on its cell at (0.0, 1.142); the tap goes a little above its middle.
    private static readonly Vector2 DoorLock = new(0.0f, 1.2f);

    [Fact]
    public void The_mother_arrives_by_car_the_key_is_merged_and_taken_and_the_arrow_leads_to_the_door_whose_opening_ends_the_first_launch()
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

            // The whole key lies off screen by the fence. The player drags the field as far right as it goes and taps
            // the key where it shows above the amphora that stands in front of its cell: the arrows lead to the door.
            var pans = game.CountLines("Camera pan ends at");
            mouse.Drag(PanFrom, PanFrom - new Vector2(PanToFence, 0f));
            var atFence = DialoguePlay.PanEndedAt(game, pans);
            var keyShot = Shot(game, mouse, folder, "key");
            var key = Box(atFence, 8.1f, 4.4f, 8.9f, 3.9f);
            Assert.True(Pictures.Count(keyShot, key.Left, key.Top, key.Right, key.Bottom, IsKeyOrItsStar) is var gold && gold > 400, $"the whole key is not on screen by the fence: {gold} pixels of its gold");
            mouse.Click(Field(atFence, KeyAboveAmphora.X, KeyAboveAmphora.Y));
            game.WaitForLine("First launch arrows at 0, 1.142");
            var taken = Shot(game, mouse, folder, "key-taken");
            Assert.True(Pictures.Count(taken, key.Left, key.Top, key.Right, key.Bottom, IsKeyOrItsStar) is var still && still < gold / 4, $"the key is still on the field after its tap: {still} pixels of its gold against {gold} before");

            // Back at the door the arrow stands over the front door's lock.
            pans = game.CountLines("Camera pan ends at");
            mouse.Drag(PanFrom - new Vector2(PanToFence, 0f), PanFrom - new Vector2(PanToFence - PanToDoor, 0f));
            var atDoor = DialoguePlay.PanEndedAt(game, pans);
            var atLock = Box(atDoor, -0.4f, 3.6f, 0.17f, 2.05f);
            var withArrow = Shot(game, mouse, folder, "lock");
            Assert.True(Pictures.Count(withArrow, atLock.Left, atLock.Top, atLock.Right, atLock.Bottom, IsArrowOrange) is var arrow && arrow > 100, $"no arrow over the front door's lock: {arrow} pixels of its orange");

            // The lock's tap pays the door's price and opens it: that ends the first launch, and its arrow goes.
            mouse.Click(Field(atDoor, DoorLock.X, DoorLock.Y));
            game.WaitForLine("Sector opened: " + FirstLaunchSectors.HouseDoor);
            game.WaitForLine("Level-up popup shows level 2");
            game.WaitFrames(30);
            mouse.Click(ProgressionPlayTests.Collect);
            game.WaitForLine("Level-up rewards handed out");
            var opened = Shot(game, mouse, folder, "opened");
            Assert.True(Pictures.Count(opened, atLock.Left, atLock.Top, atLock.Right, atLock.Bottom, IsArrowOrange) is var left && left < 20, $"the arrow stays over the opened door: {left} pixels of its orange");
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
            Assert.Equal(1, game.CountLines("First launch: the car has arrived"));
            Assert.Equal(1, game.CountLines("First launch: the mother is at the door"));
            Assert.Equal(1, game.CountLines("First launch arrows at 0, 1.142"));
        }
        Assert.Equal(["Merge keys", "Mom arrival"], Seen(data).Where(id => !id.StartsWith("Tutorial_", StringComparison.Ordinal)));
        // The key was taken into the key counter; its pieces are gone too. The first launch is over and saved so.
        var field = MousePlayTests.SavedField(data);
        Assert.DoesNotContain(field, e => e.EntityID is "Universal_Key_4_29" or FirstLaunchKeyTapHandler.UniversalKeyId);
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var stats = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!;
        Assert.False(stats.FirstLaunch);
        Assert.Equal(25, stats.Consumables.Where(c => c.Type == ConsumableType.Keys).Sum(c => c.Quantity));
        Assert.Contains(FirstLaunchSectors.HouseDoor, store.Load<PlayerCollections>("HomePlayerCollections.json")!.OpenedSectors);

        // Started again, the first launch is over: no car drives, no arrival is told again.
        var again = GameProcess.Run("--fixed-step", "--after-load", "--frames", "300", "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        // The load went past the first-launch check, which starts the car and the arrows.
        Assert.Contains("LoadCompleted", again.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("First launch: the car has arrived", again.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Dialogue shown: Mom arrival", again.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("First launch arrows", again.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Lock view of " + FirstLaunchSectors.HouseDoor, again.Output, StringComparison.Ordinal);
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

    // The key's gold and the yellow of the star that shines over a figure of the top level that can be tapped.
    private static bool IsKeyOrItsStar((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G > 150 && p.B < 100;

    // The orange of the first launch's arrow.
    private static bool IsArrowOrange((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G > 155 && p.G < 192 && p.B < 70;
}
