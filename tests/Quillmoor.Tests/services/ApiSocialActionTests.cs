/*
 * Checks what players do to each other and the data behind it: gifts, feeding, watering, friend
 * requests, internal data, statistics and the level leaderboard. Actions go through the client's
 * own methods, or through the fixture's Call when a test needs to send a backend function
 * parameters of its choosing. Answers arrive in callbacks on the pumped main thread, so tests
 * start a variable at null and pump until it is set. Uploads without a callback are polled by
 * reading the data back. The log capture lets tests check messages that have no other outlet.
 */
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.Services;
using QMR.Tests.Shell;
using Quillmoor.Backend;

namespace QMR.Tests.Services;

public sealed class ApiSocialActionTests : IDisposable
{
    private readonly OnlineFixture _online = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _online.Dispose();
    }

    [Fact]
    public void AVisitByAPlayerWhoIsNoFriendIsRefused()
    {
        var visitor = _online.SignedIn("visitor");
        var host = _online.SignedIn("host");
        // Null means no answer yet, which keeps a refusal, false, apart from a callback that never
        // ran.
        bool? sent = null;
        bool? fed = null;

        visitor.Api.Friends.SendGift(host.Id, "gift-1", answer => sent = answer);
        visitor.Api.Friends.FeedPet(host.Id, "pet-1", answer => fed = answer);
        _online.MainThread.PumpUntil(() => sent is not null && fed is not null);

        Assert.False(sent);
        Assert.False(fed);
        // The callback says only false; the reason for the refusal, NotAllowed, is found in the
        // log.
        Assert.Contains(_log.Errors, line => line.StartsWith("Failed send gift NotAllowed", StringComparison.Ordinal));
    }

    [Fact]
    public void AFriendsGiftIsRecordedUnderTheRealSenderWhateverTheParameterClaims()
    {
        var (visitor, host) = _online.Friends();
        bool? sent = null;
        visitor.Api.Friends.SendGift(host.Id, "gift-1", answer => sent = answer);
        _online.MainThread.PumpUntil(() => sent is not null);
        // This second gift goes straight to the backend function with the host's id in both id
        // fields, so nothing in the parameter names the visitor. It must still be filed under the
        // visitor, the account that made the call.
        _online.Call(visitor, "sendGift", new GiftParameter(host.Id, host.Id, "gift-2"));

        var data = _online.MainThread.Await(visitor.Api.Data.GetUserData(host.Id, ["SocialInteractions"]));

        Assert.True(sent);
        // The stored JSON maps a sender's id to an object whose _presentsList has the gift ids as
        // property names. A single sender holding both gifts shows that the second was not filed
        // under the host.
        var presents = (JObject)JObject.Parse(data!["SocialInteractions"].Value)["_presents"]!;
        var sender = Assert.Single(presents.Properties());
        Assert.Equal(visitor.Id, sender.Name);
        Assert.Equal(["gift-1", "gift-2"], ((JObject)sender.Value["_presentsList"]!).Properties().Select(p => p.Name));
    }

    [Fact]
    public void AcceptingARequestThatWasNeverSentMakesNoFriend()
    {
        var first = _online.SignedIn("first");
        var second = _online.SignedIn("second");

        // No SendFriendRequest comes first, so there is nothing to accept; the list must then hold
        // no entry tagged "confirmed".
        _online.Call(second, "AcceptFriendRequest", new FriendAnswerParameter(first.Id));
        var friends = _online.MainThread.Await(second.Api.Friends.GetFriendListAsync());

        Assert.DoesNotContain(friends!, f => f.Tags.Contains("confirmed"));
    }

    [Fact]
    public void ARequestShowsAsNewUntilTheTagIsRemovedAndTheObserversHearOfIt()
    {
        var first = _online.SignedIn("first");
        var second = _online.SignedIn("second");
        var notified = 0;
        // The observer is added after the sign-in and before the tag is removed, so the count
        // covers the removal.
        second.Api.AddObserver(() => notified++);

        _online.Call(first, "SendFriendRequest", new FriendRequestParameter(second.Id, "hello"));
        // This snapshot has to be taken before RemoveNewFriendTag, as it is the proof that the tag
        // was there at all.
        var before = _online.MainThread.Await(second.Api.Friends.GetFriendListAsync());
        second.Api.Friends.RemoveNewFriendTag();
        _online.MainThread.PumpUntil(() => notified == 1);
        IReadOnlyList<FriendInfo>? after = null;
        // The notification is not taken as proof that the backend has changed, so the list is read
        // again until "new" is gone. The last list read stays in the variable for the checks
        // below.
        _online.MainThread.PumpUntil(() =>
            !(after = _online.MainThread.Await(second.Api.Friends.GetFriendListAsync()))!.Single().Tags.Contains("new"));

        Assert.Contains("new", Assert.Single(before!).Tags);
        Assert.Contains("requester", Assert.Single(after!).Tags);
        Assert.DoesNotContain("new", Assert.Single(after!).Tags);
    }

    [Fact]
    public void WateringSeveralBedsSendsTheirIdsAndReadsOneAnswerEach()
    {
        var (visitor, host) = _online.Friends();
        WateringbagsResponse[]? answers = null;

        visitor.Api.Friends.WateringGardens(host.Id, new Dictionary<string, int> { ["bed-1"] = 1, ["bed-2"] = 2, ["bed-3"] = 3 },
            result => answers = result, null);
        _online.MainThread.PumpUntil(() => answers is not null);

        // Three beds give three answers in the order of the request, each carrying its bed's id.
        Assert.Equal(["bed-1", "bed-2", "bed-3"], answers!.Select(a => a.gardenID));
    }

    [Fact]
    public void UploadedInternalDataComesBackByKey()
    {
        var player = _online.SignedIn();
        player.Api.Data.UploadInternalData(new Dictionary<string, string> { ["msg-1"] = "2026-01-01" }, "ReadMassages");
        Dictionary<string, UserDataRecord>? one = null;
        // The upload gives no signal of its end, so the key is read until the answer is no longer
        // empty.
        _online.MainThread.PumpUntil(() => (one = _online.MainThread.Await(player.Api.Data.DownloadInternalDataAsync(
            "downloadInternalData", new InternalDataQuery(player.Id, "ReadMassages"))))!.Count > 0);
        // Neither key was stored for this player: the answer is an empty dictionary, while null is
        // kept for a failed call, and a log line records the miss.
        var none = _online.MainThread.Await(player.Api.Data.DownloadInternalDataAsync("downloadInternalData",
            new InternalDataQuery(player.Id, new[] { "ShelfData", "TravelDataManger" })));

        Assert.Contains("msg-1", one!["ReadMassages"].Value);
        Assert.Empty(none!);
        Assert.Contains("No internal data found on server", _log.All);
    }

    [Fact]
    public void PlayerStatisticsRoundTripAndNoneIsStoredAtFirst()
    {
        var player = _online.SignedIn();
        // Read before the upload, while nothing is stored; null here means "none yet", and the
        // last check makes sure the host was not told of a loading failure.
        var nothing = _online.MainThread.Await(player.Api.Data.DownloadPlayerStatsAsync<FriendData>());

        player.Api.Data.UploadPlayerStats(new FriendData { SlotNumber = 7 });
        FriendData? stored = null;
        _online.MainThread.PumpUntil(() => (stored = _online.MainThread.Await(player.Api.Data.DownloadPlayerStatsAsync<FriendData>())) is not null);

        Assert.Null(nothing);
        Assert.Equal(7, stored!.SlotNumber);
        Assert.DoesNotContain("LoadingFailed", player.Host.Calls);
    }

    [Fact]
    public void TheSubmittedLevelIsTheFriendsLeaderboardRowAndTheLevelNeverResets()
    {
        var (first, second) = _online.Friends();
        first.Api.SubmitPlayerLevel(4);
        second.Api.SubmitPlayerLevel(9);
        Leaderboard? own = null;
        // Both levels must have arrived before the friends' board is asked for, or it could show a
        // missing or old row. The first player's board is assigned only once the second's level
        // reads 9.
        _online.MainThread.PumpUntil(() =>
            _online.MainThread.Await(second.Api.Data.GetUserStatistic(second.Id))!.Entries.Single().StatValue == 9
            && (own = _online.MainThread.Await(first.Api.Data.GetUserStatistic(first.Id)))!.Entries.Single().StatValue == 4);
        Leaderboard? friends = null;

        first.Api.Data.GetAllFriendsFromStatistic(board => friends = board);
        _online.MainThread.PumpUntil(() => friends is not null);

        Assert.Equal(4, Assert.Single(own!.Entries).StatValue);
        // No next reset is given for this board, so a submitted level stays.
        Assert.Null(own.NextReset);
        // The board holds the caller as well as the friend, highest level first: 9 from the second
        // player, then the caller's 4.
        Assert.Equal([9, 4], friends!.Entries.Select(e => e.StatValue));
    }
}
