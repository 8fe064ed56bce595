using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The daily quests' ad boost in the real window: "+ Ad" on a quest's row plays the stand-in's ad, the Collect that
/// comes after it finishes the quest with the ad's points, and the Collect of the finished quest pays its reward once,
/// shown on the HUD at once.
/// </summary>
public class DailyQuestAdPlayTests
{
    /// <summary>
    /// The second row's button at its right end: "+ Ad", then Collect in the same place. With seed 1 the first row is
    /// the event's quest, whose button leads to the event.
    /// </summary>
    private static readonly Vector2 RowButton = new(820f, 875f);

    private static int Quantity(PlayerRecord data, ConsumableType type) => data.Stats!.Consumables.Where(c => c.Type == type).Sum(c => c.Quantity);

    [Fact]
    public void A_daily_quest_finished_by_the_ads_points_pays_its_reward_once_when_collected()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-daily-ad", "--seed", "1");
        // A player who has tapped the toolbox: the daily quests' button is on the HUD.
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.UIAppearData.Add(nameof(HudFeature.DailyQuests));
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        var opened = Path.Combine(folder, "daily-open.png");
        var boosted = Path.Combine(folder, "daily-boosted.png");
        var paid = Path.Combine(folder, "daily-paid.png");

        string output;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--seed", "1", "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            MousePlayTests.SendOnQuestPopup(mouse, game);
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(QuestPopupPoints.DailyQuests);
            game.WaitForLine("Daily quests popup open with 3 quests");
            game.WaitFrames(300);
            mouse.Screenshot(opened);
            mouse.Click(RowButton);
            game.WaitForLine("Advertisement shown: Rewarded GetDailyQuestPoints");
            game.WaitForLine("Advertisement ended: Finished");
            game.WaitFrames(120);
            // The ad's points: the quest is done, its row green with Collect.
            mouse.Click(RowButton);
            game.WaitFrames(300);
            mouse.Screenshot(boosted);
            mouse.Click(RowButton);
            game.WaitFrames(300);
            mouse.Screenshot(paid);
            mouse.Click(RowButton);
            game.WaitFrames(60);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            output = played.Output;
        }

        var daily = store.Load<PlayerModel>(SaveFileNames.PlayerModel)!._questsData._dailyQuestData!._activeTasks.OfType<RegularQuestData>().ToList();
        var finished = Assert.Single(daily, q => q.QuestState == QuestState.Finished);
        Assert.Equal(DailyQuestAdState.Claimed, finished.DailyQuestAdState);
        Assert.All(daily.Where(q => q != finished), q => Assert.Equal(QuestState.Prestarted, q.QuestState));
        var currency = Enum.Parse<ConsumableType>(finished.RewardID!);
        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(Quantity(before, currency) + finished.RewardAmount, Quantity(after, currency));
        Assert.Contains($"HUD shows {currency} {Quantity(before, currency) + finished.RewardAmount}", output, StringComparison.Ordinal);
        if (Environment.GetEnvironmentVariable("QM_KEEP_SHOTS") is { } keep)
        {
            foreach (var shot in new[] { opened, boosted, paid })
            {
                File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), true);
            }
        }
        Directory.Delete(folder, true);
    }
}
