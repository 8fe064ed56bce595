/*
 * Runs the game as a separate process three times over one temporary data folder: a short run that
 * creates the save, a session that places the order, and a session that collects it. Between runs
 * the test reads and edits the save through one store, so each process has to end before its files
 * are touched. Within a session, log lines tell the test when a state is reached, and the saved
 * records are checked afterwards.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Entity.Delivery;

namespace QMR.Tests.App;

/// <summary>
/// The delivery in the real window: an order of boxes placed with the mouse counts down, goes on over a restart,
/// arrives, and its boxes come in balloons when the player collects them.
/// </summary>
public class DeliveryPlayTests
{
    private const string CollectionsFile = "HomePlayerCollections.json";
    /// <summary>
    /// This id finds both the delivery's model in the player's collections and its countdown in the
    /// shared data.
    /// </summary>
    private const string Delivery = "a700666f-524c-5801-9ba3-b0b28e56e141";

    [Fact]
    public void An_order_placed_with_the_mouse_counts_down_over_a_restart_and_arrives_in_balloons()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-delivery").FullName;
        var data = Path.Combine(folder, "data");
        // Without this run there would be no saved collections to load and edit below.
        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var collections = store.Load<PlayerCollections>(CollectionsFile)!;
        // The delivery man has been unlocked: he waits for an order.
        Saved(collections).Status = DeliveryStatus.Complete;
        collections.UIAppearData.Add("Salesman");
        store.WriteText(CollectionsFile, SaveJson.LargeFile(collections));

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            mouse.Click(TradingPopupPoints.SalesmanButton);
            game.WaitForLine("Salesman popup open");
            // Sixty frames are one second of the fixed-step clock.
            game.WaitFrames(60);
            mouse.Click(TradingPopupPoints.DeliveryTab);
            game.WaitFrames(60);
            TradingPlay.Shot(mouse, folder, "qm-delivery-", "order");
            mouse.Click(TradingPopupPoints.Order);
            game.WaitForLine("Delivery state: InProgress");
            game.WaitFrames(60);
            TradingPlay.Shot(mouse, folder, "qm-delivery-", "on-its-way");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        collections = store.Load<PlayerCollections>(CollectionsFile)!;
        // Kept until the end: collecting empties the saved lot, so the expected balloon count has
        // to come from this copy.
        var ordered = Saved(collections);
        Assert.Equal(DeliveryStatus.InProgress, ordered.Status);
        Assert.NotEmpty(ordered.DeliveryLot);
        // The order left six minutes before the game starts again; it takes five.
        var shared = store.Load<SharedData>(SaveFileNames.SharedData)!;
        var countdown = shared.SharedTimeRelatedRewardData[Delivery];
        // An order placed at 12:00 now reads 11:54 and was due at 11:59. The saved status stays
        // InProgress, so the next session must notice the arrival itself.
        countdown.LastTimeRewardCollected -= TimeSpan.FromMinutes(6);
        store.WriteText(SaveFileNames.SharedData, SaveJson.LargeFile(shared));
        // A save with no balloon list for Home counts as zero.
        var balloonsBefore = store.Load<SharedData>(SaveFileNames.SharedData)!.BalloonData.GetValueOrDefault("Home")?.Count ?? 0;

        using (var again = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(again);
            // Awaited before any click, so the arrival must come from loading, not from opening
            // the popup.
            again.WaitForLine("Delivery state: RewardReadyToCollect");
            again.WaitFrames(60);
            mouse.Click(TradingPopupPoints.SalesmanButton);
            again.WaitForLine("Salesman popup open");
            again.WaitFrames(60);
            mouse.Click(TradingPopupPoints.DeliveryTab);
            again.WaitFrames(60);
            TradingPlay.Shot(mouse, folder, "qm-delivery-", "delivered");
            mouse.Click(TradingPopupPoints.Collect);
            again.WaitForLine("Delivery state: Cooldown");
            again.WaitFrames(120);
            TradingPlay.Shot(mouse, folder, "qm-delivery-", "collected");
            mouse.CloseWindow();
            var restarted = again.Finish();
            Assert.True(restarted.ExitCode == 0, restarted.Output);
        }

        var after = Saved(store.Load<PlayerCollections>(CollectionsFile)!);
        Assert.Equal(DeliveryStatus.Cooldown, after.Status);
        Assert.Empty(after.DeliveryLot);
        var balloons = store.Load<SharedData>(SaveFileNames.SharedData)!.BalloonData["Home"];
        // One balloon per entry of the lot: 2 before and a lot of 3 must give 5.
        Assert.Equal(balloonsBefore + ordered.DeliveryLot.Count, balloons.Count);
        // Reached only when every check has passed; a failed run keeps its folder.
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Returns the instance held by the collections, so a status set on it is written when they are
    /// saved. Single throws unless exactly one model has the id.
    /// </summary>
    private static DeliveryModel Saved(PlayerCollections collections) =>
        collections.DeliveryModels!.OfType<DeliveryModel>().Single(m => m.UniqueID == Delivery);

}
