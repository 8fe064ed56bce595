using System.Text;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Backend;
using Quillmoor.Backend.Embedded;

namespace QMR.Tests.App;

/// <summary>
/// The social buttons in the real window, played with the mouse: Friends opens the friends list, its hearts tab and its social tab,
/// Ranking opens the leaderboard, the avatar button opens the avatar choice, and a neighbour's home is visited from
/// the friends list and left again, and the friendship is ended from the friend's row.
/// </summary>
public class SocialPlayTests
{
    private static readonly Vector2 FriendsButton = new(160f, 1755f);
    private static readonly Vector2 RankingButton = new(350f, 1755f);
    private static readonly Vector2 AvatarButton = new(233f, 361f);
    private static readonly Vector2 FriendsTab = new(172f, 565f);
    private static readonly Vector2 InvitesTab = new(356f, 565f);
    private static readonly Vector2 FirstRowButton = new(855f, 654f);
    private static readonly Vector2 FirstRowRemove = new(508f, 612f);
    private static readonly Vector2 QuestionYes = new(730f, 1155f);
    private static readonly Vector2 HeartsTab = new(724f, 565f);
    private static readonly Vector2 SocialTab = new(908f, 565f);
    private static readonly Vector2 CloseFriends = new(1005f, 295f);
    private static readonly Vector2 CloseRanking = new(1005f, 335f);
    private static readonly Vector2 OkAvatars = new(540f, 1505f);
    private static readonly Vector2 FriendHomeHome = new(210f, 1750f);

    [Fact]
    public void Friends_and_Ranking_open_their_popups_and_a_neighbours_home_is_shown_and_left()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-social").FullName;
        var data = Path.Combine(folder, "data");
        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.UIAppearData.UnionWith(["Friends", "Leaderboard"]);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        // A neighbour on the same backend, with a home of their own, has asked the player for friendship.
        SeedNeighbour(Path.Combine(data, "backend"), collections.Serialize(), PlayerId(data));
        var shots = Path.Combine(Path.GetTempPath(), "qm-social-shots");
        Directory.CreateDirectory(shots);

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        MousePlayTests.WaitForNoMessage(game);
        Shot(mouse, shots, "home");

        mouse.Click(FriendsButton);
        game.WaitForLine("Friends list: 1 entries");
        game.WaitFrames(40);
        // Before the list is first closed, the request just received carries the "new" mark.
        mouse.Click(InvitesTab);
        game.WaitFrames(300);
        Shot(mouse, shots, "invites-new");
        mouse.Click(HeartsTab);
        game.WaitFrames(60);
        Shot(mouse, shots, "friends-hearts");
        // Without a connected account the Social tab offers the connection and its gift.
        mouse.Click(SocialTab);
        game.WaitForLine("Social menu: not connected");
        game.WaitFrames(60);
        Shot(mouse, shots, "friends-social");
        mouse.Click(CloseFriends);
        game.WaitFrames(40);

        mouse.Click(RankingButton);
        game.WaitForLine("Leaderboard PlayerActivityPoints:");
        game.WaitFrames(40);
        Shot(mouse, shots, "ranking");
        mouse.Click(CloseRanking);
        game.WaitFrames(40);

        mouse.Click(AvatarButton);
        game.WaitFrames(60);
        Shot(mouse, shots, "avatars");
        mouse.Click(OkAvatars);
        game.WaitFrames(40);

        // The neighbour's request is accepted, and the friend's Visit button takes the player to the neighbour's home,
        // whose Home button brings the player back.
        mouse.Click(FriendsButton);
        game.WaitForLine("Friends list: 1 entries", 2);
        game.WaitFrames(60);
        mouse.Click(InvitesTab);
        game.WaitFrames(30);
        Shot(mouse, shots, "invites");
        mouse.Click(FirstRowButton);
        game.WaitForLine("Friend request accepted from");
        game.WaitFrames(30);
        mouse.Click(FriendsTab);
        game.WaitFrames(30);
        Shot(mouse, shots, "friends");
        mouse.Click(FirstRowButton);
        game.WaitForLine("Visiting Hollis");
        game.WaitFrames(90);
        Shot(mouse, shots, "neighbour-home");
        mouse.Click(FriendHomeHome);
        game.WaitForLine("Leaving the friend's home");
        game.WaitForLine("LoadCompleted", 3);
        game.WaitFrames(60);
        Shot(mouse, shots, "home-again");

        // Back home the friend's row offers the remove button; the friendship ends once the player says yes.
        mouse.Click(FriendsButton);
        game.WaitForLine("Friends list: 1 entries", 3);
        game.WaitFrames(60);
        mouse.Click(FriendsTab);
        game.WaitFrames(30);
        Shot(mouse, shots, "friends-again");
        mouse.Click(FirstRowRemove);
        game.WaitFrames(300);
        Shot(mouse, shots, "delete-friend");
        mouse.Click(QuestionYes);
        game.WaitForLine("Friend removed:");
        game.WaitForLine("Request denied/Friend deleted");
        game.WaitFrames(300);
        Shot(mouse, shots, "friend-removed");
        mouse.CloseWindow();
        var result = game.Finish();
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Contains("Leaderboard PlayerActivityPoints:", result.Output);
    }

    private static string PlayerId(string data)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Path.Combine(data, "backend", "backend.sqlite") + ";Pooling=False");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT player_id FROM players";
        return (string)query.ExecuteScalar()!;
    }

    private static void SeedNeighbour(string backendFolder, string home, string playerId)
    {
        using var backend = new EmbeddedBackend(new EmbeddedBackendOptions(backendFolder));
        var client = backend.Connect();
        Ok(client.LoginWithInstallIdAsync("neighbour-install", "neighbour-secret-0123456789", true).Result);
        Ok(client.UpdateDisplayNameAsync("Hollis").Result);
        Ok(client.UpdateStatisticsAsync([new StatisticUpdate("PlayerLevel", 1)]).Result);
        var uploads = client.InitiateFileUploadsAsync(["HomePlayerCollections.json"]).Result;
        Assert.True(uploads.IsSuccess, uploads.Error?.ReportText);
        Ok(client.PutFileAsync(uploads.Value[0].UploadUrl, Encoding.UTF8.GetBytes(home)).Result);
        Ok(client.FinalizeFileUploadsAsync(["HomePlayerCollections.json"]).Result);
        var request = client.ExecuteFunctionAsync("SendFriendRequest", "{\"PlayerID\":\"" + playerId + "\"}").Result;
        Assert.True(request.IsSuccess && request.Value.Error is null, request.Error?.ReportText ?? request.Value.Error?.ToString());
    }

    private static void Ok(BackendResult result) => Assert.True(result.IsSuccess, result.Error?.ReportText);

    private static void Ok<T>(BackendResult<T> result) => Assert.True(result.IsSuccess, result.Error?.ReportText);

    private static void Shot(MouseSession mouse, string folder, string name)
    {
        mouse.Screenshot(Path.Combine(folder, name + ".png"));
    }
}
