/*
 * Plays one friend request from both sides and compares what the visitor may do before and after
 * it is accepted. ShareHomeAsync first puts a home file and a social record on the host's account,
 * then VisitAsync tries five actions and returns one text for each. The test compares the whole
 * list, so the order of actions in VisitAsync and in the expected lists must agree.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

/// <summary>
/// A friend request only sent, not accepted, is no friendship: neither the one who sent it nor the one who received
/// it reads the other's home or visits it, while the same two as confirmed friends do.
/// </summary>
public sealed class PendingFriendshipTests : IDisposable
{
    /// <summary>
    /// Inserted as raw JSON into the upload below. The ids "bed-1" and "pet-1" must match those
    /// VisitAsync sends.
    /// </summary>
    private const string HostRecord = """
        {"_flowers":{"bed-1":{"_id":"bed-1","_disassemblyNumber":2,"_flowerID":"Rose","_playersId":{}}},
         "_pets":{"pet-1":{"_playersIds":{},"_petsInfo":{"PetId":"Cat"}}},"_presents":{},"_statsVersion":"1.2"}
        """;

    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    public static TheoryData<string> Sides => new() { "the sender", "the receiver" };

    [Theory]
    [MemberData(nameof(Sides))]
    public async Task A_pending_request_gives_no_home_no_watering_no_feeding_and_no_gift(string side)
    {
        var sender = await _fixture.NewPlayerAsync();
        var receiver = await _fixture.NewPlayerAsync();
        Ok(await sender.Call("SendFriendRequest", new { PlayerID = receiver.Id, NotificationText = "hello" }));
        // Only the visiting side changes with the case; the receiver is the one who accepts in
        // both.
        var (visitor, host) = side == "the sender" ? (sender, receiver) : (receiver, sender);
        // The data must be there before the first visit, so that a refusal cannot be mistaken for
        // a missing file or record.
        await ShareHomeAsync(host);

        var refused = await VisitAsync(visitor, host);

        Assert.Equal(["NotAllowed home", "NotAllowed record", "NotAllowed wateringGarden", "NotAllowed feedingPets", "NotAllowed sendGift"], refused);

        // Accepted, the same calls go through: the refusals above were the pending request's.
        Ok(await receiver.Call("AcceptFriendRequest", new { FriendPlayFabId = sender.Id }));
        Assert.Equal(["ok home", "ok record", "ok wateringGarden", "ok feedingPets", "ok sendGift"], await VisitAsync(visitor, host));
    }

    private static async Task ShareHomeAsync(Player host)
    {
        // An upload takes three steps in this order: initiating gives the address, the bytes are
        // put there, and finalizing completes it.
        var upload = Assert.Single(Ok(await host.Client.InitiateFileUploadsAsync(["HomePlayerCollections.json"])));
        Ok(await host.Client.PutFileAsync(upload.UploadUrl, Encoding.UTF8.GetBytes("{}")));
        Ok(await host.Client.FinalizeFileUploadsAsync(["HomePlayerCollections.json"]));
        // With $$ only double braces interpolate, so single ones stay JSON. The text goes to the
        // client directly because Player.Call would serialize it again into a quoted string.
        Ran(await host.Client.ExecuteFunctionAsync("uploadReadOnlyData", $$"""{"Key":"SocialInteractions","Value":{{HostRecord}}}"""));
    }

    private static async Task<List<string>> VisitAsync(Player visitor, Player host)
    {
        var answers = new List<string>();
        var key = await visitor.Client.GetEntityKeyAsync(host.Id);
        // Another player's files are addressed by entity key. If the key itself is refused there
        // is no download, and the key's error is reported instead.
        var home = key.IsSuccess ? await visitor.Client.DownloadFilesAsync(["HomePlayerCollections.json"], key.Value) : null;
        answers.Add(home is { IsSuccess: true } && home.Value.ContainsKey("HomePlayerCollections.json") ? "ok home"
            : $"{home?.Error?.Code ?? key.Error?.Code} home");
        var record = await visitor.Client.GetUserReadOnlyDataAsync(host.Id, ["SocialInteractions"]);
        answers.Add(record.IsSuccess ? "ok record" : $"{record.Error?.Code} record");
        foreach (var (function, parameter) in new (string, object)[]
        {
            ("wateringGarden", new { PlayFabId = visitor.Id, FriendPlayFabId = host.Id, GardenID = "bed-1" }),
            ("feedingPets", new { PlayFabId = visitor.Id, FriendPlayFabId = host.Id, PetUniqueId = "pet-1" }),
            ("sendGift", new { PlayFabId = visitor.Id, FriendPlayFabId = host.Id, GiftId = "Flower_1" }),
        })
        {
            var result = Ok(await visitor.Call(function, parameter));
            // A function that returns false without an error leaves the part before its name
            // empty, which matches neither expected list.
            answers.Add($"{(result.Error is null && result.AsBool() == true ? "ok" : result.Error?.Error)} {function}");
        }
        return answers;
    }
}
