using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Backend.Credentials;
using Quillmoor.Backend.Remote;

namespace QMR.Tests.App;

/// <summary>
/// A guest who comes by while the player plays, in the real window: a friend waters a bed of the player's front yard
/// on the backend server; at the game's next save the mother says a friend paid a visit and the friends button is
/// marked, and its press lists the visit.
/// </summary>
public class GuestArrivalPlayTests
{
    private static readonly Vector2 FriendsButton = new(160f, 1755f);

    // The front yard's flower bed, open from the start.
    private const string FlowerBed = "9711b424-466f-5da2-a39f-89066a174ccf";

    [Fact]
    public async Task A_friend_who_waters_a_bed_during_play_is_announced_and_the_friends_button_lists_the_visit()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-guest").FullName;
        var port = SocialVisitPlayTests.FreePort();
        var address = new Uri($"http://127.0.0.1:{port}/");
        using var server = SocialVisitPlayTests.StartServer(port, Path.Combine(folder, "server"));
        var host = Path.Combine(folder, "host");
        // The first start puts the home's garden beds on the backend: it runs until the upload's answer is in.
        SocialVisitPlayTests.RunUntilLine("ReadOnly data of type JObject uploaded", null, "--fixed-step", Program.SkipDialoguesOption,
            "--backend", address.ToString(), "--data-dir", host);
        // The player has come as far as the Friends button.
        var store = new SaveFileStore(host, new AESCryptographyController(host));
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.UIAppearData.UnionWith(["Friends", "Leaderboard"]);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        using var http = new HttpClient();
        var (hostClient, hostId) = await SignIn(http, address, host);
        var (guest, guestId) = await SignIn(http, address, null);
        Ok(await guest.UpdateDisplayNameAsync("Wren"));
        await Function(hostClient, "SendFriendRequest", "{\"PlayerID\":\"" + guestId + "\"}");
        await Function(guest, "AcceptFriendRequest", "{\"FriendPlayFabId\":\"" + hostId + "\"}");
        var shots = Path.Combine(Path.GetTempPath(), "qm-guest-shots");
        Directory.CreateDirectory(shots);

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--backend", address.ToString(), "--data-dir", host,
            "--screenshot", Path.Combine(shots, "visit-message.png"), "--screenshot-on", "Message shown: " + SocialHostSync.VisitMessage,
            "--screenshot-delay", "60");
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        MousePlayTests.WaitForNoMessage(game);
        // The home's load took the record as it stood, without guests; the friend comes after it.
        game.WaitForLine("Social record synchronised at the home's load: nothing new");
        Assert.DoesNotContain("Message shown: " + SocialHostSync.VisitMessage, game.Output);
        await Function(guest, "wateringGarden", "{\"FriendPlayFabId\":\"" + hostId + "\",\"GardenID\":\"" + FlowerBed + "\"}", expect: "true");
        game.WaitForLine("Social record synchronised during play: visits applied");
        game.WaitForLine("Message shown: " + SocialHostSync.VisitMessage);
        game.WaitForLine("Screenshot saved to");
        mouse.Click(FriendsButton);
        game.WaitForLine("Guests popup open: 1 visits, watered 1, fed 0");
        game.WaitFrames(120);
        mouse.Screenshot(Path.Combine(shots, "guests.png"));
        mouse.CloseWindow();
        var result = game.Finish();
        Assert.True(result.ExitCode == 0, result.Output);
    }

    // Signs in with the install secret of a data folder, or as a new installation of its own; answers the player's id.
    private static async Task<(RemoteBackendClient Client, string Id)> SignIn(HttpClient http, Uri address, string? data)
    {
        var client = new RemoteBackendClient(http, new RemoteBackendOptions(address));
        var (install, secret) = data is null ? ("wren-install", "wren-secret-0123456789abcdef") : Key(data);
        var login = await client.LoginWithInstallIdAsync(install, secret, data is null);
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        return (client, login.Value.PlayerId);
    }

    private static (string, string) Key(string data)
    {
        var key = InstallCredentialStore.LoadOrCreate(data, out _);
        return (key.InstallId, key.Secret);
    }

    private static async Task Function(RemoteBackendClient client, string name, string parameter, string? expect = null)
    {
        var answer = await client.ExecuteFunctionAsync(name, parameter);
        Assert.True(answer.IsSuccess && answer.Value.Error is null, answer.Error?.ReportText ?? answer.Value.Error?.ToString());
        if (expect is not null)
        {
            Assert.Equal(expect, answer.Value.ResultJson);
        }
    }

    private static void Ok(Quillmoor.Backend.BackendResult result) => Assert.True(result.IsSuccess, result.Error?.ReportText);
}
