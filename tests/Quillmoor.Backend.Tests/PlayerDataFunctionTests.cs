/*
 * Tests the functions that store a player's stats, internal data, read-only data and inbox, and
 * who may reach them. Tests mostly write through one player and read back through the same or
 * another one. Two kinds of failure are told apart: a backend error, where the call itself fails,
 * and a script error inside a successful result, which Ran rejects and Ok lets through for
 * inspection. Inbox records and title data are placed through the backend object, not through a
 * client.
 */
using Newtonsoft.Json.Linq;
using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

public sealed class PlayerDataFunctionTests : IDisposable
{
    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task PlayerStatsComeBackAsSentOrAsNoData()
    {
        var player = await _fixture.NewPlayerAsync();
        var before = Ran(await player.Call("downloadPlayerStats"));
        // The values would show a parse and rewrite: 0.10 could become 0.1, and the date text
        // could change its format.
        const string stats = """{"Level":4,"_statsVersion":"1.10","LastSeen":"2026-03-04 10:00:00","Ratio":0.10}""";

        // Sent through the client as it stands, since Call would serialize the string once more.
        Ran(await player.Client.ExecuteFunctionAsync("uploadPlayerStats", stats));
        var after = Ran(await player.Call("downloadPlayerStats"));

        Assert.Equal("no_data", before.AsText());
        Assert.Equal(stats, after.AsText());
    }

    [Fact]
    public async Task InternalDataIsAlwaysTheCallersOwn()
    {
        var owner = await _fixture.NewPlayerAsync();
        var other = await _fixture.NewPlayerAsync();
        Ran(await owner.Call("uploadInternalData", new { Key = "SessionID", Value = "session-1" }));
        Ran(await owner.Call("uploadInternalData", new { Key = "ShelfData", Value = new { Shelves = 2 } }));

        var byOwner = Ran(await owner.Call("downloadInternalData", new { playerId = owner.Id, keys = new[] { "SessionID", "ShelfData", "ReadMassages" } }));
        // The other player names the owner's id yet gets an empty object, so the id sent does not
        // choose whose data is read. It also shows that keys may be a single string instead of an
        // array.
        var byOther = Ran(await other.Call("downloadInternalData", new { playerId = owner.Id, keys = "SessionID" }));

        var data = (JObject)BackendJson.Parse(byOwner.ResultJson!);
        // "ReadMassages" was never stored and is left out, not returned as null.
        Assert.Equal(["SessionID", "ShelfData"], data.Properties().Select(p => p.Name));
        // Each Value is itself JSON text, so a stored string comes back with its quotes and an
        // object as its serialized form.
        Assert.Equal("\"session-1\"", data["SessionID"]!["Value"]!.Value<string>());
        Assert.Equal("""{"Shelves":2}""", data["ShelfData"]!["Value"]!.Value<string>());
        Assert.Equal("{}", byOther.ResultJson);
    }

    [Theory]
    [InlineData("FriendData", true)]
    [InlineData("SocialInteractions", true)]
    [InlineData("SessionID", false)]
    [InlineData("PlayerLevel", false)]
    public async Task ReadOnlyDataTakesOnlyItsAllowedKeysAndOnlyFriendsCanReadIt(string key, bool allowed)
    {
        var (owner, friend) = await _fixture.FriendsAsync();
        var stranger = await _fixture.NewPlayerAsync();

        var result = Ok(await owner.Call("uploadReadOnlyData", new { Key = key, Value = new { SlotNumber = 1, FriendsAmount = 2 } }));
        var seen = Ok(await friend.Client.GetUserReadOnlyDataAsync(owner.Id));
        var own = Ok(await owner.Client.GetUserReadOnlyDataAsync(owner.Id));
        // Names no keys, and is refused even in the rows where nothing was stored, while the
        // friend gets an empty answer there.
        var refused = await stranger.Client.GetUserReadOnlyDataAsync(owner.Id);

        Assert.Equal(allowed, result.Error is null);
        // A refused upload must leave nothing behind, for the friend or for the owner.
        Assert.Equal(allowed ? [key] : [], seen.Keys);
        Assert.Equal(seen.Keys, own.Keys);
        if (allowed) Assert.Equal(UserDataPermission.Public, seen[key].Permission);
        Assert.Equal(BackendErrorCode.NotAllowed, refused.Error?.Code);
    }

    [Fact]
    public async Task AStrangerReadsTheFriendPlacesAloneAndNothingElse()
    {
        var owner = await _fixture.NewPlayerAsync();
        var stranger = await _fixture.NewPlayerAsync();
        Ran(await owner.Call("uploadReadOnlyData", new { Key = "FriendData", Value = new { SlotNumber = 1, FriendsAmount = 7 } }));
        Ran(await owner.Call("uploadReadOnlyData", new { Key = "SocialInteractions", Value = new { _statsVersion = "1" } }));

        var places = Ok(await stranger.Client.GetUserReadOnlyDataAsync(owner.Id, ["FriendData"]));
        // One key closed to strangers refuses the whole request; the open key is not returned by
        // itself.
        var both = await stranger.Client.GetUserReadOnlyDataAsync(owner.Id, ["FriendData", "SocialInteractions"]);
        var home = await stranger.Client.GetUserReadOnlyDataAsync(owner.Id, ["SocialInteractions"]);

        Assert.Equal(["FriendData"], places.Keys);
        Assert.Equal(7, JObject.Parse(places["FriendData"].Value)["FriendsAmount"]!.Value<int>());
        Assert.Equal(BackendErrorCode.NotAllowed, both.Error?.Code);
        Assert.Equal(BackendErrorCode.NotAllowed, home.Error?.Code);
    }

    [Fact]
    public async Task InboxItemsCanOnlyBeCleared()
    {
        var player = await _fixture.NewPlayerAsync();
        // A real item is posted first, so the single item listed later shows that the forged
        // upload neither replaced nor added anything.
        _fixture.Backend.PostInboxItem(player.Id, "Gift", "For you", 0, "HC", 50);

        var forged = Ok(await player.Call("uploadInternalData",
            new { Key = "inbox_items", Value = new[] { new { Id = 9, Type = 0, ItemId = "HC", Amount = 9999 } } }));
        var listed = Ran(await player.Call("checkInboxItems"));
        // An empty array is the one value accepted here for this key, and it empties the inbox.
        Ran(await player.Call("uploadInternalData", new { Key = "inbox_items", Value = Array.Empty<object>() }));
        var cleared = Ran(await player.Call("checkInboxItems"));

        Assert.Equal("NotAllowed", forged.Error?.Error);
        Assert.Single((JArray)BackendJson.Parse(listed.ResultJson!));
        Assert.Equal("[]", cleared.ResultJson);
    }

    [Fact]
    public async Task AnItemIsClaimedOnceAndOnlyByItsOwner()
    {
        var owner = await _fixture.NewPlayerAsync();
        var other = await _fixture.NewPlayerAsync();
        var id = _fixture.Backend.PostInboxItem(owner.Id, "Gift", "For you", 1, "Flower_1", 2);

        // The other player tries first, so the owner's claim also proves that the failed attempt
        // left the item in place. A failed claim is the result "false", not a script error, so Ran
        // accepts it.
        var byOther = Ran(await other.Client.ExecuteFunctionAsync("claimInboxItem", id.ToString()));
        var first = Ran(await owner.Client.ExecuteFunctionAsync("claimInboxItem", id.ToString()));
        var second = Ran(await owner.Client.ExecuteFunctionAsync("claimInboxItem", id.ToString()));

        Assert.Equal(new string?[] { "false", "true", "false" }, new[] { byOther.AsText(), first.AsText(), second.AsText() });
        Assert.Equal("[]", Ran(await owner.Call("checkInboxItems")).ResultJson);
    }

    [Fact]
    public async Task InboxRecordsListByKindAndAreRemovedByTheirOwner()
    {
        var player = await _fixture.NewPlayerAsync();
        var message = _fixture.Backend.PostInboxMessage(player.Id, "Hello", "Body");
        _fixture.Backend.PostInboxNotification(player.Id, "Event", "Starts soon");

        var messages = Ran(await player.Call("checkInboxMessages"));
        var notifications = Ran(await player.Call("checkInboxNotifications"));
        // The id is sent here as a quoted JSON string, whereas the claim test sends a bare number.
        Ran(await player.Client.ExecuteFunctionAsync("removeInboxItem", $"\"{message}\""));

        Assert.Equal($$"""[{"Id":{{message}},"Subject":"Hello","Text":"Body"}]""", messages.ResultJson);
        // The notification, posted straight after the message, has the next id: both kinds draw on
        // one sequence.
        Assert.Equal($$"""[{"Id":{{message + 1}},"Name":"Event","Message":"Starts soon"}]""", notifications.ResultJson);
        Assert.Equal("[]", Ran(await player.Call("checkInboxMessages")).ResultJson);
    }

    [Fact]
    public async Task TheWelcomeMessageArrivesOnce()
    {
        var player = await _fixture.NewPlayerAsync();
        // Set before the message is sent, so that the subject can be seen to come from title data.
        _fixture.Backend.SetTitleData("WelcomeMessageSubject", "Hi there");

        Ran(await player.Call("sendWelcomeMessage"));
        Ran(await player.Call("sendWelcomeMessage"));

        var messages = (JArray)BackendJson.Parse(Ran(await player.Call("checkInboxMessages")).ResultJson!);
        Assert.Equal("Hi there", Assert.Single(messages)["Subject"]!.Value<string>());
    }

    /// <summary>
    /// Both rows fail the call itself, so the code is read from the backend result without going
    /// through Ok or Ran.
    /// </summary>
    [Theory]
    [InlineData("noSuchFunction", null, BackendErrorCode.FunctionNotFound)]
    [InlineData("uploadInternalData", "{not json", BackendErrorCode.InvalidRequest)]
    public async Task AMalformedCallIsABackendError(string function, string? parameter, BackendErrorCode expected)
    {
        var player = await _fixture.NewPlayerAsync();

        var result = await player.Client.ExecuteFunctionAsync(function, parameter);

        Assert.Equal(expected, result.Error?.Code);
    }

    [Fact]
    public async Task TitleDataIsSharedByEveryPlayer()
    {
        _fixture.Backend.SetTitleData("AutoSaveFrequency", "5");
        var player = await _fixture.NewPlayerAsync();

        var all = Ok(await player.Client.GetTitleDataAsync());
        // Asking for a key that is not set gives an empty result, not an error.
        var none = Ok(await player.Client.GetTitleDataAsync(["Other"]));

        Assert.Equal("5", all["AutoSaveFrequency"]);
        Assert.Empty(none);
    }
}
