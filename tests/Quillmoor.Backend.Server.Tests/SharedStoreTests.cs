using System.Net;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmoor.Backend.Remote;
using static Quillmoor.Backend.Server.Tests.ServerFixture;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>
/// Two servers on one PostgreSQL database, as two machines would run them: a game signed in on one is answered by the
/// other, and changes made through both at the same moment each happen exactly once.
/// </summary>
public sealed class SharedStoreTests : IAsyncLifetime
{
    private const int Rounds = 40;

    private ServerFixture _fixture = null!;
    private BackendServer _second = null!;

    public async Task InitializeAsync()
    {
        _fixture = await StartAsync(onPostgres: true);
        _second = await _fixture.StartAnotherAsync();
    }

    public async Task DisposeAsync() => await _fixture.DisposeAsync();

    [Fact]
    public async Task AGameSignedInOnTheFirstServerIsAnsweredByTheSecond()
    {
        var player = await _fixture.NewPlayerAsync();
        Ran(await player.Call("uploadInternalData", new { Key = "ShelfData", Value = new { n = 7 } }));

        var (status, answer) = await PostAsync(_second, RemoteProtocol.ExecuteFunction,
            new { functionName = "downloadInternalData", parameterJson = """{"keys":"ShelfData"}""" }, player);
        var (wrongStatus, wrong) = await PostAsync(_second, RemoteProtocol.GetPlayerProfile, new { playerId = player.Id },
            player with { Secret = player.Secret + "x" });

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Null(answer.Error);
        var shelf = JObject.Parse((string)answer.Value!["ResultJson"]!)["ShelfData"]!["Value"]!;
        Assert.Equal(7, (shelf.Type == JTokenType.String ? JToken.Parse(shelf.Value<string>()!) : shelf)["n"]!.Value<int>());
        Assert.Equal(HttpStatusCode.Unauthorized, wrongStatus);
        Assert.Equal(BackendErrorCode.InvalidCredentials, wrong.Error?.Code);
    }

    [Fact]
    public async Task AProfileRegisteredOnOneServerSignsInOnTheOther()
    {
        var installId = "0123456789ABCDEF0123456789ABCDEF";
        var secret = "a-secret-long-enough-for-the-install";
        var token = "token-of-the-social-profile-0001";
        var register = new RemoteBackendClient(_fixture.Http, new RemoteBackendOptions(_fixture.Server.Address));
        register.UseInstall(installId, secret);
        var registered = await PostAsync(_fixture.Server, RemoteProtocol.SocialRegister,
            new { socialId = "social-1", name = "Ada", token }, new RemotePlayer(register, "", installId, secret));
        var other = new RemoteBackendClient(_fixture.Http, new RemoteBackendOptions(_second.Address));
        other.UseInstall(installId, secret);

        var login = Ok(await other.LoginWithSocialTokenAsync(token, createAccount: true));

        Assert.Null(registered.Answer.Error);
        Assert.True(login.NewlyCreated);
        Assert.Equal(login.PlayerId, Ok(await other.GetPlayerProfileAsync(login.PlayerId)).PlayerId);
    }

    // Each pair: one request, accepted by the same player through both servers at the same moment.
    [Fact]
    public async Task AFriendRequestAcceptedOnBothServersAtOnceIsAcceptedOnce()
    {
        for (var round = 0; round < Rounds / 4; round++)
        {
            var asker = await _fixture.NewPlayerAsync();
            var onFirst = await _fixture.NewPlayerAsync();
            var onSecond = OnSecond(onFirst);
            Ran(await asker.Call("SendFriendRequest", new { PlayerID = onFirst.Id, NotificationText = "" }));

            var answers = await Task.WhenAll(onFirst.Call("AcceptFriendRequest", new { FriendPlayFabId = asker.Id }),
                onSecond.Call("AcceptFriendRequest", new { FriendPlayFabId = asker.Id }));

            Assert.Equal(1, answers.Count(a => Ok(a).Error is null));
            Assert.Equal("NoPendingRequest", Assert.Single(answers, a => Ok(a).Error is not null).Value.Error!.Error);
            Assert.Equal([FriendTags.Confirmed, FriendTags.New], Assert.Single(Ok(await asker.Client.GetFriendListAsync())).Tags);
            Assert.Equal([FriendTags.Confirmed], Assert.Single(Ok(await onFirst.Client.GetFriendListAsync())).Tags);
        }
    }

    // Two visitors, one on each server, leave presents for one host as fast as they can: every present answered as
    // left is in the host's record, once, and the limit of unopened presents holds.
    [Fact]
    public async Task PresentsLeftThroughBothServersAtOnceAreEachKeptOnce()
    {
        var host = await _fixture.NewPlayerAsync();
        var visitors = new[] { await _fixture.NewPlayerAsync(), OnSecond(await _fixture.NewPlayerAsync()) };
        foreach (var visitor in visitors)
        {
            Ran(await visitor.Call("SendFriendRequest", new { PlayerID = host.Id, NotificationText = "" }));
            Ran(await host.Call("AcceptFriendRequest", new { FriendPlayFabId = visitor.Id }));
        }

        var left = await Task.WhenAll(visitors.Select(visitor => Task.Run(async () =>
        {
            var kept = 0;
            for (var i = 0; i < 8; i++)
            {
                if (Ran(await visitor.Call("sendGift", new { FriendPlayFabId = host.Id, GiftId = "Flower_" + (i % 3) })).AsBool() == true)
                    kept++;
            }
            return kept;
        })));

        var record = JObject.Parse(Ok(await host.Client.GetUserReadOnlyDataAsync(host.Id, ["SocialInteractions"]))["SocialInteractions"].Value);
        for (var v = 0; v < visitors.Length; v++)
        {
            var stored = ((JObject)record["_presents"]![visitors[v].Id]!["_presentsList"]!).Properties().Sum(p => p.Value.Value<int>());
            Assert.Equal(left[v], stored);
        }
        Assert.Equal([8, 8], left);
    }

    // The same players add activity points through both servers at once: each stored sum, and the leaderboard, hold
    // exactly the additions answered as done.
    [Fact]
    public async Task StatisticsAddedThroughBothServersAtOnceAddUpExactly()
    {
        var players = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => _fixture.NewPlayerAsync()));
        var clients = players.SelectMany(p => new[] { p, OnSecond(p) }).ToList();

        var confirmed = await Task.WhenAll(clients.Select(client => Task.Run(async () =>
        {
            var added = 0;
            for (var i = 0; i < Rounds; i++)
            {
                var amount = 1 + (i % 5);
                var answer = await client.Client.UpdateStatisticsAsync([new("PlayerActivityPoints", amount)]);
                Ok(answer);
                added += amount;
            }
            return (client.Id, added);
        })));

        var board = Ok(await players[0].Client.GetLeaderboardAsync("PlayerActivityPoints", 0, 100));
        foreach (var player in players)
        {
            var expected = confirmed.Where(c => c.Id == player.Id).Sum(c => c.added);
            Assert.Equal(expected, Assert.Single(Ok(await player.Client.GetPlayerStatisticsAsync(["PlayerActivityPoints"]))).Value);
            Assert.Equal(expected, Assert.Single(board.Entries, e => e.PlayerId == player.Id).StatValue);
        }
        Assert.Equal(players.Length, board.Entries.Count);
    }

    // One player saves the same file through both servers at once, as two copies of the game would: an upload
    // begun on one is refused on the other until it is done, and the stored file is always one whole upload.
    [Fact]
    public async Task OnePlayersFileSavedThroughBothServersAtOnceIsAlwaysOneWholeUpload()
    {
        var player = await _fixture.NewPlayerAsync();
        var copies = new[] { player, OnSecond(player) };
        var saved = new System.Collections.Concurrent.ConcurrentBag<string>();
        var refusals = new System.Collections.Concurrent.ConcurrentBag<BackendErrorCode>();

        await Task.WhenAll(copies.Select((copy, writer) => Task.Run(async () =>
        {
            for (var i = 0; i < Rounds; i++)
            {
                var text = JsonConvert.SerializeObject(new { writer, i, padding = new string((char)('a' + writer), 2000) });
                var started = await copy.Client.InitiateFileUploadsAsync(["Save.json"]);
                if (!started.IsSuccess)
                {
                    refusals.Add(started.Error!.Code);
                    continue;
                }
                Ok(await copy.Client.PutFileAsync(started.Value[0].UploadUrl, Encoding.UTF8.GetBytes(text)));
                var finished = await copy.Client.FinalizeFileUploadsAsync(["Save.json"]);
                if (finished.IsSuccess) saved.Add(text);
                else refusals.Add(finished.Error!.Code);
            }
        })));

        var stored = Ok(await player.Client.DownloadFilesAsync(["Save.json"]))["Save.json"];
        Assert.Contains(stored, saved);
        Assert.All(refusals, code => Assert.Contains(code, new[] { BackendErrorCode.FileOperationPending, BackendErrorCode.NoFileOperationPending }));
        Assert.Equal(2 * Rounds, saved.Count + refusals.Count);
        Assert.NotEmpty(saved);
    }

    /// <summary>The same install as a second copy of the game that reaches the second server.</summary>
    private RemotePlayer OnSecond(RemotePlayer player)
    {
        var client = new RemoteBackendClient(_fixture.Http, new RemoteBackendOptions(_second.Address));
        // Signing in again replaces the session with the same player and secret: the first copy stays signed in.
        Assert.Equal(player.Id, Ok(client.LoginWithInstallIdAsync(player.InstallId, player.Secret, false).GetAwaiter().GetResult()).PlayerId);
        return player with { Client = client };
    }

    private Task<(HttpStatusCode Status, RemoteAnswer Answer)> PostAsync(BackendServer server, string call, object arguments,
        RemotePlayer player) =>
        _fixture.PostAsync(server.Address, call, arguments, RemoteProtocol.AuthorizationValue(player.InstallId, player.Secret));
}
