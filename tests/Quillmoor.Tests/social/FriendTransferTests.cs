/*
 * Plays an account change against an online fixture: one install links a social identity to its
 * account, then a second install logs in with the same identity and ends up on the first one's
 * account. Connectable() builds each install with its own link controller, and Tokens lets the
 * backend verify the tokens of the networks made there. Friendships are set up through server
 * functions and read back with List() and Relation(). Work finishes on the fixture's main thread,
 * so the tests pump it until the expected state appears.
 */
using QMR.Services;
using QMR.Tests.Services;
using QMR.Tests.Shell;
using Quillmoor.Backend;
using Quillmoor.Engine.Preferences;
using Quillmoor.Platform.Social;

namespace QMR.Tests.Social;

/// <summary>
/// Connecting a social-network identity that already has an account moves the player there, and this account's
/// friends and requests go with them, moved on the server; nothing is deleted before, and a forged token moves nothing.
/// </summary>
public sealed class FriendTransferTests : IDisposable
{
    private readonly Tokens _tokens = new();
    private readonly OnlineFixture _online;

    /// <summary>
    /// The fixture takes the verifier while its list is still empty; Connectable() adds the
    /// networks later, and they are looked up at each verification.
    /// </summary>
    public FriendTransferTests() => _online = new OnlineFixture(_tokens);

    public void Dispose() => _online.Dispose();

    [Fact]
    public void The_account_change_takes_friends_and_requests_along_and_keeps_what_the_other_account_has()
    {
        var (social, firstLink, firstHost) = Connectable("device-1");
        // This first login ties the identity to device-1's account. Without it the second login
        // would find no other account to move to.
        _online.MainThread.Await(firstLink.LoginWithFacebook());
        _online.MainThread.PumpUntil(() => firstHost.SocialLoggedIn);
        var friend = _online.SignedIn("friend");
        var asking = _online.SignedIn("asking");
        var asked = _online.SignedIn("asked");
        Ok(_online.Call(social, "SendFriendRequest", new FriendRequestParameter(asked.Id, "")));
        // The answer names the player who asked, so here the accepting side passes the requester's
        // id.
        Ok(_online.Call(asked, "AcceptFriendRequest", new FriendAnswerParameter(social.Id)));

        var (device, link, _) = Connectable("device-2");
        Ok(_online.Call(device, "SendFriendRequest", new FriendRequestParameter(friend.Id, "")));
        Ok(_online.Call(friend, "AcceptFriendRequest", new FriendAnswerParameter(device.Id)));
        Ok(_online.Call(asking, "SendFriendRequest", new FriendRequestParameter(device.Id, "")));
        Ok(_online.Call(device, "SendFriendRequest", new FriendRequestParameter(asked.Id, "")));
        // The client's Id becomes the other account's after the login, so the old one has to be
        // kept for the checks at the end.
        var deviceId = device.Id;
        using var log = new LogCapture();

        _online.MainThread.Await(link.LoginWithFacebook());
        _online.MainThread.PumpUntil(() => device.Host.Calls.Contains("Reload"));

        // The device account has three relations, to friend, asking and asked. The last is already
        // a friend of the target account, so only two move.
        Assert.Contains("Friends moved to the social-network account: 2", log.All);
        Assert.Equal(social.Id, device.Id);
        var moved = List(social);
        Assert.Equal(FriendTags.Confirmed, Relation(moved, friend.Id));
        Assert.Equal(FriendTags.Requester, Relation(moved, asking.Id));
        Assert.Equal(FriendTags.Confirmed, Relation(moved, asked.Id));
        Assert.Equal(FriendTags.Confirmed, Relation(List(friend), social.Id));
        Assert.Null(Relation(List(friend), deviceId));
        // Both ends of an open request move together: the asking player now sees the target
        // account as the one asked, and that account sees them as the requester.
        Assert.Equal(FriendTags.Requestee, Relation(List(asking), social.Id));
        // The other account's own friendship with that player stands; this account's request to them stays here.
        Assert.Equal(FriendTags.Requester, Relation(List(asked), deviceId));
    }

    [Fact]
    public void A_forged_token_moves_nothing()
    {
        var (social, firstLink, firstHost) = Connectable("device-1");
        _online.MainThread.Await(firstLink.LoginWithFacebook());
        _online.MainThread.PumpUntil(() => firstHost.SocialLoggedIn);
        var device = _online.SignedIn("device-2");
        var friend = _online.SignedIn("friend");
        Ok(_online.Call(device, "SendFriendRequest", new FriendRequestParameter(friend.Id, "")));
        Ok(_online.Call(friend, "AcceptFriendRequest", new FriendAnswerParameter(device.Id)));

        var answer = _online.Call(device, "TransferFriends", new { AccessToken = "forged-token" });

        // The call itself succeeds and the refusal comes inside its value, which is why Value is
        // read here without checking for success.
        Assert.Equal("InvalidToken", answer.Value.Error?.Error);
        Assert.Equal(FriendTags.Confirmed, Relation(List(device), friend.Id));
        Assert.Empty(List(social));
    }

    /// <summary>
    /// Every install shares the social folder and the fb-ada profile, so two installs present the
    /// same identity while keeping their own player and preferences.
    /// </summary>
    private (OnlineFixture.Client Player, FBApiController Link, LinkHost Host) Connectable(string install)
    {
        var player = _online.SignedIn(install);
        var social = new LocalSocialNetwork(new LocalSocialNetworkOptions(Path.Combine(_online.Folder, "social"))
        {
            Profile = new SocialProfile("fb-ada", "Ada", ""),
        });
        _tokens.Networks.Add(social);
        _online.MainThread.Await(social.InitializeAsync());
        var host = new LinkHost();
        return (player, new FBApiController(player.Api, social, host, PreferenceStore.InDataFolder(player.DataFolder), _online.MainThread), host);
    }

    private IReadOnlyList<FriendInfo> List(OnlineFixture.Client client)
    {
        // Null means that no answer has come yet, so an empty friend list also ends the wait.
        IReadOnlyList<FriendInfo>? list = null;
        client.Api.Friends.GetFriendList(answer => list = answer);
        _online.MainThread.PumpUntil(() => list is not null, "The friend list did not arrive");
        return list!;
    }

    /// <summary>
    /// Gives null for a player who is not on the list, which tells a missing entry apart from any
    /// relation tag.
    /// </summary>
    private static string? Relation(IReadOnlyList<FriendInfo> list, string other) =>
        list.FirstOrDefault(f => f.FriendPlayerId == other) is { } entry ? SocialController.RelationOf(entry) : null;

    /// <summary>
    /// Two things can fail: the call, reported in Error, or the server function, reported in the
    /// value's own Error. The call is tested first, as its value is of use only after success.
    /// </summary>
    private static void Ok(BackendResult<FunctionResult> answer) =>
        Assert.True(answer.IsSuccess && answer.Value.Error is null, answer.Error?.ReportText ?? answer.Value.Error?.Message);

    private sealed class Tokens : ISocialTokenVerifier
    {
        public List<LocalSocialNetwork> Networks { get; } = [];

        /// <summary>
        /// Asks the networks in the order they were added and returns the first id found; a token
        /// that none of them knows gives null.
        /// </summary>
        public string? VerifyAccessToken(string accessToken) =>
            Networks.Select(n => n.VerifyAccessToken(accessToken)).FirstOrDefault(id => id is not null);
    }

    /// <summary>
    /// Lets the link controller run without a game: it keeps the login state that the tests wait
    /// for, saves complete at once, and rewards and popups have no effect.
    /// </summary>
    private sealed class LinkHost : ISocialLinkHost
    {
        public bool IsGameLoaded { get; set; } = true;

        public string? SocialName { get; set; }

        public bool SocialLoggedIn { get; set; }

        public bool ConnectFBAttempt { get; set; }

        public int LoginReward => 25;

        public int ShareReward => 5;

        public void ShowProcessingPopup()
        {
        }

        public void HideProcessingPopup()
        {
        }

        public void SetTimeScale(float scale)
        {
        }

        public Task SaveAndValidateAsync(bool forceSave) => Task.CompletedTask;

        public void DeleteAllLocalFiles()
        {
        }

        public void AddHardCurrency(int amount)
        {
        }

        public void RestartShareTimer()
        {
        }

        public void ReportFacebookEvent(string argument)
        {
        }
    }
}
