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
    /// <summary>The piggy bank popup's buy button, where OK stands while the piggy fills.</summary>
    private static readonly Vector2 Buy = new(540f, 1310f);

    private const string Product = "com.quillmoor.piggybank.1";

    private static int Gems(PlayerRecord data) => data.Stats!.Consumables.Where(c => c.Type == ConsumableType.Hard).Sum(c => c.Quantity);

    /// <summary>The piggy bank's button revealed and the piggy in a state with a fill; answers the gems held before the play.</summary>
    private static int Piggy(SaveFileStore store, PiggyBankState state, int score)
    {
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.UIAppearData.UnionWith(["PiggyBank"]);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!._piggyBankState = state;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var tracks = store.Load<RewardTrackDataController>(SaveFileNames.RewardTrackData)!;
        tracks.DynamicRewardTrackData!.First(t => t.ID == "PiggyBank").Score = score;
        store.WriteText(SaveFileNames.RewardTrackData, tracks.Serialize());
        return Gems(player);
    }

    /// <summary>The popup's buy button, the store's sheet paid, and the game closed: the piggy was bought once.</summary>
    private static void BuyAndClose(MouseSession mouse, GameProcess game)
    {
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

    [Fact]
    public void The_full_piggy_bank_bought_in_the_store_pays_its_gems_once()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-piggy");
        // A piggy bank one merge from full.
        var before = Piggy(store, PiggyBankState.Started, 50);
        var shot = Path.Combine(folder, "piggy.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            MousePlayTests.WaitForNoMessage(game);
            // The HUD's piggy button shows how full it is; OK closes it.
            HudPoints.PressInMore(mouse, game, nameof(HudFeature.PiggyBank));
            game.WaitForLine("Piggy bank open: Started 50/60");
            game.WaitForLine(PiggyBankPopup.InPlaceLine);
            mouse.Click(Buy);
            game.WaitFrames(60);
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            game.WaitForLine("Piggy bank full");
            game.WaitForLine("Piggy bank open: Full");
            // The buy button takes taps once the popup has slid into place.
            game.WaitForLine(PiggyBankPopup.InPlaceLine, 2);
            // Only a few pictures a second are drawn: the screen shows the popup after a few hundred frames.
            game.WaitFrames(300);
            mouse.Screenshot(shot);
            BuyAndClose(mouse, game);
        }
        var after = Gems(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!);
        Assert.Equal(before + 60, after);

        // Started again with the store handing the purchase over once more: it reaches the game, which pays nothing more.
        var again = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--store-replay", "--after-load", "--frames", "120", "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.Contains($"of {Product} was granted before: nothing more is given", again.Output, StringComparison.Ordinal);
        Assert.Equal(after, Gems(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!));
        Pictures.Keep(shot);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_piggy_bank_whose_full_time_ran_out_is_bought_in_its_last_chance_for_exactly_its_gems()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-piggy-last");
        // A full piggy bank whose day for sale ended while the game was closed.
        var before = Piggy(store, PiggyBankState.Full, 60);
        var shared = store.Load<SharedData>(SaveFileNames.SharedData)!;
        shared.SharedTimeRelatedRewardData[Product + "Full"] = new TimeRelatedRewardData
        {
            RewardDelay = new TimeSpan(23, 59, 59), LastTimeRewardCollected = GameProcess.Now.AddDays(-1).AddHours(-1),
        };
        store.WriteText(SaveFileNames.SharedData, shared.Serialize());
        var shot = Path.Combine(folder, "piggy-last-chance.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // The home starts, the full time is over: the last chance opens by itself and still sells the piggy.
            game.WaitForLine("Piggy bank open: OnCooldown 60/60");
            game.WaitForLine(PiggyBankPopup.InPlaceLine);
            game.WaitFrames(300);
            mouse.Screenshot(shot);
            BuyAndClose(mouse, game);
        }
        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(before + 60, Gems(after));
        Assert.Equal(PiggyBankState.OnCooldown, after.Stats!._piggyBankState);
        Assert.Equal(0, store.Load<RewardTrackDataController>(SaveFileNames.RewardTrackData)!.DynamicRewardTrackData!.First(t => t.ID == "PiggyBank").Score);
        Pictures.Keep(shot);
        Directory.Delete(folder, true);
    }
}
