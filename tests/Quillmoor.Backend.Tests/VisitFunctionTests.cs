/*
 * Checks the functions by which one player visits another's garden: watering beds, feeding pets
 * and sending gifts, and how those visits survive the host's own upload. FriendsWithRecordAsync
 * makes two friends and uploads HostRecord as the host's "SocialInteractions"; the visitor then
 * calls a function, and RecordOf reads the record back through a friend's client. Most checks
 * therefore look at both the answer and the stored JSON. Each test has a BackendFixture of its
 * own, so the changes of one never reach another.
 */
using Newtonsoft.Json.Linq;
using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

public sealed class VisitFunctionTests : IDisposable
{
    /// <summary>
    /// The record the tests start from, with nobody's visit in it yet. The harvest numbers, 2 for
    /// bed-1 and 0 for bed-2, matter to the upload test, and bed-9 and pet-9 are absent so that
    /// they can stand for unknown ones.
    /// </summary>
    private const string HostRecord = """
        {"_flowers":{"bed-1":{"_id":"bed-1","_disassemblyNumber":2,"_flowerID":"Rose","_playersId":{}},
                     "bed-2":{"_id":"bed-2","_disassemblyNumber":0,"_flowerID":"Tulip","_playersId":{}}},
         "_pets":{"pet-1":{"_playersIds":{},"_petsInfo":{"PetId":"Cat"}}},
         "_presents":{},"_statsVersion":"1.2"}
        """;

    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public async Task AFriendWatersABedOncePerHarvest()
    {
        var (host, visitor) = await FriendsWithRecordAsync();

        var first = Ran(await visitor.Call("wateringGarden", Watering(host, visitor.Id, "bed-1")));
        var again = Ran(await visitor.Call("wateringGarden", Watering(host, visitor.Id, "bed-1")));
        // A bed missing from the record gets the same false as one already watered.
        var unknownBed = Ran(await visitor.Call("wateringGarden", Watering(host, visitor.Id, "bed-9")));

        Assert.Equal([true, false, false], new[] { first.AsBool(), again.AsBool(), unknownBed.AsBool() });
        // The visitor's id as a key is what marks the watering; the value stored under it is
        // false.
        Assert.False((await RecordOf(host, visitor))["_flowers"]!["bed-1"]!["_playersId"]![visitor.Id]!.Value<bool>());
    }

    [Fact]
    public async Task SeveralBedsAreAnsweredOneByOne()
    {
        var (host, visitor) = await FriendsWithRecordAsync();
        // Watered beforehand, so that the one call below meets all three cases: a free bed, a bed
        // already watered and an unknown bed.
        Ran(await visitor.Call("wateringGarden", Watering(host, visitor.Id, "bed-2")));

        var answer = Ran(await visitor.Call("wateringGardens",
            new { PlayFabId = visitor.Id, FriendPlayFabId = host.Id, GardenID = new[] { "bed-1", "bed-2", "bed-9" } }));

        // The exact text is compared, so the spelling "rezult", the order of the properties and
        // the order of the beds as asked for are all fixed by this check.
        Assert.Equal("""[{"rezult":true,"gardenID":"bed-1"},{"rezult":false,"gardenID":"bed-2"},{"rezult":false,"gardenID":"bed-9"}]""",
            answer.ResultJson);
    }

    // Each visit names a sender, which the backend must ignore in favour of the session.
    private static object Visit(string function, string hostId, string senderId) => function switch
    {
        "wateringGarden" => new { PlayFabId = senderId, FriendPlayFabId = hostId, GardenID = "bed-1" },
        "feedingPets" => new { PlayFabId = senderId, FriendPlayFabId = hostId, PetUniqueId = "pet-1" },
        _ => new { PlayFabId = senderId, FriendPlayFabId = hostId, GiftId = "Flower_1" },
    };

    [Theory]
    [InlineData("wateringGarden")]
    [InlineData("feedingPets")]
    [InlineData("sendGift")]
    public async Task AVisitByANonFriendIsRefusedAndChangesNothing(string function)
    {
        // The friend makes no visit and serves only to read the host's record at the end.
        var (host, friend) = await FriendsWithRecordAsync();
        var stranger = await _fixture.NewPlayerAsync();
        var parameter = Visit(function, host.Id, stranger.Id);

        // Unwrapped with Ok and not Ran, because the call itself succeeds and the refusal is
        // carried in the result's Error.
        var result = Ok(await stranger.Call(function, parameter));

        Assert.Equal("NotAllowed", result.Error?.Error);
        Assert.Equal(false, result.AsBool());
        // The whole record is compared, so a trace of the stranger anywhere in it would fail the
        // test.
        Assert.True(JToken.DeepEquals(BackendJson.Parse(HostRecord), await RecordOf(host, friend)));
    }

    [Theory]
    [InlineData("wateringGarden")]
    [InlineData("feedingPets")]
    [InlineData("sendGift")]
    public async Task AForgedSenderIsIgnoredAndTheVisitIsTheCallers(string function)
    {
        var (host, visitor) = await FriendsWithRecordAsync();
        var victim = await _fixture.NewPlayerAsync();
        // The parameter names the victim as sender while the visitor's session makes the call.
        var parameter = Visit(function, host.Id, victim.Id);

        var result = Ran(await visitor.Call(function, parameter));

        Assert.Equal(true, result.AsBool());
        // Searching the record as text finds an id wherever a function put it, so one check serves
        // all three functions.
        var record = (await RecordOf(host, visitor)).ToString();
        Assert.Contains(visitor.Id, record);
        Assert.DoesNotContain(victim.Id, record);
    }

    [Fact]
    public async Task FeedingsAndPresentsAddUpPerVisitor()
    {
        var (host, visitor) = await FriendsWithRecordAsync();
        // Two rounds tell adding from overwriting, which would leave 1. These calls name no sender
        // at all, so the visitor's id below can only come from the session.
        for (var i = 0; i < 2; i++)
        {
            Ran(await visitor.Call("feedingPets", new { FriendPlayFabId = host.Id, PetUniqueId = "pet-1" }));
            Ran(await visitor.Call("sendGift", new { FriendPlayFabId = host.Id, GiftId = "Flower_1" }));
        }
        var unknownPet = Ran(await visitor.Call("feedingPets", new { FriendPlayFabId = host.Id, PetUniqueId = "pet-9" }));

        var record = await RecordOf(host, visitor);
        Assert.Equal(2, record["_pets"]!["pet-1"]!["_playersIds"]![visitor.Id]!.Value<int>());
        Assert.Equal(2, record["_presents"]![visitor.Id]!["_presentsList"]!["Flower_1"]!.Value<int>());
        Assert.Equal(false, unknownPet.AsBool());
        // A field that the visits have no business with must come through their rewriting of the
        // record.
        Assert.Equal("1.2", record["_statsVersion"]!.Value<string>());
    }

    [Fact]
    public async Task APresentForAHostWithoutARecordStartsOne()
    {
        // Friends only, with no upload, so sendGift has to build the record and the path down to
        // the gift's count from nothing.
        var (host, visitor) = await _fixture.FriendsAsync();

        Ran(await visitor.Call("sendGift", new { FriendPlayFabId = host.Id, GiftId = "Flower_1" }));

        Assert.Equal(1, (await RecordOf(host, visitor))["_presents"]![visitor.Id]!["_presentsList"]!["Flower_1"]!.Value<int>());
    }

    [Fact]
    public async Task PresentsStopAtTheLimitOfUnopenedOnes()
    {
        var (host, visitor) = await FriendsWithRecordAsync();
        var answers = new List<bool?>();
        // The <= makes one call more than the limit: with a limit of 3, i runs from 0 to 3 and the
        // answers are true, true, true, false. Alternating two gifts shows that the limit counts
        // them together and not per gift.
        for (var i = 0; i <= _fixture.Options.GiftLimit; i++)
            answers.Add(Ran(await visitor.Call("sendGift", new { FriendPlayFabId = host.Id, GiftId = i % 2 == 0 ? "A" : "B" })).AsBool());

        Assert.Equal(Enumerable.Repeat<bool?>(true, _fixture.Options.GiftLimit).Append(false), answers);
    }

    [Fact]
    public async Task TheHostsUploadKeepsWateringsOfTheSameHarvestThatItHasNotSeen()
    {
        var (host, visitor) = await FriendsWithRecordAsync();
        Ran(await visitor.Call("wateringGarden", Watering(host, visitor.Id, "bed-1")));
        Ran(await visitor.Call("wateringGarden", Watering(host, visitor.Id, "bed-2")));
        // The host read its record before the waterings, and bed-2 was harvested since.
        var stale = (JObject)BackendJson.Parse(HostRecord);
        // The upload now says 2 for bed-1, as the store does, but 1 for bed-2 where the store has
        // 0. The watering of bed-1 belongs to the same harvest and is kept; that of bed-2 belongs
        // to the one before and is dropped.
        stale["_flowers"]!["bed-2"]!["_disassemblyNumber"] = 1;

        Ran(await host.Client.ExecuteFunctionAsync("uploadReadOnlyData",
            new JObject { ["Key"] = "SocialInteractions", ["Value"] = stale }.ToString()));

        var beds = (await RecordOf(host, visitor))["_flowers"]!;
        Assert.True(((JObject)beds["bed-1"]!["_playersId"]!).ContainsKey(visitor.Id));
        Assert.Empty((JObject)beds["bed-2"]!["_playersId"]!);
    }

    private async Task<(Player Host, Player Visitor)> FriendsWithRecordAsync()
    {
        var (host, visitor) = await _fixture.FriendsAsync();
        // Uploaded by the host's own client, since the record is the host's. With the $$ prefix
        // only double braces insert a value, so the single ones stay plain JSON.
        Ran(await host.Client.ExecuteFunctionAsync("uploadReadOnlyData",
            $$"""{"Key":"SocialInteractions","Value":{{HostRecord}}}"""));
        return (host, visitor);
    }

    private static async Task<JObject> RecordOf(Player host, Player reader)
    {
        // Asks as the reader for the host's data, so a test sees what another player is given.
        var data = Ok(await reader.Client.GetUserReadOnlyDataAsync(host.Id, ["SocialInteractions"]));
        // The stored value is JSON text and is parsed anew at each call, so changing the returned
        // object does not touch the store.
        return (JObject)BackendJson.Parse(data["SocialInteractions"].Value);
    }

    private static object Watering(Player host, string sender, string bed) =>
        new { PlayFabId = sender, FriendPlayFabId = host.Id, GardenID = bed };
}
