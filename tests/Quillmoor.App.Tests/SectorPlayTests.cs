/*
 * Opens a room in a first, mouse-driven session, checks the save files that session leaves behind,
 * then runs the game again on the same data folder and judges it by its log. The order matters, as
 * the second run can only show what the first one saved.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>The home's first room opened with the mouse from a fresh start, and still open after a restart.</summary>
public class SectorPlayTests
{
    private const string Entrance = "HouseDoor_Sector";
    private const string Hallway = "Hallway_Sector";

    // The entrance's lock stands on its cell at (0.0, 1.142); the tap goes to the cell, a little above its middle.
    private static readonly Microsoft.Xna.Framework.Vector2 EntranceLock = OpeningView.Canvas(0.0f, 1.2f);

    [Fact]
    public void The_first_room_opens_when_its_price_is_paid_by_a_tap_on_its_lock_and_stays_open_after_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("qm-sector").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            mouse.Click(EntranceLock);
            // Waiting for this line keeps the session from ending before the tap has opened the
            // room.
            game.WaitForLine("Sector opened: " + Entrance);
            game.WaitFrames(30);
        });

        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        Assert.Contains(Entrance, collections.OpenedSectors);
        Assert.Contains(Hallway, collections.HalfOpenedSectors);
        // Soft currency may lie in several entries, so they are summed; 300 is what remains after
        // the price.
        var coins = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!.Consumables.Where(c => c.Type == ConsumableType.Soft).Sum(c => c.Quantity);
        Assert.Equal(300, coins);

        var picture = Path.Combine(folder, "after-restart.png");
        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "30", "--screenshot", picture, "--data-dir", data);
        Assert.True(second.ExitCode == 0, second.Output);
        // The hallway's line shows that locks are logged at all, which gives the entrance's
        // missing line its meaning.
        Assert.Contains("Lock view of " + Hallway, second.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("Lock view of " + Entrance, second.Output, StringComparison.Ordinal);
        // Copied out because the folder is deleted next; an earlier run's picture is overwritten.
        File.Copy(picture, Path.Combine(Path.GetTempPath(), "qm-sector-after-restart.png"), true);
        Directory.Delete(folder, true);
    }
}
