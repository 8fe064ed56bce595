using System.Text;
using Newtonsoft.Json;

namespace Quillmoor.Backend.Tests;

/// <summary>
/// What a visitor may do at a host's, asked of any backend (the embedded one, the server): read the home file and the
/// social record, water, feed and give. Shared by the backend's and the server's tests of pending friendships.
/// </summary>
internal static class PendingFriendshipChecks
{
    private const string HostRecord = """
        {"_flowers":{"bed-1":{"_id":"bed-1","_disassemblyNumber":2,"_flowerID":"Rose","_playersId":{}}},
         "_pets":{"pet-1":{"_playersIds":{},"_petsInfo":{"PetId":"Cat"}}},"_presents":{},"_statsVersion":"1.2"}
        """;

    private static readonly string[] Refused = ["NotAllowed home", "NotAllowed record", "NotAllowed wateringGarden", "NotAllowed feedingPets", "NotAllowed sendGift"];

    private static readonly string[] Allowed = ["ok home", "ok record", "ok wateringGarden", "ok feedingPets", "ok sendGift"];

    public static TheoryData<string> Sides => new() { "the sender", "the receiver" };

    /// <summary>
    /// Two new players, one asking the other for friendship: while the request waits, the visitor (the one of the
    /// side named) is refused everything at the other's home; once it is accepted, everything goes through.
    /// </summary>
    public static async Task PendingThenConfirmedAsync(Func<Task<(IGameBackend Client, string Id)>> newPlayer, string side)
    {
        var sender = await newPlayer();
        var receiver = await newPlayer();
        await CallAsync(sender.Client, "SendFriendRequest", new { PlayerID = receiver.Id, NotificationText = "hello" });
        var (visitor, host) = side == "the sender" ? (sender, receiver) : (receiver, sender);
        await ShareHomeAsync(host.Client);

        Assert.Equal(Refused, await VisitAsync(visitor.Client, visitor.Id, host.Id));

        // Accepted, the same calls go through: the refusals above were the pending request's.
        await CallAsync(receiver.Client, "AcceptFriendRequest", new { FriendPlayFabId = sender.Id });
        Assert.Equal(Allowed, await VisitAsync(visitor.Client, visitor.Id, host.Id));
    }

    private static async Task CallAsync(IGameBackend client, string function, object parameter)
    {
        var result = await client.ExecuteFunctionAsync(function, JsonConvert.SerializeObject(parameter));
        Assert.True(result.IsSuccess, result.Error?.ReportText);
    }

    /// <summary>The host's home file and social record, as its uploads put them on the backend.</summary>
    private static async Task ShareHomeAsync(IGameBackend host)
    {
        var upload = await host.InitiateFileUploadsAsync(["HomePlayerCollections.json"]);
        Assert.True(upload.IsSuccess, upload.Error?.ReportText);
        Assert.True((await host.PutFileAsync(Assert.Single(upload.Value).UploadUrl, Encoding.UTF8.GetBytes("{}"))).IsSuccess);
        Assert.True((await host.FinalizeFileUploadsAsync(["HomePlayerCollections.json"])).IsSuccess);
        var record = await host.ExecuteFunctionAsync("uploadReadOnlyData", $$"""{"Key":"SocialInteractions","Value":{{HostRecord}}}""");
        Assert.True(record.IsSuccess && record.Value.Error is null, record.Error?.ReportText);
    }

    /// <summary>Each of the visitor's calls at the host's: "ok" or the backend's reason for refusing it.</summary>
    private static async Task<List<string>> VisitAsync(IGameBackend visitor, string visitorId, string hostId)
    {
        var answers = new List<string>();
        var key = await visitor.GetEntityKeyAsync(hostId);
        var home = key.IsSuccess ? await visitor.DownloadFilesAsync(["HomePlayerCollections.json"], key.Value) : null;
        answers.Add(home is { IsSuccess: true } && home.Value.ContainsKey("HomePlayerCollections.json") ? "ok home"
            : $"{home?.Error?.Code ?? key.Error?.Code} home");
        var record = await visitor.GetUserReadOnlyDataAsync(hostId, ["SocialInteractions"]);
        answers.Add(record.IsSuccess ? "ok record" : $"{record.Error?.Code} record");
        foreach (var (function, parameter) in new (string, object)[]
        {
            ("wateringGarden", new { PlayFabId = visitorId, FriendPlayFabId = hostId, GardenID = "bed-1" }),
            ("feedingPets", new { PlayFabId = visitorId, FriendPlayFabId = hostId, PetUniqueId = "pet-1" }),
            ("sendGift", new { PlayFabId = visitorId, FriendPlayFabId = hostId, GiftId = "Flower_1" }),
        })
        {
            var result = await visitor.ExecuteFunctionAsync(function, JsonConvert.SerializeObject(parameter));
            Assert.True(result.IsSuccess, result.Error?.ReportText);
            answers.Add($"{(result.Value.Error is null && result.Value.AsBool() == true ? "ok" : result.Value.Error?.Error)} {function}");
        }
        return answers;
    }
}
