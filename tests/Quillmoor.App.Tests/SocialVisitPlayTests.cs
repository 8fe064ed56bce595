using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Backend;
using Quillmoor.Backend.Credentials;
using Quillmoor.Backend.Remote;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>
/// Two games with their own data folders on one backend server: the host plays its first start, which puts its
/// garden beds on the backend, and asks the guest for friendship; the guest accepts in the window, helps the host
/// from the friends list (a pet fed, a bed watered), visits the host's home, taps another bed's water drop, and the
/// host's next start shows the guest's visit.
/// </summary>
public class SocialVisitPlayTests
{
    private static readonly Vector2 FriendsButton = new(160f, 1755f);
    private static readonly Vector2 FriendsTab = new(172f, 565f);
    private static readonly Vector2 InvitesTab = new(356f, 565f);
    private static readonly Vector2 FirstRowButton = new(855f, 654f);
    private static readonly Vector2 FriendHomeHome = new(210f, 1750f);
    private static readonly Vector2 FirstRowHelp = new(645f, 654f);
    private static readonly Vector2 HelpFirstPetFeed = new(722f, 617f);
    private static readonly Vector2 HelpFirstBedWater = new(722f, 1071f);
    private static readonly Vector2 HelpVisit = new(738f, 1563f);
    private static readonly Vector2 SocialTab = new(908f, 565f);

    // Where the friend's picture sits in a screenshot of the 540 by 952 window: left, top and side.
    private static readonly (int, int, int) FirstRowAvatar = (70, 280, 55);
    private static readonly (int, int, int) BannerAvatar = (128, 176, 50);
    private static readonly Vector2 Connect = new(540f, 1098f);
    private static readonly Vector2 ShowFriends = new(540f, 1508f);

    // The water drop over the front yard's flower bed once the two drags have brought the garden into view.
    private static readonly Vector2 BedDrop = new(584f, 580f);

    [Fact]
    public void A_guest_waters_a_bed_of_the_hosts_home_and_the_host_sees_the_watering_on_the_next_start()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-visit").FullName;
        var port = FreePort();
        var address = new Uri($"http://127.0.0.1:{port}/");
        using var server = StartServer(port, Path.Combine(folder, "server"));
        var host = Path.Combine(folder, "host");
        var guest = Path.Combine(folder, "guest");
        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--backend", address.ToString(), "--data-dir", guest);
        Assert.True(first.ExitCode == 0, first.Output);
        // The host's first start puts its garden beds on the backend: it runs until the upload's answer is in.
        RunUntilLine("ReadOnly data of type JObject uploaded", null, "--fixed-step", Program.SkipDialoguesOption, "--backend", address.ToString(), "--data-dir", host);
        ShareHome(address, host, guest);
        // The guest has come as far as the Friends button.
        var store = new SaveFileStore(guest, new AESCryptographyController(guest));
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.UIAppearData.UnionWith(["Friends", "Leaderboard"]);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var shots = Path.Combine(Path.GetTempPath(), "qm-visit-shots");
        Directory.CreateDirectory(shots);

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--backend", address.ToString(), "--data-dir", guest))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(FriendsButton);
            game.WaitForLine("Friends list: 1 entries");
            game.WaitFrames(60);
            mouse.Click(InvitesTab);
            game.WaitFrames(30);
            mouse.Click(FirstRowButton);
            game.WaitForLine("Friend request accepted from");
            game.WaitFrames(30);
            mouse.Click(FriendsTab);
            game.WaitFrames(30);
            Shot(mouse, shots, "friends");
            // The new friend is helped from the list first: a pet fed and a bed watered without a visit.
            mouse.Click(FirstRowHelp);
            game.WaitForLine("Help popup for ");
            game.WaitFrames(60);
            Shot(mouse, shots, "help");
            mouse.Click(HelpFirstPetFeed);
            game.WaitForLine("Fed a friend's pet from the help popup");
            mouse.Click(HelpFirstBedWater);
            game.WaitForLine("Watered a friend's bed from the help popup");
            game.WaitFrames(60);
            Shot(mouse, shots, "help-done");
            mouse.Click(HelpVisit);
            game.WaitForLine("Visiting Hollis");
            game.WaitForLine("LoadCompleted", 2);
            game.WaitFrames(300);
            Shot(mouse, shots, "host-home");
            // The visit opens over the host's biggest opened area; two drags bring the front yard's garden into view.
            mouse.Drag(new Vector2(1000f, 700f), new Vector2(100f, 900f));
            game.WaitFrames(120);
            mouse.Drag(new Vector2(1000f, 700f), new Vector2(100f, 900f));
            game.WaitForLine("Garden beds to water at the friend's home: 2 of 3");
            game.WaitFrames(300);
            Shot(mouse, shots, "host-garden");
            mouse.Click(BedDrop);
            game.WaitForLine("Watered a friend's bed");
            game.WaitFrames(300);
            Shot(mouse, shots, "host-home-watered");
            mouse.Click(FriendHomeHome);
            game.WaitForLine("Leaving the friend's home");
            game.WaitForLine("LoadCompleted", 3);
            mouse.CloseWindow();
            var result = game.Finish();
            Assert.True(result.ExitCode == 0, result.Output);
        }

        // The guests popup follows the backend's answers about the guests, which under load come in after many
        // frames: the host's next start runs until it shows the popup, not for a fixed count of frames.
        RunUntilLine("Guests popup open", Path.Combine(shots, "host-guests.png"), "--fixed-step", Program.SkipDialoguesOption,
            "--backend", address.ToString(), "--data-dir", host);
    }

    /// <summary>
    /// A friend who linked the social network shows with the profile picture the backend server draws for them: the
    /// player connects in the window, lets the game see the friends, and on the next start the friend's row and the
    /// friend's home show it.
    /// </summary>
    [Fact]
    public void A_friend_row_shows_the_friends_profile_picture_from_the_backend_server()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-picture").FullName;
        var port = FreePort();
        var address = new Uri($"http://127.0.0.1:{port}/");
        using var server = StartServer(port, Path.Combine(folder, "server"));
        var player = Path.Combine(folder, "player");
        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--backend", address.ToString(), "--data-dir", player);
        Assert.True(first.ExitCode == 0, first.Output);
        // The friend has a home of their own to visit, and has asked the player for friendship.
        var friend = Path.Combine(folder, "friend");
        RunUntilLine("ReadOnly data of type JObject uploaded", null, "--fixed-step", Program.SkipDialoguesOption, "--backend", address.ToString(), "--data-dir", friend);
        ShareHome(address, friend, player);
        LinkedFriend(address, player, friend);
        var store = new SaveFileStore(player, new AESCryptographyController(player));
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.UIAppearData.UnionWith(["Friends"]);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        var shots = Path.Combine(Path.GetTempPath(), "qm-picture-shots");
        Directory.CreateDirectory(shots);

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--backend", address.ToString(), "--data-dir", player))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(FriendsButton);
            game.WaitForLine("Friends list:");
            game.WaitFrames(40);
            mouse.Click(SocialTab);
            game.WaitForLine("Social menu: not connected");
            game.WaitFrames(60);
            mouse.Click(Connect);
            game.WaitForLine("Backend login with the social network complete");
            game.WaitFrames(120);
            mouse.Click(FriendsButton);
            game.WaitForLine("Friends list:", 2);
            game.WaitFrames(40);
            mouse.Click(SocialTab);
            game.WaitForLine("user_friends is False");
            game.WaitFrames(60);
            mouse.Click(ShowFriends);
            game.WaitForLine("Social-network authentication complete", 2);
            game.WaitFrames(60);
            mouse.CloseWindow();
            var result = game.Finish();
            Assert.True(result.ExitCode == 0, result.Output);
        }

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--backend", address.ToString(), "--data-dir", player))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            game.WaitForLine("Friend picture loaded for ");
            mouse.FindWindow();
            MousePlayTests.WaitForNoMessage(game);
            mouse.Click(FriendsButton);
            game.WaitForLine("Friends list: 1 entries");
            game.WaitFrames(300);
            Shot(mouse, shots, "friend-row");
            Assert.True(ShowsPatternOf(address, Path.Combine(shots, "friend-row.png"), FirstRowAvatar), "the friend's row does not show the picture");
            mouse.Click(SocialTab);
            game.WaitForLine("user_friends is True");
            game.WaitFrames(300);
            Shot(mouse, shots, "social-row");
            // The friend's home shows the picture on its banner.
            mouse.Click(FriendsTab);
            game.WaitFrames(30);
            mouse.Click(FirstRowButton);
            game.WaitForLine("Visiting ");
            game.WaitForLine("LoadCompleted", 2);
            game.WaitFrames(300);
            Shot(mouse, shots, "friend-home");
            Assert.True(ShowsPatternOf(address, Path.Combine(shots, "friend-home.png"), BannerAvatar), "the friend's home does not show the picture");
            mouse.Click(FriendHomeHome);
            game.WaitForLine("Leaving the friend's home");
            game.WaitForLine("LoadCompleted", 3);
            mouse.CloseWindow();
            var result = game.Finish();
            Assert.True(result.ExitCode == 0, result.Output);
        }
    }

    // Whether the first row's avatar (the window is half the canvas) holds the colour of the pattern of the picture
    // the server draws for the friend; the default avatar has none of it.
    private static bool ShowsPatternOf(Uri address, string shot, (int Left, int Top, int Side) box)
    {
        using var http = new HttpClient();
        var picture = PixelImage.Decode(http.GetByteArrayAsync(new Uri(address, "pictures/local-wren.png")).Result);
        var ground = picture[0, 0];
        var pattern = Enumerable.Range(0, picture.Height / 10)
            .SelectMany(y => Enumerable.Range(0, picture.Width / 10).Select(x => picture[x * 10, y * 10]))
            .FirstOrDefault(c => c != ground, ground);
        Assert.NotEqual(ground, pattern);
        var window = PixelImage.Read(shot);
        var (left, top, side) = (window.Width * box.Left / 540, window.Height * box.Top / 952, window.Width * box.Side / 540);
        for (var y = top; y < top + side; y++)
        {
            for (var x = left; x < left + side; x++)
            {
                var c = window[x, y];
                if (Math.Abs(c.R - pattern.R) + Math.Abs(c.G - pattern.G) + Math.Abs(c.B - pattern.B) < 30)
                {
                    return true;
                }
            }
        }
        return false;
    }

    // The friend who asked for friendship links the social network through the server's directory, and the player
    // accepts.
    private static void LinkedFriend(Uri address, string player, string friend)
    {
        using var http = new HttpClient();
        var options = new RemoteBackendOptions(address);
        var client = new RemoteBackendClient(http, options);
        var key = InstallCredentialStore.LoadOrCreate(friend, out _);
        var login = client.LoginWithInstallIdAsync(key.InstallId, key.Secret, false).Result;
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        var directory = new RemoteCaller(http, options);
        directory.UseInstall(key.InstallId, key.Secret);
        var token = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        Assert.Null(directory.PostAsync(RemoteProtocol.SocialRegister, new { socialId = "local-wren", name = "Wren", token }).Result.Error);
        Ok(client.LinkSocialAccountAsync(token).Result);

        var own = new RemoteBackendClient(http, options);
        var ownKey = InstallCredentialStore.LoadOrCreate(player, out _);
        var self = own.LoginWithInstallIdAsync(ownKey.InstallId, ownKey.Secret, false).Result;
        Assert.True(self.IsSuccess, self.Error?.ReportText);
        var accept = own.ExecuteFunctionAsync("AcceptFriendRequest", "{\"FriendPlayFabId\":\"" + login.Value.PlayerId + "\"}").Result;
        Assert.True(accept.IsSuccess && accept.Value.Error is null, accept.Error?.ReportText ?? accept.Value.Error?.ToString());
    }

    // Plays the game in a window until it prints the line, takes a picture when asked, and closes the window.
    internal static void RunUntilLine(string line, string? shot, params string[] args)
    {
        using var game = GameProcess.StartForPlay(args);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        game.WaitForLine(line);
        mouse.FindWindow();
        if (shot is not null)
        {
            game.WaitFrames(300);
            mouse.Screenshot(shot);
        }
        mouse.CloseWindow();
        var result = game.Finish();
        Assert.True(result.ExitCode == 0, result.Output);
    }

    // The host's home reaches the backend as its next upload would put it there, with the host's own install
    // secret; then the host asks the guest for friendship.
    private static void ShareHome(Uri address, string host, string guest)
    {
        using var http = new HttpClient();
        var client = new RemoteBackendClient(http, new RemoteBackendOptions(address));
        var credentials = InstallCredentialStore.LoadOrCreate(host, out _);
        Ok(client.LoginWithInstallIdAsync(credentials.InstallId, credentials.Secret, false).Result);
        Ok(client.UpdateDisplayNameAsync("Hollis").Result);
        var home = new SaveFileStore(host, new AESCryptographyController(host)).Load<PlayerCollections>("HomePlayerCollections.json")!;
        var uploads = client.InitiateFileUploadsAsync(["HomePlayerCollections.json"]).Result;
        Assert.True(uploads.IsSuccess, uploads.Error?.ReportText);
        Ok(client.PutFileAsync(uploads.Value[0].UploadUrl, Encoding.UTF8.GetBytes(home.Serialize())).Result);
        Ok(client.FinalizeFileUploadsAsync(["HomePlayerCollections.json"]).Result);

        var other = new RemoteBackendClient(http, new RemoteBackendOptions(address));
        var guestKey = InstallCredentialStore.LoadOrCreate(guest, out _);
        var guestId = other.LoginWithInstallIdAsync(guestKey.InstallId, guestKey.Secret, false).Result;
        Assert.True(guestId.IsSuccess, guestId.Error?.ReportText);
        var request = client.ExecuteFunctionAsync("SendFriendRequest", "{\"PlayerID\":\"" + guestId.Value.PlayerId + "\"}").Result;
        Assert.True(request.IsSuccess && request.Value.Error is null, request.Error?.ReportText ?? request.Value.Error?.ToString());
    }

    internal static ServerProcess StartServer(int port, string data)
    {
        var dll = Path.Combine(RepositoryRoot(), "src", "Quillmoor.Backend.Server", "bin", "Debug", "net10.0", "Quillmoor.Backend.Server.dll");
        Assert.True(File.Exists(dll), "build the solution first: " + dll);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { dll, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", data })
        {
            start.ArgumentList.Add(arg);
        }
        var server = Process.Start(start)!;
        var ready = new TaskCompletionSource();
        server.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith("The backend answers at", StringComparison.Ordinal) == true)
            {
                ready.TrySetResult();
            }
        };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        Assert.True(ready.Task.Wait(TimeSpan.FromMinutes(1)), "the backend server did not start");
        return new ServerProcess(server);
    }

    // The server runs until the test ends, whatever the test's outcome.
    internal sealed class ServerProcess(Process process) : IDisposable
    {
        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
        }
    }

    internal static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("Quillmoor.slnx not found above " + AppContext.BaseDirectory);
    }

    internal static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static void Ok(BackendResult result) => Assert.True(result.IsSuccess, result.Error?.ReportText);

    private static void Ok<T>(BackendResult<T> result) => Assert.True(result.IsSuccess, result.Error?.ReportText);

    private static void Shot(MouseSession mouse, string folder, string name)
    {
        mouse.Screenshot(Path.Combine(folder, name + ".png"));
    }
}
