using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The piggy bank in the real window: the merge that fills it opens its popup, and bought in the stand-in store it
/// pays its gems once; started again, it pays nothing more.
/// </summary>
public class PiggyBankPlayTests
{
    /// <summary>The piggy bank popup's buy button.</summary>
    private static readonly Vector2 Buy = new(540f, 1310f);

    private const string Product = "com.quillmoor.piggybank.1";

    private static int Gems(PlayerRecord data) => data.Stats!.Consumables.Where(c => c.Type == ConsumableType.Hard).Sum(c => c.Quantity);

    [Fact]
    public void The_full_piggy_bank_bought_in_the_store_pays_its_gems_once()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-piggy");
        // A piggy bank one merge from full.
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.UIAppearData.UnionWith(["PiggyBank"]);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!._piggyBankState = PiggyBankState.Started;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var tracks = store.Load<RewardTrackDataController>(SaveFileNames.RewardTrackData)!;
        tracks.DynamicRewardTrackData!.First(t => t.ID == "PiggyBank").Score = 50;
        store.WriteText(SaveFileNames.RewardTrackData, tracks.Serialize());
        var before = Gems(player);
        var shot = Path.Combine(folder, "piggy.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            game.WaitForLine("Piggy bank full");
            game.WaitForLine("Piggy bank open: Full");
            // The buy button takes taps once the popup has slid into place.
            game.WaitForLine(PiggyBankPopup.InPlaceLine);
            // Only a few pictures a second are drawn: the screen shows the popup after a few hundred frames.
            game.WaitFrames(300);
            mouse.Screenshot(shot);
            mouse.Click(Buy);
            game.WaitForLine("Purchase sheet: " + Product);
            game.WaitFrames(30);
            mouse.Click(ShopPopupPoints.Pay);
            game.WaitForLine("Piggy bank bought: 60 gems");
            game.WaitFrames(90);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Equal(1, game.CountLines("Piggy bank bought"));
        }
        var after = Gems(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!);
        Assert.Equal(before + 60, after);

        // Started again with the store handing the purchase over once more: it reaches the game, which pays nothing more.
        var again = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--store-replay", "--after-load", "--frames", "120", "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.Contains($"of {Product} was granted before: nothing more is given", again.Output, StringComparison.Ordinal);
        Assert.Equal(before + 60, Gems(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!));
        if (Environment.GetEnvironmentVariable("QM_KEEP_SHOTS") is { } keep && File.Exists(shot))
        {
            File.Copy(shot, Path.Combine(keep, "piggy.png"), true);
        }
        Directory.Delete(folder, true);
    }
}
