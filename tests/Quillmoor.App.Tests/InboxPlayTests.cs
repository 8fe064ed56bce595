/*
 * Seeds a player's save and backend on disk, plays the inbox in a real game process, then compares
 * the save left behind with the one before. The order matters: a first run creates the data
 * folder, the inbox button and the two records are written while no game is running, and the
 * result is read only after the game has exited. During play the steps are paced by the game's log
 * lines and by frame counts.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The inbox in the real window: the gift is claimed once for exactly its gems, a tapped message is the row shown,
/// and the news tab lists the change log, whose entries are read once the player has turned to it.
/// </summary>
public class InboxPlayTests
{
    private static readonly Vector2 NewsTab = new(710f, 440f);
    private static readonly Vector2 ClaimGift = new(710f, 1175f);
    private static readonly Vector2 CloseInbox = new(995f, 285f);

    /// <summary>
    /// Centres of the list's rows on the canvas, counted from zero: Row(1) is at y 610 + 110 = 720.
    /// </summary>
    private static Vector2 Row(int index) => new(290f, 610f + (110f * index));

    /// <summary>
    /// The news tab's rows are spaced wider than the inbox's: entry 1 is at y 630 + 130 = 760.
    /// </summary>
    private static Vector2 ChangeLogEntry(int index) => new(290f, 630f + (130f * index));

    /// <summary>The game's own backend holds a welcome message and a gift of ten gems for the player of the data folder.</summary>
    internal static void PostWelcome(string data)
    {
        var backendFolder = Path.Combine(data, "backend");
        string playerId;
        // Needs a backend database that already holds a player, so the game must have run once on
        // this folder. Without pooling, disposing the connection really closes the file before the
        // backend opens the same folder.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(backendFolder, "backend.sqlite") + ";Pooling=False"))
        {
            db.Open();
            using var query = db.CreateCommand();
            query.CommandText = "SELECT player_id FROM players";
            playerId = (string)query.ExecuteScalar()!;
        }
        using var backend = new Quillmoor.Backend.Embedded.EmbeddedBackend(new Quillmoor.Backend.Embedded.EmbeddedBackendOptions(backendFolder));
        backend.PostInboxMessage(playerId, "Hello", "Welcome home");
        backend.PostInboxItem(playerId, "A gift", "Ten gems for you", 0, "HC", 10);
    }

    /// <summary>
    /// Sums over the matching entries, so a save with none counts as 0.
    /// </summary>
    private static int Gems(PlayerRecord data) => data.Stats!.Consumables.Where(c => c.Type == ConsumableType.Hard).Sum(c => c.Quantity);

    [Fact]
    public void The_gift_pays_its_gems_once_a_tapped_message_shows_and_the_news_tab_reads_the_change_log()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-inbox");
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        // PressInMore throws unless the More panel's log line lists the inbox, so its button is
        // revealed beforehand.
        collections.UIAppearData.UnionWith(["Inbox"]);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        PostWelcome(data);
        var before = Gems(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!);
        var shots = new[] { "inbox-gift.png", "inbox-message.png", "inbox-news.png" }.Select(n => Path.Combine(folder, n)).ToArray();

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            MousePlayTests.WaitForNoMessage(game);
            HudPoints.PressInMore(mouse, game, nameof(HudFeature.Inbox));
            game.WaitForLine("Inbox lists 2 records");
            game.WaitFrames(60);
            // The gift stands first and shows as the first unread record.
            mouse.Click(ClaimGift);
            // The second click tries to claim again; the count of claims and the gem total below
            // would show a double payment.
            mouse.Click(ClaimGift);
            game.WaitForLine("claimed: True");
            game.WaitFrames(300);
            mouse.Screenshot(shots[0]);
            mouse.Click(Row(1));
            game.WaitFrames(300);
            mouse.Screenshot(shots[1]);
            mouse.Click(NewsTab);
            // Turning to the tab shows this entry without a tap on it; the older one needs the
            // click that follows.
            game.WaitForLine("Inbox shows the change log of ChangeLog_1_1");
            mouse.Click(ChangeLogEntry(1));
            game.WaitForLine("Inbox shows the change log of ChangeLog_1_0");
            game.WaitFrames(300);
            mouse.Screenshot(shots[2]);
            mouse.Click(CloseInbox);
            game.WaitFrames(60);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            // Counted after the game has exited, so a late second claim would be seen too.
            Assert.Equal(1, game.CountLines("claimed: True"));
        }
        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        Assert.Equal(before + 10, Gems(after));
        // Subset takes the larger set first: both change log entries must be among the read keys,
        // and the count of four leaves room for just two others.
        Assert.Subset(after.ReadMessages!.Keys.ToHashSet(), new HashSet<string> { "ChangeLog_1_1", "ChangeLog_1_0" });
        Assert.Equal(4, after.ReadMessages!.Count);
        // The pictures lie in the folder deleted next, so they are kept first.
        Pictures.Keep(shots);
        Directory.Delete(folder, true);
    }
}
