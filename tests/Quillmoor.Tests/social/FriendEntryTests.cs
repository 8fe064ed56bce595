/*
 * Plays one game shell against a backend server started for the test, while plain clients sign in
 * as the other players. The game's own calls are waited for by running its frames, through
 * RunUntil, Await or Until, whereas the other players' calls block the test thread in Answer. A
 * removal is checked from both ends: the rows and the friend count in the shell, and the relations
 * the server reports to the other player.
 */
using QMR.Tests.Shell;
using QMR.Tests.World;
using Quillmoor.Backend;
using Quillmoor.Backend.Remote;
using Quillmoor.Backend.Server;

namespace QMR.Tests.Social;

/// <summary>
/// The friend rows of the friends list, with other players on one backend server: a fresh request carries the "new"
/// mark, a friend and a request received can be removed behind the "Delete friend?" question, and only a friend's
/// removal frees a friend place.
/// </summary>
public sealed class FriendEntryTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-entries").FullName;
    private readonly HttpClient _http = new();
    private BackendServer _server = null!;

    /// <summary>
    /// xUnit awaits this before the test runs, so the test can rely on _server being set. Port 0
    /// lets the system pick a free port, and the address is then read from the server.
    /// </summary>
    public async Task InitializeAsync() =>
        _server = await BackendServer.StartAsync(new BackendServerOptions { DataFolder = Path.Combine(_folder, "server"), Port = 0 });

    /// <summary>
    /// The server keeps its data under the folder, so it is stopped before the folder is deleted.
    /// The shell, which also stores there, is disposed at the end of the test itself.
    /// </summary>
    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _http.Dispose();
        ShellHarness.DeleteFolder(_folder);
    }

    [Fact]
    public void A_friend_and_a_request_are_removed_after_the_question_and_only_the_friend_frees_a_place()
    {
        using var shell = new ShellHarness(new ShellOptions { BackendServer = _server.Address }, dataFolder: Path.Combine(_folder, "player"));
        shell.StartHome();
        shell.RunUntil(() => shell.Game.Api.IsSignedIn);
        var self = shell.Game.Api.PlayfabID!;
        var hollis = Other("hollis", "Hollis");
        var gwen = Other("gwen", "Gwen");
        // Hollis's request is accepted and Gwen's is left open, so the popup starts with exactly
        // one friend and one request received.
        Function(hollis.Client, "SendFriendRequest", "{\"PlayerID\":\"" + self + "\"}");
        Await(shell, shell.Game.Api.Backend.ExecuteFunctionAsync("AcceptFriendRequest", "{\"FriendPlayFabId\":\"" + hollis.Id + "\"}"));
        Function(gwen.Client, "SendFriendRequest", "{\"PlayerID\":\"" + self + "\"}");
        var player = shell.Game.Player;

        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        home!.Button(HudFeature.Friends)!.OnButtonClick();
        shell.Frames(30);
        Assert.True(shell.Game.Navigation.TryGetPopup<FriendsPopup>(out var popup));
        shell.RunUntil(() => RowNamed(popup!, "Hollis") is not null);
        // Only Hollis counts; Gwen's open request takes no place.
        Assert.Equal(1, player.FriendData.FriendsAmount);
        var friend = RowNamed(popup!, "Hollis")!;
        Assert.True(friend.RemoveButton.SceneObject.ActiveSelf);
        Assert.True(friend.HelpButton.SceneObject.ActiveSelf);
        Assert.False(friend.NewMark.ActiveSelf);

        popup!.ShowCategory(FriendsPopup.Category.Invites);
        var request = RowNamed(popup, "Gwen")!;
        Assert.True(request.NewMark.ActiveSelf);
        Assert.True(request.RemoveButton.SceneObject.ActiveSelf);
        Assert.False(request.HelpButton.SceneObject.ActiveSelf);

        // "No" keeps the request; "Yes" declines it, and a request received held no place.
        request.RemoveButton.Click();
        var question = Question(shell);
        Assert.Equal("Delete friend?", question.InfoText);
        question.DeclineButton!.Click();
        shell.Frames(30);
        // Asked from Gwen's side, so it shows that the server still holds the request and not just
        // that the row is still drawn.
        Assert.Contains(Relations(gwen.Client), f => f.FriendPlayerId == self);
        RowNamed(popup, "Gwen")!.RemoveButton.Click();
        Question(shell).AcceptButton.Click();
        Until(shell, () => Relations(gwen.Client).All(f => f.FriendPlayerId != self));
        Assert.Null(RowNamed(popup, "Gwen"));
        // Still 1: if declining gave back a place, the count would now be 0 although Hollis is
        // still a friend.
        Assert.Equal(1, player.FriendData.FriendsAmount);

        popup.ShowCategory(FriendsPopup.Category.Friends);
        RowNamed(popup, "Hollis")!.RemoveButton.Click();
        Question(shell).AcceptButton.Click();
        Until(shell, () => Relations(hollis.Client).All(f => f.FriendPlayerId != self));
        Assert.Null(RowNamed(popup, "Hollis"));
        Assert.Equal(0, player.FriendData.FriendsAmount);
        Assert.Equal(FriendsPopup.NoFriends, popup.Message);
    }

    /// <summary>
    /// A signed-in client with the player id its login returned, which is the id that requests and
    /// relations refer to.
    /// </summary>
    private sealed record OtherPlayer(RemoteBackendClient Client, string Id);

    // A call of the test's own clients; one that gets no answer fails the test. The test's thread itself waits, so
    // no answer has to find a free thread of the test runner to go on.
    private static readonly TimeSpan CallBound = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The install text makes the login of each player distinct, and the name becomes the display
    /// name by which RowNamed finds the row.
    /// </summary>
    private OtherPlayer Other(string install, string name)
    {
        var client = new RemoteBackendClient(_http, new RemoteBackendOptions(_server.Address));
        var login = Answer(client.LoginWithInstallIdAsync(install + "-install", install + "-secret-0123456789abcdef", true));
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        Assert.True(Answer(client.UpdateDisplayNameAsync(name)).IsSuccess);
        return new OtherPlayer(client, login.Value.PlayerId);
    }

    /// <summary>
    /// A function can fail in two places: the call itself, or the function's own error inside a
    /// successful answer. Both fail the test, and the value is read only after the call is known to
    /// have succeeded.
    /// </summary>
    private static void Function(RemoteBackendClient client, string name, string parameter)
    {
        var answer = Answer(client.ExecuteFunctionAsync(name, parameter));
        Assert.True(answer.IsSuccess && answer.Value.Error is null, answer.Error?.ReportText ?? answer.Value.Error?.ToString());
    }

    /// <summary>
    /// Holds open requests as well as friendships, so an unanswered request already appears here.
    /// </summary>
    private static IReadOnlyList<FriendInfo> Relations(RemoteBackendClient client)
    {
        var list = Answer(client.GetFriendListAsync());
        Assert.True(list.IsSuccess, list.Error?.ReportText);
        return list.Value;
    }

    /// <summary>
    /// For calls of the other players' clients only. It runs no frames, so the game stands still
    /// while it waits; the game's own calls go through Await.
    /// </summary>
    private static T Answer<T>(Task<T> call)
    {
        Assert.True(call.Wait(CallBound), "the backend server gave no answer within " + CallBound);
        return call.Result;
    }

    // Runs the game a few frames at a time until the condition holds, a bounded number of times.
    private static void Until(ShellHarness shell, Func<bool> condition)
    {
        // At most 200 rounds of 5 frames, 1000 in all. The condition is tested before the first
        // frame and once more after the last, and may itself call the server.
        for (var i = 0; i < 200 && !condition(); i++)
        {
            shell.Frames(5);
        }
        Assert.True(condition(), "the backend never showed the change");
    }

    private static ConfirmationPopup Question(ShellHarness shell)
    {
        // Gives the popup frames to open after the click that asked for it.
        shell.Frames(20);
        Assert.True(shell.Game.Navigation.TryGetPopup<ConfirmationPopup>(out var question));
        return question!;
    }

    /// <summary>
    /// Inactive rows are skipped even if they still carry a name, so null means that no such row is
    /// shown.
    /// </summary>
    private static EntryView? RowNamed(FriendsPopup popup, string name) =>
        popup.Entries.FirstOrDefault(e => e.Root.ActiveSelf && e.NameLabel.Text == name);

    private static void Await<T>(ShellHarness shell, Task<BackendResult<T>> call)
    {
        shell.RunUntil(() => call.IsCompleted);
        Assert.True(call.Result.IsSuccess, call.Result.Error?.ReportText);
    }
}
