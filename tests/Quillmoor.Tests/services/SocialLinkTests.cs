/*
 * Tests linking a social identity to a player's account, from the login dialog to the reward.
 * Connectable signs in a player, sets up a local social network and joins the two in a link
 * controller whose effects on the game FakeLinkHost records. The embedded backend checks access
 * tokens through Tokens, which asks the networks registered so far. Players in one test share a
 * backend, so an identity linked by one device is known when another presents it.
 */
using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Preferences;
using Quillmoor.Platform.Social;

namespace QMR.Tests.Services;

public sealed class SocialLinkTests : IDisposable
{
    private readonly Tokens _tokens = new();
    private readonly OnlineFixture _online;

    /// <summary>
    /// The backend takes its verifier at construction, while the networks are made later; the
    /// shared Tokens object bridges the two. Field initializers run first, so it exists here.
    /// </summary>
    public SocialLinkTests() => _online = new OnlineFixture(_tokens);

    public void Dispose() => _online.Dispose();

    [Fact]
    public void ConnectingANewIdentityLinksItToThisAccountAndGrantsTheRewardOnce()
    {
        var (player, link, host) = Connectable("device-1", "social-1");

        _online.MainThread.Await(link.LoginWithFacebook());
        _online.MainThread.PumpUntil(() => host.Rewards.Count > 0 && host.IsGameLoaded && host.SocialName is not null);
        // A second reward or a move to another account could only come with a late answer: all must have come back.
        _online.PumpUntilAnswered();

        // One entry of LoginReward's amount: a second grant would show as another 25 in the list.
        Assert.Equal([25], host.Rewards);
        Assert.True(host.SocialLoggedIn);
        Assert.Equal("Ada", host.SocialName);
        Assert.DoesNotContain("Reload", player.Host.Calls);
    }

    [Fact]
    public void ConnectingAnIdentityThatHasAnotherAccountMovesToItWithoutAReward()
    {
        var (_, firstLink, firstHost) = Connectable("device-1", "social-1");
        _online.MainThread.Await(firstLink.LoginWithFacebook());
        // The link must be in place before the second device logs in, or that device could claim
        // the identity as a new one.
        _online.MainThread.PumpUntil(() => firstHost.SocialLoggedIn);

        // sameIdentityAs replaces "social-2" in both the folder and the profile id, so the second
        // player presents "fb-social-1", which already belongs to the first account.
        var (other, link, host) = Connectable("device-2", "social-2", sameIdentityAs: "social-1");
        _online.MainThread.Await(link.LoginWithFacebook());
        // A reload request to the game is how the move to the other account shows.
        _online.MainThread.PumpUntil(() => other.Host.Calls.Contains("Reload"));

        Assert.Empty(host.Rewards);
    }

    [Fact]
    public void ACancelledDialogLeavesTheAccountAndResumesTheGame()
    {
        var (player, link, host) = Connectable("device-1", "social-1", answer: SocialLoginAnswer.Cancel);

        _online.MainThread.Await(link.LoginWithFacebook());

        Assert.True(host.IsGameLoaded);
        Assert.Equal(1f, host.TimeScale);
        Assert.Empty(host.Rewards);
        Assert.True(player.Api.IsSignedIn);
    }

    /// <summary>
    /// Builds a player who is signed in but not yet linked. The given answer is what the login
    /// dialog will return.
    /// </summary>
    private (OnlineFixture.Client Player, FBApiController Link, FakeLinkHost Host) Connectable(string install, string socialFolder,
        string? sameIdentityAs = null, SocialLoginAnswer answer = SocialLoginAnswer.Accept)
    {
        var player = _online.SignedIn(install);
        var social = new LocalSocialNetwork(new LocalSocialNetworkOptions(Path.Combine(_online.Folder, sameIdentityAs ?? socialFolder))
        {
            Profile = new SocialProfile("fb-" + (sameIdentityAs ?? socialFolder), "Ada", "https://pictures.example/ada.png"),
        })
        { LoginAnswer = answer };
        // Registered before any login, since the backend can recognise only tokens of networks in
        // this list.
        _tokens.Networks.Add(social);
        _online.MainThread.Await(social.InitializeAsync());
        var host = new FakeLinkHost();
        // Watching the network adds its calls to those PumpUntilAnswered waits for, next to the
        // backend's own.
        var link = new FBApiController(player.Api, _online.Calls.Watch<ISocialNetwork>(social), host,
            PreferenceStore.InDataFolder(player.DataFolder), _online.MainThread);
        return (player, link, host);
    }

    private sealed class Tokens : ISocialTokenVerifier
    {
        public List<LocalSocialNetwork> Networks { get; } = [];

        /// <summary>
        /// Returns the id from the first network that recognises the token, or null if none does.
        /// </summary>
        public string? VerifyAccessToken(string accessToken) =>
            Networks.Select(n => n.VerifyAccessToken(accessToken)).FirstOrDefault(id => id is not null);
    }

    private sealed class FakeLinkHost : ISocialLinkHost
    {
        /// <summary>
        /// Keeps each grant as its own entry instead of a sum, so the tests can tell one reward
        /// from several.
        /// </summary>
        public List<int> Rewards { get; } = [];

        public float TimeScale { get; private set; } = 1f;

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

        public void SetTimeScale(float scale) => TimeScale = scale;

        /// <summary>
        /// Completes at once, so the link flow goes on without any real save.
        /// </summary>
        public Task SaveAndValidateAsync(bool forceSave) => Task.CompletedTask;

        public void DeleteAllLocalFiles()
        {
        }

        public void AddHardCurrency(int amount) => Rewards.Add(amount);

        public void RestartShareTimer()
        {
        }

        public void ReportFacebookEvent(string argument)
        {
        }
    }
}
