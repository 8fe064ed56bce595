using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// Experience, levels and the journal in the real window: a figure made by a merge that the player has never had
/// gives experience, the level rises and its popup hands out the level's rewards, and the journal shows the new
/// figure with its reward.
/// </summary>
public class ProgressionPlayTests
{
    private const string Screwdriver = "HouseEntrance_Tools_2_1095";

    /// <summary>The level-up popup's collect button, on the 1080x1920 canvas.</summary>
    internal static readonly Vector2 Collect = new(730f, 1330f);

    // The HUD's journal button.
    private static readonly Vector2 Journal = HudPoints.Journal;

    [Fact]
    public void A_new_figure_from_a_merge_raises_the_level_whose_rewards_arrive_and_the_journal_shows_it_new()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-progression").FullName;
        var data = Path.Combine(folder, "data");

        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        var collectionsFile = "Home" + SaveFileNames.PlayerCollectionsSuffix;
        var collections = store.Load<PlayerCollections>(collectionsFile)!;
        // The first launch opened what stands on the field without granting anything.
        Assert.Equal((1, 0), (before.Stats!.CurrentLevel, before.Stats.Experience));
        Assert.Contains(collections.JournalData.Values.SelectMany(b => b), e => e.IsOpened);
        Assert.DoesNotContain(collections.JournalData.Values.SelectMany(b => b), e => e.RecentlyOpened);
        // One experience point short of the next level, and the screwdriver not yet had: the merge makes the first one.
        before.Stats.Experience = 14;
        store.WriteText(SaveFileNames.PlayerData, before.Serialize());
        collections.EntityData!.RemoveAll(e => e.EntityID == Screwdriver);
        var entry = collections.JournalData["Tools"].Single(i => i.ItemID == Screwdriver);
        (entry.IsOpened, entry.RecentlyOpened, entry.RewardCollected) = (false, false, false);
        store.WriteText(collectionsFile, SaveJson.LargeFile(collections));
        var coins = Quantity(before, ConsumableType.Soft);

        // The run ends when the player closes the window.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            // The merge finished the first quest, whose reward popup came first; the level-up popup waits in its
            // queue until that one is collected.
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            game.WaitForLine("Level-up popup shows level 2");
            game.WaitFrames(30);
            mouse.Click(Collect);
            game.WaitForLine("Level-up rewards handed out");
            // The second quest is announced next; level 2 also brought the journal's button onto the screen.
            QuestPlayTests.Announced(mouse, game, "Home_Q_2");
            mouse.Click(Journal);
            game.WaitForLine("Journal shows Resources");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // The screwdriver's experience raised the level; the quest's experience came on top: 14 and 3 for the new
        // figure and 5 for the quest, less the 15 the first level takes, each paid once.
        Assert.Equal(2, after.Stats!.CurrentLevel);
        Assert.Equal(7, after.Stats.Experience);
        // The level's coins arrived beside the first quest's 20, each once.
        Assert.Equal(coins + 20 + LevelRewardsOf(2), Quantity(after, ConsumableType.Soft));
        var journal = store.Load<PlayerCollections>(collectionsFile)!.JournalData["Tools"].Single(i => i.ItemID == Screwdriver);
        Assert.True(journal is { IsOpened: true, RecentlyOpened: true, RewardCollected: false });
        var balloons = store.Load<SharedData>(SaveFileNames.SharedData)?.BalloonData.GetValueOrDefault("Home") ?? new List<BalloonData>();
        Assert.Contains(balloons, b => b.BalloonItems.ContainsKey("House_ChestFurniture_1_169"));

        // Started again, the level panel shows the level reached with the bar at the experience kept, and the journal's
        // button its badge for the screwdriver's waiting reward.
        var shot = Path.Combine(folder, "home.png");
        var again = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "90", "--data-dir", data, "--screenshot", shot);
        Assert.True(again.ExitCode == 0, again.Output);
        var picture = Quillmoor.Engine.Graphics.PixelImage.Read(shot);
        Assert.True(GoldFill(picture) > 0, "the level bar shows no experience");
        Assert.True(Count(picture, 1020, 1052, 572, 606, (r, g, b) => r > 200 && g < 100 && b < 100) > 20, "the journal's badge is not shown");
        Directory.Delete(folder, true);
    }

    // Pixels of the bar's gold fill, in the bar's left part on the 1080x1920 canvas (the panel lies at the top left).
    private static int GoldFill(Quillmoor.Engine.Graphics.PixelImage picture) =>
        Count(picture, 175, 215, 250, 290, (r, g, b) => r > 200 && g > 150 && b < 110);

    private static int Count(Quillmoor.Engine.Graphics.PixelImage picture, int x0, int x1, int y0, int y1, Func<byte, byte, byte, bool> colour)
    {
        var count = 0;
        for (var x = x0; x < x1; x++)
        {
            for (var y = y0; y < y1; y++)
            {
                var (r, g, b, _) = picture[x, y];
                count += colour(r, g, b) ? 1 : 0;
            }
        }
        return count;
    }

    private static int LevelRewardsOf(int level) =>
        LevelRewards.Records(null).Single(r => r.playerLevel == level).rewards.Where(r => r.consumableType == ConsumableType.Soft).Sum(r => r.count);

    private static int Quantity(PlayerRecord data, ConsumableType type) =>
        data.Stats!.Consumables.Where(c => c.Type == type).Sum(c => c.Quantity);
}
