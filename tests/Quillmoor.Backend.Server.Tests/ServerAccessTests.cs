/*
 * Plays several players against one running server and checks both the answer and what is stored
 * afterwards. Two kinds of refusal appear: client methods give an error code in the answer's
 * Error, while functions started through Call answer successfully and carry the refusal inside
 * their result. That is why Ok wraps even the refused function calls, while refused client calls
 * are left unwrapped. Each test has a server of its own, started in InitializeAsync, and makes its
 * players anew.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using static Quillmoor.Backend.Server.Tests.ServerFixture;

namespace Quillmoor.Backend.Server.Tests;

/// <summary>Over HTTP a player reads and changes only what the backend's functions allow that player.</summary>
public sealed class ServerAccessTests : IAsyncLifetime
{
    /// <summary>
    /// One flower nobody has watered, no pets and no presents, so that any accepted gift or
    /// watering would show as a difference.
    /// </summary>
    private const string HostRecord = """
        {"_flowers":{"bed-1":{"_id":"bed-1","_disassemblyNumber":2,"_flowerID":"Rose","_playersId":{}}},
         "_pets":{},"_presents":{},"_statsVersion":"1.2"}
        """;

    private ServerFixture _fixture = null!;

    public async Task InitializeAsync() => _fixture = await StartAsync();

    public async Task DisposeAsync() => await _fixture.DisposeAsync();

    [Fact]
    public async Task APlayerCannotPutIntoAnotherPlayersUpload()
    {
        var owner = await _fixture.NewPlayerAsync();
        var other = await _fixture.NewPlayerAsync();
        var upload = Assert.Single(Ok(await owner.Client.InitiateFileUploadsAsync(["HomeLevel.json"])));

        // Sent while the owner's upload is open and still empty, so the refusal cannot come from
        // the upload being finished. The answer is kept unwrapped because an error is expected.
        var put = await other.Client.PutFileAsync(upload.UploadUrl, Encoding.UTF8.GetBytes("{\"forged\":true}"));
        Ok(await owner.Client.PutFileAsync(upload.UploadUrl, Encoding.UTF8.GetBytes("{\"mine\":true}")));
        Ok(await owner.Client.FinalizeFileUploadsAsync(["HomeLevel.json"]));

        Assert.Equal(BackendErrorCode.NoFileOperationPending, put.Error?.Code);
        // The owner's bytes must be what was finalized, which shows that the other player's
        // attempt neither replaced them nor used up the upload.
        Assert.Equal("{\"mine\":true}", Ok(await owner.Client.DownloadFilesAsync(["HomeLevel.json"]))["HomeLevel.json"]);
    }

    [Fact]
    public async Task AFriendReadsTheHomeButNoOtherFileAndAStrangerNothing()
    {
        var (owner, friend) = await _fixture.FriendsAsync();
        var stranger = await _fixture.NewPlayerAsync();
        // Both files are really stored, so if the friend does not get PlayerStats.json it is for
        // lack of permission and not because it is missing.
        foreach (var name in new[] { "HomeLevel.json", "PlayerStats.json" })
        {
            var upload = Assert.Single(Ok(await owner.Client.InitiateFileUploadsAsync([name])));
            Ok(await owner.Client.PutFileAsync(upload.UploadUrl, Encoding.UTF8.GetBytes("{}")));
            Ok(await owner.Client.FinalizeFileUploadsAsync([name]));
        }
        var entity = Ok(await friend.Client.GetEntityKeyAsync(owner.Id));

        var seen = Ok(await friend.Client.DownloadFilesAsync(["HomeLevel.json", "PlayerStats.json"], entity));
        var strangers = await stranger.Client.DownloadFilesAsync(["HomeLevel.json"], entity);
        var strangersData = await stranger.Client.GetUserReadOnlyDataAsync(owner.Id);

        // For a friend the request succeeds and the file not allowed is simply left out; for a
        // stranger the whole request fails with NotAllowed.
        Assert.Equal(["HomeLevel.json"], seen.Keys);
        Assert.Equal(BackendErrorCode.NotAllowed, strangers.Error?.Code);
        Assert.Equal(BackendErrorCode.NotAllowed, strangersData.Error?.Code);
    }

    [Fact]
    public async Task AGiftToANonFriendIsRefusedAndTheHostsRecordStaysAsItWas()
    {
        var (host, friend) = await _fixture.FriendsAsync();
        Ran(await host.Call("uploadReadOnlyData", new { Key = "SocialInteractions", Value = JObject.Parse(HostRecord) }));
        var stranger = await _fixture.NewPlayerAsync();

        var gift = Ok(await stranger.Call("sendGift", new { PlayFabId = stranger.Id, FriendPlayFabId = host.Id, GiftId = "Flower_1" }));
        // The arguments name the host's friend, but the stranger's client makes the call: naming a
        // friend must not be enough to act as one.
        var watering = Ok(await stranger.Call("wateringGarden", new { PlayFabId = friend.Id, FriendPlayFabId = host.Id, GardenID = "bed-1" }));

        Assert.Equal(("NotAllowed", false), (gift.Error?.Error, gift.AsBool()));
        Assert.Equal(("NotAllowed", false), (watering.Error?.Error, watering.AsBool()));
        // Read through the friend, since a stranger may not read the host's data.
        var record = Ok(await friend.Client.GetUserReadOnlyDataAsync(host.Id, ["SocialInteractions"]))["SocialInteractions"].Value;
        // Compares parsed JSON, so whitespace and the order of properties do not matter, only
        // names and values.
        Assert.True(JToken.DeepEquals(JObject.Parse(HostRecord), JObject.Parse(record)));
    }

    [Fact]
    public async Task AFriendsGiftArrivesInTheHostsRecord()
    {
        var (host, friend) = await _fixture.FriendsAsync();

        var gift = Ran(await friend.Call("sendGift", new { PlayFabId = friend.Id, FriendPlayFabId = host.Id, GiftId = "Flower_1" }));

        Assert.True(gift.AsBool());
        var record = JObject.Parse(Ok(await host.Client.GetUserReadOnlyDataAsync(host.Id, ["SocialInteractions"]))["SocialInteractions"].Value);
        // Presents are filed under the sender's id and then the gift's id, with a count as the
        // value: one Flower_1 sent gives 1.
        Assert.Equal(1, record["_presents"]![friend.Id]!["_presentsList"]!["Flower_1"]!.Value<int>());
    }

    [Fact]
    public async Task OnlyTheKeysOthersMayReadCanBeWrittenAsReadOnlyData()
    {
        var player = await _fixture.NewPlayerAsync();

        // The player writes to their own data here, so it is the key that is refused, not the
        // player.
        var answer = Ok(await player.Call("uploadReadOnlyData", new { Key = "PlayerStats", Value = new { Gold = 1_000_000 } }));

        Assert.Equal("NotAllowed", answer.Error?.Error);
    }

    /// <summary>
    /// Each case is measured against the accepted start of level 5, 10 points and 3 currency: a
    /// negative number of points, a leap from 3 to 50,000, and a level falling from 5 to 2.
    /// </summary>
    [Theory]
    [InlineData("PlayerActivityPoints", -10)]
    [InlineData("FriendCurrency", 50_000)]
    [InlineData("PlayerLevel", 2)]
    public async Task StatisticsReportsAreCheckedOnTheServer(string name, int value)
    {
        var player = await _fixture.NewPlayerAsync();
        Ok(await player.Client.UpdateStatisticsAsync([new("PlayerLevel", 5), new("PlayerActivityPoints", 10), new("FriendCurrency", 3)]));

        var answer = await player.Client.UpdateStatisticsAsync([new(name, value)]);

        Assert.Equal(BackendErrorCode.InvalidRequest, answer.Error?.Code);
        var values = Ok(await player.Client.GetPlayerStatisticsAsync(["PlayerLevel", "PlayerActivityPoints", "FriendCurrency"]));
        // A refused report must leave all three values as they were, not only the one it named.
        Assert.Equal([5, 10, 3], values.Select(v => v.Value));
    }

    [Fact]
    public async Task BothFriendsAppearOnTheFriendsLeaderboardWithTheirNames()
    {
        var (a, b) = await _fixture.FriendsAsync();
        Ok(await a.Client.UpdateDisplayNameAsync("Ada"));
        Ok(await b.Client.UpdateDisplayNameAsync("Bo"));
        Ok(await a.Client.UpdateStatisticsAsync([new("FriendCurrency", 4)]));
        Ok(await b.Client.UpdateStatisticsAsync([new("FriendCurrency", 9)]));

        var board = Ok(await a.Client.GetFriendLeaderboardAsync("FriendCurrency", 0, 10, ProfileFields.DisplayName));

        // Highest value first, and the asking player is listed among the friends: Bo's 9 stands
        // before Ada's own 4.
        Assert.Equal([("Bo", 9), ("Ada", 4)], board.Entries.Select(e => (e.DisplayName, e.StatValue)));
        Assert.NotNull(board.NextReset);
    }
}
