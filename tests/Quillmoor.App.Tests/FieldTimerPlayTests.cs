using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// A field object's countdown in the real game across a restart: a garden bed that was growing when the game
/// closed goes on from where it stood, counting the time the game was closed, and is ready when its time is up.
/// </summary>
public class FieldTimerPlayTests
{
    // The flower bed in the front yard.
    private const string FlowerBed = "9711b424-466f-5da2-a39f-89066a174ccf";

    [Fact]
    public void A_garden_bed_growing_when_the_game_closed_counts_the_time_closed_and_is_ready_when_it_ends()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-timers").FullName;
        var data = Path.Combine(folder, "data");

        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var collectionsFile = "Home" + SaveFileNames.PlayerCollectionsSuffix;
        var collections = store.Load<PlayerCollections>(collectionsFile)!;
        // The bed was planted three and a half minutes before the game was closed; it grows for five, which leaves
        // a slow start time to load before the bed is due.
        var started = GameProcess.Now - TimeSpan.FromSeconds(210);
        var growing = TimeRelatedRewardData.DefaultData(false);
        growing.RewardDelay = TimeSpan.FromMinutes(5);
        growing.LastTimeRewardCollected = started;
        collections.TimeRelatedRewardData[FlowerBed] = growing;
        Bed(collections).OnAction = true;
        store.WriteText(collectionsFile, SaveJson.LargeFile(collections));

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var player = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            player.FindWindow();
            // The bed's time is up five minutes after it was planted on the game's clock the countdowns read; the
            // next recalculation after that finds it ready.
            Assert.True(Tools.WaitUntil(() => GameProcess.Now > started + TimeSpan.FromMinutes(5) + TimeSpan.FromSeconds(5)));
            game.WaitFrames(120);
            player.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        var after = store.Load<PlayerCollections>(collectionsFile)!;
        var record = after.TimeRelatedRewardData[FlowerBed];
        // The countdown went on from its start before the close: it was not started again when the game loaded.
        Assert.Equal(started, record.LastTimeRewardCollected, TimeSpan.FromSeconds(1));
        Assert.True(record.RewardAvailable);
        Assert.False(Bed(after).OnAction);
        Directory.Delete(folder, true);
    }

    private static GardenBedModel Bed(PlayerCollections collections) =>
        collections.EntityData!.OfType<GardenBedModel>().Single(m => m.UniqueID == FlowerBed);
}
