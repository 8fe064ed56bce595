using QMR.Tests.Shell;
using QMR.Tests.World;
using Quillmoor.Backend;
using Quillmoor.Backend.Server;

namespace QMR.Tests.Social;

/// <summary>
/// Two games, each with a data folder of its own, and one backend server over HTTP on loopback: the first asks the
/// second for friendship through its friends list, the second accepts, the first visits the second's home, waters a
/// bed and leaves a present, and the second's next start shows the guest and hands out the present. The two games run
/// one after the other in this process, as two installs on one machine.
/// </summary>
public sealed class FriendRoadTests : IAsyncLifetime
{
    private const string Present = "Universal_Gift_1_198";

    private readonly string _folder = Directory.CreateTempSubdirectory("qm-road").FullName;
    private BackendServer _server = null!;

    public async Task InitializeAsync() =>
        _server = await BackendServer.StartAsync(new BackendServerOptions { DataFolder = Path.Combine(_folder, "server"), Port = 0 });

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        ShellHarness.DeleteFolder(_folder);
    }

    [Fact]
    public void A_request_accepted_a_visit_with_watering_and_a_present_and_the_host_sees_the_guest_on_the_next_start()
    {
        // The host's home reaches the backend with its first upload, as it would after a while of play.
        var host = Start("host", UploadHome);
        var guest = Start("guest", shell =>
        {
            var popup = OpenFriends(shell);
            popup.ShowCategory(FriendsPopup.Category.Find);
            shell.RunUntil(() => RowNamed(popup, host.Name) is not null);
            RowNamed(popup, host.Name)!.Button.Click();
            shell.RunUntil(() => Relation(shell, host.Id) == FriendTags.Requestee);
        });
        Start("host", shell =>
        {
            var popup = OpenFriends(shell);
            popup.ShowCategory(FriendsPopup.Category.Invites);
            shell.RunUntil(() => RowNamed(popup, guest.Name) is not null);
            RowNamed(popup, guest.Name)!.Button.Click();
            shell.RunUntil(() => shell.Log.All.Contains("Request accepted"));
            Assert.Equal(FriendTags.Confirmed, Relation(shell, guest.Id));
        });
        var watered = 0;
        Start("guest", shell =>
        {
            var popup = OpenFriends(shell);
            shell.RunUntil(() => RowNamed(popup, host.Name) is { } row && row.Button.ButtonText[0].Text == "Visit");
            shell.RunUntilNextLoad(() => RowNamed(popup, host.Name)!.Button.Click());
            Assert.Equal(SceneType.FriendHomeScene, shell.Scene.SceneType);
            FriendHomeLevelScreen? hud = null;
            shell.RunUntil(() => shell.Game.Navigation.TryGetMenuScreen(out hud) && hud!.IsActive);
            shell.RunUntil(() => hud!.GiftButton.SceneObject.ActiveSelf);

            // Every bed of the host's record that the guest has not watered carries the mark; one tap waters it.
            var beds = shell.World.game.GetGroup(GameMatcher.WateringTheBeds).GetEntities();
            watered = beds.Length;
            if (beds.Length > 0)
            {
                shell.Game.Player.AddConsumables(ConsumableType.Water, 5);
                FriendHomeTapSystem.OnTap(shell.Game.Scenes!.Services.Social, beds[0]);
                shell.RunUntil(() => shell.Log.All.Any(l => l.StartsWith("Watered a friend's bed", StringComparison.Ordinal)), limit: 900);
            }
            // A present bought in the gift shop before, of a kind the configuration lists (this shell runs without content).
            shell.Game.Configs.GlobalGameConfig._giftsHearts[Present] = 1;
            shell.Game.Player.Stats.PresentsInventory[Present] = 1;
            shell.World.game.GetAllEntityData()![Present] = new FigureData { EntityID = Present, Name = "Gift", TextureLocation = "Figures/Gift" };
            hud!.GiftButton.Click();
            shell.Frames(30);
            Assert.True(shell.Game.Navigation.TryGetPopup<GiftShelfPopup>(out var shelf));
            shelf!.Entries[0].Button.Click();
            // The gift leaves once the player says yes to the question.
            shell.Frames(20);
            Assert.True(shell.Game.Navigation.TryGetPopup<ConfirmationPopup>(out var question) && question!.IsActive);
            Assert.Equal(GiftShelfPopup.SendQuestion, question!.InfoText);
            Assert.Equal(1, shell.Game.Player.Stats.PresentsInventory[Present]);
            question.AcceptButton.Click();
            shell.RunUntil(() => shell.Log.All.Contains("Present sent: " + Present));
            Assert.Equal(0, shell.Game.Player.Stats.PresentsInventory[Present]);
            // The sent present rises over the friend's home on a balloon.
            var balloon = shell.World.game.GetGroup(GameMatcher.BalloonOnField).GetEntities().Single();
            Assert.Equal("Gift_Balloon", balloon.entityName.Name);
            Assert.Null(balloon.balloonOnField.OfferData);
            shell.RunUntilNextLoad(() => hud.HomeButton.Click());
            Assert.Equal(SceneType.HomeScene, shell.Scene.SceneType);
        });
        Start("host", shell =>
        {
            shell.RunUntil(() => shell.Log.All.Any(l => l.StartsWith("Guests popup open", StringComparison.Ordinal)));
            Assert.True(shell.Game.Navigation.TryGetPopup<GuestsPopup>(out var guests));
            var seen = guests!.Guests[guest.Id];
            Assert.Equal(watered > 0 ? 1 : 0, seen._watering);
            Assert.Equal(1, seen._presents?.GetValueOrDefault(Present));
            Assert.Equal(guest.Name, guests.Entries[0].NameLabel.Text);
        });

        // Both are on the level leaderboard of the host's friends, and the guest's hearts on the weekly one.
        var reader = Start("host", shell =>
        {
            var levels = Await(shell, shell.Game.Api.Backend.GetFriendLeaderboardAsync("PlayerLevel", 0, 10));
            Assert.Equal(new[] { guest.Id, host.Id }.Order(), levels.Entries.Select(e => e.PlayerId).Order());
            var hearts = Await(shell, shell.Game.Api.Backend.GetFriendLeaderboardAsync("FriendCurrency", 0, 10));
            Assert.Contains(hearts.Entries, e => e.PlayerId == guest.Id && e.StatValue > 0);
        });
        Assert.Equal(host.Id, reader.Id);
    }

    private sealed record Install(string Id, string Name);

    // One start of a game over the data folder of the install, signed in on the server, then its steps, then the end.
    private Install Start(string install, Action<ShellHarness> steps)
    {
        var data = Path.Combine(_folder, install);
        Directory.CreateDirectory(data);
        using var shell = new ShellHarness(new ShellOptions { BackendServer = _server.Address }, dataFolder: data);
        shell.StartHome();
        shell.RunUntil(() => shell.Game.Api.IsSignedIn);
        var id = shell.Game.Api.PlayfabID!;
        var name = install == "host" ? "Hollis" : "Gwen";
        Await(shell, shell.Game.Api.Backend.UpdateDisplayNameAsync(name));
        steps(shell);
        return new Install(id, name);
    }

    private static FriendsPopup OpenFriends(ShellHarness shell) => SocialServerTests.OpenFriends(shell);

    private static void UploadHome(ShellHarness shell)
    {
        shell.Game.Save.SaveAndValidate(forceUpload: true, force: true);
        shell.RunUntil(() => Await(shell, shell.Game.Api.Backend.ListFilesAsync()).ContainsKey("HomePlayerCollections.json"));
    }

    private static string Relation(ShellHarness shell, string other) =>
        SocialController.RelationOf(Await(shell, shell.Game.Api.Backend.GetFriendListAsync()).FirstOrDefault(f => f.FriendPlayerId == other));

    private static EntryView? RowNamed(FriendsPopup popup, string name) =>
        popup.Entries.FirstOrDefault(e => e.Root.ActiveSelf && e.NameLabel.Text == name);

    private static T Await<T>(ShellHarness shell, Task<BackendResult<T>> call)
    {
        shell.RunUntil(() => call.IsCompleted);
        Assert.True(call.Result.IsSuccess, call.Result.Error?.ReportText);
        return call.Result.Value;
    }

    private static void Await(ShellHarness shell, Task<BackendResult> call)
    {
        shell.RunUntil(() => call.IsCompleted);
        Assert.True(call.Result.IsSuccess, call.Result.Error?.ReportText);
    }
}
