using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// A returning player whose save was made on the content before the home's story grew: at the next start the game
/// takes the new content, and the player's story goes on with its next quest, every quest done before still done
/// and the level, coins and gems as they were.
/// </summary>
public class ContentUpdatePlayTests
{
    // The home's story before it grew: its first 20 quests, the last of them the welcome gift.
    private const int OldQuests = 20;
    private const string LastOld = "Home_Q_18";
    private const string FirstNew = "Home_Q_19";

    // Half a second of real time at the fixed step's most: a picture drawn after the one before.
    private const int FramesBetweenPictures = 8 * 30;

    private static string QuestFile(string content) => Path.Combine(content, "QuestData", "HomeRegularQuestData.json");

    private static TasksModel HomeQuests(SaveFileStore store) => store.Load<PlayerModel>(SaveFileNames.PlayerModel)!._questsData._regularQuestData["Home"];

    [Fact]
    public void A_save_from_the_shorter_story_takes_the_new_quests_at_the_next_start_and_keeps_its_progress()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-content-update").FullName;
        var data = Path.Combine(folder, "data");
        // The content server as it was: the content version of that time and the shorter story.
        var old = Path.Combine(folder, "old");
        OnlineWindowTests.CopyServedContent(old);
        var version = JObject.Parse(File.ReadAllText(Path.Combine(old, "Version", "VersionData.json")));
        version["_versionConfig"] = 0.0;
        File.WriteAllText(Path.Combine(old, "Version", "VersionData.json"), version.ToString());
        var story = JArray.Parse(File.ReadAllText(QuestFile(old)));
        Assert.Equal(LastOld, story[OldQuests - 3]["ID"]!.Value<string>());
        File.WriteAllText(QuestFile(old), new JArray(story.Take(OldQuests)).ToString());
        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--content-server", old, "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);

        // The player played that story to its end: every quest of it done, none running.
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var model = store.Load<PlayerModel>(SaveFileNames.PlayerModel)!;
        var quests = model._questsData._regularQuestData["Home"];
        Assert.Equal(OldQuests, quests._taskStorage.Count);
        var done = quests._taskStorage.OfType<QuestData>().Select(q => q.ID!).ToHashSet();
        quests._completedTasks.UnionWith(done);
        quests._activeTasks.Clear();
        quests._preStartedTasks.Clear();
        quests._tasksQueue.Clear();
        store.WriteText(SaveFileNames.PlayerModel, SaveJson.LargeFile(model));
        var stats = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!;
        var balances = stats.Consumables.Select(c => (c.Type, c.Quantity)).ToList();

        // The game as it ships now, with its own content server.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitForLine($"Quest {FirstNew} started");
            Assert.Contains("Downloading the content of Home", game.Output, StringComparison.Ordinal);
            // The story's next quest, started by the load, is announced as a quest started in play is: its "New quest"
            // popup comes once, and the player sends it on to the list. (The winter market's quest starts unseen.)
            game.WaitForLine("New quest popup open: " + FirstNew);
            // The window shows the frame drawn last, and fixed steps draw two a second: wait for one with the popup.
            game.WaitFrames(FramesBetweenPictures);
            mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-content-update-announced.png"));
            QuestPlayTests.Announced(mouse, game, FirstNew);
            Assert.Equal(1, game.CountLines("New quest popup open: "));
            game.WaitFrames(FramesBetweenPictures);
            mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-content-update-new-quest.png"));
            mouse.CloseWindow();
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
        }

        var shipped = JArray.Parse(File.ReadAllText(QuestFile(Path.Combine(AppContext.BaseDirectory, "content"))));
        var after = HomeQuests(store);
        Assert.Equal(shipped.Count, after._taskStorage.Count);
        Assert.Subset(after._completedTasks, done);
        Assert.Equal(OldQuests, after._completedTasks.Count);
        // The winter market's unseen quest follows the third quest too, so a returning player takes it with the story.
        Assert.Equal(["Home_Q_WinterMarket", FirstNew], after._activeTasks.OfType<QuestData>().Select(q => q.ID).ToList());
        var now = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!;
        Assert.Equal(stats.CurrentLevel, now.CurrentLevel);
        Assert.Equal(balances, now.Consumables.Select(c => (c.Type, c.Quantity)).ToList());
        Directory.Delete(folder, true);
    }
}
