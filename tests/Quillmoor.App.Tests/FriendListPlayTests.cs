using System.Text;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Backend;
using Quillmoor.Backend.Credentials;
using Quillmoor.Backend.Embedded;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The long social lists in the real window, played with the mouse: twelve friends in the friends list and the
/// top twenty of the ranking, each scrolled by a drag or by the mouse wheel to its last row, whose button is then
/// pressed; and a friend's home with the visit's counters, where a gift asks before it leaves.
/// </summary>
public class FriendListPlayTests
{
    private static readonly Vector2 FriendsButton = new(160f, 1755f);
    private static readonly Vector2 RankingButton = new(350f, 1755f);
    private static readonly Vector2 CloseFriends = new(1005f, 295f);
    private static readonly Vector2 FirstRowButton = new(855f, 654f);

    // The last rows in view once a list is scrolled to its end: the friends list's seventh, the ranking's seventh.
    private static readonly Vector2 LastFriendButton = new(855f, 1372f);
    private static readonly Vector2 LastRankButton = new(855f, 1282f);
    private static readonly Vector2 FriendsListDragFrom = new(400f, 1350f);
    private static readonly Vector2 FriendsListDragTo = new(400f, 620f);
    private static readonly Vector2 RankingDragFrom = new(400f, 1280f);
    private static readonly Vector2 RankingDragTo = new(400f, 540f);

    private static readonly Vector2 FriendHomeGifts = new(540f, 1750f);
    private static readonly Vector2 FriendHomeHome = new(210f, 1750f);
    private static readonly Vector2 FirstGiftSend = new(832f, 654f);
    private static readonly Vector2 QuestionYes = new(730f, 1155f);

    // The mother's speech bubble over the bottom of the field.
    private static readonly Vector2 Bubble = new(590f, 1470f);

    [Fact]
    public void Twelve_friends_and_the_top_twenty_are_all_reached_by_scrolling_their_lists() =>
        ReachTheLastRows("qm-lists", (mouse, from, to, _) => mouse.Drag(from, to));

    // More notches than rows below the view: a list stops at its last row.
    [Fact]
    public void The_mouse_wheel_scrolls_the_friends_list_and_the_ranking_to_their_last_rows() =>
        ReachTheLastRows("qm-wheel", (mouse, from, _, rows) => mouse.Wheel(from, rows + 3));

    // Twelve friends and twenty ranked players; each list is scrolled to its end (given its start and end points and
    // the rows below its view) and its last row's button takes the player to that friend's home.
    private static void ReachTheLastRows(string name, Action<MouseSession, Vector2, Vector2, int> scroll)
    {
        var data = FirstStart(name);
        var home = Reveal(data, slotStep: 2).Serialize();
        // Twenty-two players on the activity ranking, of whom the eighth to the twentieth best are friends with homes.
        var (friends, ranked) = SeedPlayers(data, home, 22, friendsFrom: 8, friends: 12);
        var shots = Path.Combine(Path.GetTempPath(), name + "-shots");
        Directory.CreateDirectory(shots);

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = Home(game);

        mouse.Click(FriendsButton);
        game.WaitForLine("Friends list: 12 entries");
        game.WaitFrames(120);
        mouse.Screenshot(Path.Combine(shots, "friends-top.png"));
        scroll(mouse, FriendsListDragFrom, FriendsListDragTo, 12 - 7);
        game.WaitFrames(180);
        mouse.Screenshot(Path.Combine(shots, "friends-end.png"));
        // The twelfth friend's Visit button is in view at the bottom of the list.
        mouse.Click(LastFriendButton);
        game.WaitForLine("Visiting the home of " + friends[^1]);
        game.WaitForLine("LoadCompleted", 2);
        game.WaitFrames(120);
        mouse.Click(FriendHomeHome);
        game.WaitForLine("LoadCompleted", 3);
        game.WaitFrames(120);

        mouse.Click(RankingButton);
        game.WaitForLine("Leaderboard PlayerActivityPoints: 20 rows");
        game.WaitFrames(120);
        mouse.Screenshot(Path.Combine(shots, "ranking-top.png"));
        scroll(mouse, RankingDragFrom, RankingDragTo, 20 - 7);
        game.WaitFrames(180);
        mouse.Screenshot(Path.Combine(shots, "ranking-end.png"));
        // The twentieth is the friend visited before.
        Assert.Equal(friends[^1], ranked[19]);
        mouse.Click(LastRankButton);
        game.WaitForLine("Visiting the home of " + ranked[19], 2);
        game.WaitForLine("LoadCompleted", 4);
        mouse.CloseWindow();
        var result = game.Finish();
        Assert.True(result.ExitCode == 0, result.Output);
    }

    [Fact]
    public void A_friends_home_shows_the_visits_counters_and_a_gift_asks_before_it_leaves()
    {
        var data = FirstStart("qm-friendhome");
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var collections = Reveal(data, slotStep: 0);
        // The player bought two gifts in the gift shop before.
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!.PresentsInventory["Universal_Gift_1_198"] = 2;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var water = player.Stats.Consumables.FirstOrDefault(c => c.Type == ConsumableType.Water)?.Quantity ?? 0;
        var hearts = player.Stats.Consumables.FirstOrDefault(c => c.Type == ConsumableType.Friend)?.Quantity ?? 0;
        var petFood = player.Stats.Consumables.FirstOrDefault(c => c.Type == ConsumableType.PetFood)?.Quantity ?? 0;
        Befriend(data, collections.Serialize());
        var shots = Path.Combine(Path.GetTempPath(), "qm-friendhome-shots");
        Directory.CreateDirectory(shots);

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = Home(game);
        mouse.Click(FriendsButton);
        game.WaitForLine("Friends list: 1 entries");
        game.WaitFrames(120);
        mouse.Click(FirstRowButton);
        game.WaitForLine("Visiting Hollis");
        game.WaitForLine("LoadCompleted", 2);
        game.WaitForLine("Gift shelf shown for ");
        game.WaitForLine("Friendship button: confirmed");
        Assert.Contains($"Visit counters: hearts {hearts}, water {water}/", game.Output);
        Assert.Contains($", gifts 2, pet food {petFood}", game.Output);
        game.WaitFrames(300);
        mouse.Screenshot(Path.Combine(shots, "friend-home.png"));

        mouse.Click(FriendHomeGifts);
        game.WaitFrames(120);
        mouse.Screenshot(Path.Combine(shots, "gift-shelf.png"));
        mouse.Click(FirstGiftSend);
        game.WaitFrames(120);
        mouse.Screenshot(Path.Combine(shots, "gift-question.png"));
        Assert.DoesNotContain("Present sent:", game.Output);
        mouse.Click(QuestionYes);
        game.WaitForLine("Present sent: Universal_Gift_1_198");
        game.WaitFrames(120);
        mouse.Screenshot(Path.Combine(shots, "gift-sent.png"));
        mouse.CloseWindow();
        var result = game.Finish();
        Assert.True(result.ExitCode == 0, result.Output);
    }

    [Fact]
    public void A_friend_request_that_comes_in_during_play_is_announced_and_the_bubble_opens_the_invitations()
    {
        var port = SocialVisitPlayTests.FreePort();
        var address = new Uri($"http://127.0.0.1:{port}/");
        using var server = SocialVisitPlayTests.StartServer(port, Directory.CreateTempSubdirectory("qm-knock-server").FullName);
        var data = FirstStart("qm-knock", "--backend", address.ToString());
        Reveal(data, slotStep: 0);
        var shots = Path.Combine(Path.GetTempPath(), "qm-knock-shots");
        Directory.CreateDirectory(shots);

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--backend", address.ToString(), "--data-dir", data,
            "--screenshot", Path.Combine(shots, "knock-knock.png"), "--screenshot-on", "Message shown: Knock-knock", "--screenshot-delay", "60");
        var mouse = Home(game);
        // The check before the request only learns what was there; the request arrives between two checks.
        game.WaitForLine("Friend requests checked: none came in");
        Assert.DoesNotContain("Message shown: Knock-knock", game.Output);
        AskForFriendship(address, data);
        game.WaitForLine("Friend requests checked: one came in");
        game.WaitForLine("Message shown: " + SocialController.FriendRequestMessage);
        game.WaitForLine("Screenshot saved to");
        mouse.Click(Bubble);
        game.WaitForLine("Friends list: 1 entries");
        game.WaitFrames(120);
        mouse.Screenshot(Path.Combine(shots, "invites.png"));
        mouse.CloseWindow();
        var result = game.Finish();
        Assert.True(result.ExitCode == 0, result.Output);
    }

    // A fresh game's first start, in a data folder of its own; answers the folder.
    private static string FirstStart(string name, params string[] options)
    {
        MousePlayTests.RequirePlay();
        var data = Path.Combine(Directory.CreateTempSubdirectory(name).FullName, "data");
        var first = GameProcess.Run(["--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", .. options, "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.Output);
        return data;
    }

    // The window's mouse once the home has loaded and its first message has gone.
    private static MouseSession Home(GameProcess game)
    {
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        MousePlayTests.WaitForNoMessage(game);
        return mouse;
    }

    // Another player on the server asks the player of the data folder for friendship.
    private static void AskForFriendship(Uri address, string data)
    {
        using var http = new HttpClient();
        var other = new Quillmoor.Backend.Remote.RemoteBackendClient(http, new Quillmoor.Backend.Remote.RemoteBackendOptions(address));
        Ok(other.LoginWithInstallIdAsync("asker-install", "asker-secret-0123456789abcdef", true).Result);
        var own = new Quillmoor.Backend.Remote.RemoteBackendClient(http, new Quillmoor.Backend.Remote.RemoteBackendOptions(address));
        var key = InstallCredentialStore.LoadOrCreate(data, out _);
        var self = own.LoginWithInstallIdAsync(key.InstallId, key.Secret, false).Result;
        Assert.True(self.IsSuccess, self.Error?.ReportText);
        Function(other, "SendFriendRequest", "{\"PlayerID\":\"" + self.Value.PlayerId + "\"}");
    }

    // The player has come as far as the Friends and Ranking buttons, with the friend places of a step.
    internal static PlayerCollections Reveal(string data, int slotStep)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.UIAppearData.UnionWith(["Friends", "Leaderboard"]);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!.FriendData.SlotNumber = slotStep;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        return collections;
    }

    // Players on the game's own backend, all on the activity ranking in order, some of them friends of the player
    // with a home to visit. Answers the friends' ids and the ranked ids, best first.
    private static (List<string> Friends, List<string> Ranked) SeedPlayers(string data, string home, int ranked, int friendsFrom, int friends)
    {
        using var backend = new EmbeddedBackend(new EmbeddedBackendOptions(Path.Combine(data, "backend")));
        var self = PlayerId(data);
        var ids = new List<string>();
        for (var i = 0; i < ranked; i++)
        {
            var client = backend.Connect();
            var login = client.LoginWithInstallIdAsync($"player{i:00}-install", $"player{i:00}-secret-0123456789abcdef", true).Result;
            Assert.True(login.IsSuccess, login.Error?.ReportText);
            Ok(client.UpdateDisplayNameAsync($"Player {i + 1:00}").Result);
            Ok(client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 2), new StatisticUpdate("PlayerActivityPoints", 1000 - i)]).Result);
            if (i >= friendsFrom && i < friendsFrom + friends)
            {
                UploadHome(client, home);
                Function(client, "SendFriendRequest", "{\"PlayerID\":\"" + self + "\"}");
            }
            ids.Add(login.Value.PlayerId);
        }
        var own = SignIn(backend, data);
        var befriended = ids.Skip(friendsFrom).Take(friends).ToList();
        foreach (var id in befriended)
        {
            Function(own, "AcceptFriendRequest", "{\"FriendPlayFabId\":\"" + id + "\"}");
        }
        return (befriended, ids);
    }

    private static void UploadHome(IGameBackend client, string home)
    {
        var uploads = client.InitiateFileUploadsAsync(["HomePlayerCollections.json"]).Result;
        Assert.True(uploads.IsSuccess, uploads.Error?.ReportText);
        Ok(client.PutFileAsync(uploads.Value[0].UploadUrl, Encoding.UTF8.GetBytes(home)).Result);
        Ok(client.FinalizeFileUploadsAsync(["HomePlayerCollections.json"]).Result);
    }

    // A friend with a home of their own to visit.
    internal static void Befriend(string data, string home)
    {
        using var backend = new EmbeddedBackend(new EmbeddedBackendOptions(Path.Combine(data, "backend")));
        var client = backend.Connect();
        var login = client.LoginWithInstallIdAsync("hollis-install", "hollis-secret-0123456789abcdef", true).Result;
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        Ok(client.UpdateDisplayNameAsync("Hollis").Result);
        Ok(client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 3)]).Result);
        UploadHome(client, home);
        Function(client, "SendFriendRequest", "{\"PlayerID\":\"" + PlayerId(data) + "\"}");
        Function(SignIn(backend, data), "AcceptFriendRequest", "{\"FriendPlayFabId\":\"" + login.Value.PlayerId + "\"}");
    }

    // The player's own session, with the installation's secret the game signs in with.
    private static IGameBackend SignIn(EmbeddedBackend backend, string data)
    {
        var key = InstallCredentialStore.LoadOrCreate(data, out _);
        var own = backend.Connect();
        var login = own.LoginWithInstallIdAsync(key.InstallId, key.Secret, false).Result;
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        return own;
    }

    private static string PlayerId(string data)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(data, "backend", "backend.sqlite") + ";Pooling=False");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT player_id FROM players ORDER BY rowid LIMIT 1";
        return (string)query.ExecuteScalar()!;
    }

    private static void Function(IGameBackend client, string name, string parameter)
    {
        var answer = client.ExecuteFunctionAsync(name, parameter).Result;
        Assert.True(answer.IsSuccess && answer.Value.Error is null, answer.Error?.ReportText ?? answer.Value.Error?.ToString());
    }

    private static void Ok(BackendResult result) => Assert.True(result.IsSuccess, result.Error?.ReportText);

    private static void Ok<T>(BackendResult<T> result) => Assert.True(result.IsSuccess, result.Error?.ReportText);
}
