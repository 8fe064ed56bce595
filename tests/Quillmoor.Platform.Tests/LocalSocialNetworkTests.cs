/*
 * Tests the local social network: logins and grants, access tokens, graph queries, app requests,
 * shares and switched failures. NewNetwork sets up a fixed profile and four friends over a
 * temporary folder, with a fake directory that says which ids belong to players. Most tests go
 * through LoggedIn, which initializes before it logs in, and then read the JSON text the network
 * answers with. A second network on the same folder plays the part of the next run; it has the
 * saved login back only after InitializeAsync.
 */
using Newtonsoft.Json.Linq;
using Quillmoor.Platform.Social;

namespace Quillmoor.Platform.Tests;

public sealed class LocalSocialNetworkTests : IDisposable
{
    private static readonly string[] ReadPermissions = [SocialPermissions.Email, SocialPermissions.PublicProfile];
    /// <summary>
    /// The order matters: grants are compared with this array element by element, with the friends
    /// permission last.
    /// </summary>
    private static readonly string[] WithFriends = [.. ReadPermissions, SocialPermissions.UserFriends];

    private readonly TempFolder _data = new();
    /// <summary>
    /// Bea and Cal are both friends and known here, so they count as players. The stranger is known
    /// here but is no friend, while fb-dan and fb-eve are friends missing from this directory.
    /// </summary>
    private readonly FakeSocialDirectory _directory = new(
        new SocialPlayer("fb-bea", "Bea", "https://pictures.invalid/bea.png"),
        new SocialPlayer("fb-cal", "Cal", "https://pictures.invalid/cal.png"),
        new SocialPlayer("fb-stranger", "Stranger", ""));

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Players and non-players alternate in FriendIds, so a result that was regrouped or reordered
    /// would not match the expected lists.
    /// </summary>
    private LocalSocialNetwork NewNetwork() => new(new LocalSocialNetworkOptions(_data.Path)
    {
        Profile = new SocialProfile("fb-ada", "Ada", "https://pictures.invalid/ada.png"),
        FriendIds = ["fb-bea", "fb-dan", "fb-cal", "fb-eve"],
        Directory = _directory,
    });

    /// <summary>
    /// Initializes first, since a saved session is read there, and asserts the login so that a
    /// failed setup shows up here and not in a later check. It returns the same network it was
    /// given.
    /// </summary>
    private static async Task<LocalSocialNetwork> LoggedIn(LocalSocialNetwork network, IReadOnlyList<string> permissions)
    {
        await network.InitializeAsync();
        Assert.True((await network.LogInWithReadPermissionsAsync(permissions)).IsSuccess);
        return network;
    }

    [Fact]
    public async Task LoginGrantsWhatWasAskedAndGivesATokenTheBackendCanCheck()
    {
        var network = NewNetwork();
        await network.InitializeAsync();

        var login = (await network.LogInWithReadPermissionsAsync(WithFriends)).Value;

        Assert.False(login.Cancelled);
        Assert.Equal(WithFriends, login.GrantedPermissions);
        Assert.Equal("fb-ada", network.VerifyAccessToken(login.AccessToken!));
        // One added character is enough for the token to be refused, and refusal is a null id, not
        // an exception.
        Assert.Null(network.VerifyAccessToken(login.AccessToken! + "x"));
        Assert.DoesNotContain(login.AccessToken!, login.RawResult);
    }

    /// <summary>
    /// Cancelling is not an error: the call still yields a value, with Cancelled set and nothing
    /// granted. Accepting without friends does log in, with the three permissions asked for reduced
    /// to two.
    /// </summary>
    [Theory]
    [InlineData(SocialLoginAnswer.Cancel, false, new string[0])]
    [InlineData(SocialLoginAnswer.AcceptWithoutFriends, true, new[] { "email", "public_profile" })]
    public async Task TheLoginFollowsThePlayersAnswer(SocialLoginAnswer answer, bool loggedIn, string[] granted)
    {
        var network = NewNetwork();
        await network.InitializeAsync();
        network.LoginAnswer = answer;

        var login = (await network.LogInWithReadPermissionsAsync(WithFriends)).Value;

        Assert.Equal(answer == SocialLoginAnswer.Cancel, login.Cancelled);
        Assert.Equal(loggedIn, network.IsLoggedIn);
        Assert.Equal(granted, network.GrantedPermissions);
    }

    [Fact]
    public async Task GrantsAddUpOverLoginsAndADeclinedPermissionIsTakenBack()
    {
        var network = await LoggedIn(NewNetwork(), WithFriends);

        // Asking for fewer permissions does not drop the earlier friends grant, so all three
        // remain.
        await network.LogInWithReadPermissionsAsync(ReadPermissions);
        Assert.Equal(WithFriends, network.GrantedPermissions);

        // Here the friends permission is asked for again and declined, which removes it although
        // it was granted before: three grants become two.
        network.LoginAnswer = SocialLoginAnswer.AcceptWithoutFriends;
        await network.LogInWithReadPermissionsAsync(WithFriends);
        Assert.Equal(ReadPermissions, network.GrantedPermissions);
    }

    [Fact]
    public async Task ACancelledLoginLeavesAnEarlierLoginAsItWas()
    {
        var network = await LoggedIn(NewNetwork(), WithFriends);
        var token = network.AccessToken;
        network.LoginAnswer = SocialLoginAnswer.Cancel;

        await network.LogInWithReadPermissionsAsync(WithFriends);

        // The token is compared as well as the login state, because a cancelled login must not
        // replace the token already in use.
        Assert.Equal((true, token), (network.IsLoggedIn, network.AccessToken));
        Assert.Equal(WithFriends, network.GrantedPermissions);
    }

    [Theory]
    [InlineData("user_photos")]
    [InlineData("")]
    public async Task AnUnknownPermissionIsRefused(string permission)
    {
        var network = NewNetwork();
        await network.InitializeAsync();

        // A known permission goes along with the bad one, so the test shows that the whole request
        // is refused and the known part is not granted on its own.
        var login = await network.LogInWithReadPermissionsAsync([SocialPermissions.Email, permission]);

        Assert.Equal(PlatformErrorCode.InvalidRequest, login.Error!.Code);
        Assert.False(network.IsLoggedIn);
    }

    [Fact]
    public async Task TheLoginLastsAcrossRunsWithANewTokenAndTheOldOneStopsWorking()
    {
        var first = await LoggedIn(NewNetwork(), WithFriends);
        var oldToken = first.AccessToken!;

        var next = NewNetwork();
        // Building the network does not restore the login; that happens in InitializeAsync below.
        Assert.False(next.IsLoggedIn);
        await next.InitializeAsync();

        Assert.True(next.IsLoggedIn);
        Assert.Equal(WithFriends, next.GrantedPermissions);
        Assert.NotEqual(oldToken, next.AccessToken);
        // The first network was never logged out, yet its token is no longer accepted: the
        // restored login gets a new token, and the new network honours only that one.
        Assert.Null(next.VerifyAccessToken(oldToken));
        // The session file must not hold the current token as plain text.
        Assert.DoesNotContain(next.AccessToken!, File.ReadAllText(_data.File("social-session.json")));
    }

    [Fact]
    public async Task LogOutEndsTheLoginAndTheToken()
    {
        var network = await LoggedIn(NewNetwork(), WithFriends);
        var token = network.AccessToken!;

        network.LogOut();

        Assert.False(network.IsLoggedIn);
        Assert.Null(network.VerifyAccessToken(token));
        Assert.Equal(PlatformErrorCode.NotLoggedIn, (await network.GraphGetAsync("/me")).Error!.Code);
        // The logout has to reach the saved session too, or the next run would come back logged
        // in.
        var next = NewNetwork();
        await next.InitializeAsync();
        Assert.False(next.IsLoggedIn);
    }

    [Fact]
    public async Task TheProfileAnswersMe()
    {
        var network = await LoggedIn(NewNetwork(), ReadPermissions);

        var me = JObject.Parse((await network.GraphGetAsync("/me")).Value);
        // The picture address is nested under "data" and "url", the same shape each friend's
        // picture has in the friends answer.
        var picture = JObject.Parse((await network.GraphGetAsync("/me/picture")).Value);

        Assert.Equal(("fb-ada", "Ada"), (me["id"]!.Value<string>(), me["name"]!.Value<string>()));
        Assert.Equal("https://pictures.invalid/ada.png", picture["data"]!["url"]!.Value<string>());
    }

    [Fact]
    public async Task FriendsAreTheListedFriendsWhoPlayInTheirOrderWithPictures()
    {
        var network = await LoggedIn(NewNetwork(), WithFriends);

        // Of bea, dan, cal and eve, the directory knows only bea and cal, so those two remain, in
        // the order of FriendIds.
        var friends = JObject.Parse((await network.GraphGetAsync("/me/friends?fields=id,picture")).Value)["data"]!;

        Assert.Equal(["fb-bea", "fb-cal"], friends.Select(f => f["id"]!.Value<string>()));
        Assert.Equal("https://pictures.invalid/cal.png", friends[1]!["picture"]!["data"]!["url"]!.Value<string>());
    }

    [Fact]
    public async Task FriendsNeedTheFriendsPermission()
    {
        var network = await LoggedIn(NewNetwork(), ReadPermissions);

        var answer = await network.GraphGetAsync("/me/friends");

        Assert.Equal(PlatformErrorCode.PermissionDenied, answer.Error!.Code);
        // The empty list shows that the permission is checked before the directory is asked
        // anything.
        Assert.Empty(_directory.Asked);
    }

    [Fact]
    public async Task ADirectoryThatFailsFailsTheFriendsQuery()
    {
        var network = await LoggedIn(NewNetwork(), WithFriends);
        // Set after the login, so only the friends query meets the failure; its error code must
        // come through unchanged.
        _directory.Failure = new PlatformError(PlatformErrorCode.ConnectionError, "backend offline");

        Assert.Equal(PlatformErrorCode.ConnectionError, (await network.GraphGetAsync("/me/friends")).Error!.Code);
    }

    [Fact]
    public async Task AnAppRequestGoesToFriendsWhoDoNotPlayAndIsRecorded()
    {
        var network = await LoggedIn(NewNetwork(), WithFriends);
        // Without To, the recipients come from the friend list. The filter runs before the limit:
        // non-players are dan and eve, and a limit of 1 keeps dan. Limiting first would pick bea
        // and then filter her out.
        var request = new SocialAppRequest { Message = "Here is a free gift!", Filter = SocialAppRequest.NonUsers, MaxRecipients = 1, Data = "Nice" };

        var answer = JObject.Parse((await network.AppRequestAsync(request)).Value);

        Assert.Equal(["fb-dan"], answer["to"]!.Values<string>());
        // The activity file holds one JSON object per line, and Single throws unless exactly one
        // line was written.
        var recorded = JObject.Parse(File.ReadAllLines(network.Activity.FilePath).Single());
        Assert.Equal(("app_request", "Here is a free gift!", "Nice"),
            (recorded["kind"]!.Value<string>(), recorded["message"]!.Value<string>(), recorded["data"]!.Value<string>()));
        // The id handed to the caller is the recorded one, so an answer can be matched to its
        // entry.
        Assert.Equal(answer["request"]!.Value<string>(), recorded["request"]!.Value<string>());
    }

    /// <summary>
    /// A limit of 0 means no limit, and a null filter lets players and non-players through alike.
    /// </summary>
    [Theory]
    [InlineData(null, 0, new[] { "fb-bea", "fb-dan", "fb-cal", "fb-eve" })]
    [InlineData(SocialAppRequest.NonUsers, 0, new[] { "fb-dan", "fb-eve" })]
    [InlineData(SocialAppRequest.Users, 0, new[] { "fb-bea", "fb-cal" })]
    [InlineData(SocialAppRequest.Users, 1, new[] { "fb-bea" })]
    public async Task TheFilterAndLimitChooseTheRecipients(string? filter, int max, string[] expected)
    {
        var network = await LoggedIn(NewNetwork(), WithFriends);

        var answer = await network.AppRequestAsync(new SocialAppRequest { Message = "m", Filter = filter, MaxRecipients = max });

        Assert.Equal(expected, JObject.Parse(answer.Value)["to"]!.Values<string>());
    }

    [Fact]
    public async Task AnAppRequestToNobodyOrDeclinedIsCancelledAndNotRecorded()
    {
        var network = await LoggedIn(NewNetwork(), WithFriends);

        // The stranger is not a friend, so no recipient is left. This runs while sending is still
        // allowed, so the empty list is the only reason for the cancellation.
        var toStranger = await network.AppRequestAsync(new SocialAppRequest { Message = "m", To = ["fb-stranger"] });
        network.SendAppRequests = false;
        var declined = await network.AppRequestAsync(new SocialAppRequest { Message = "m" });

        // Both cases are answered with JSON that says "cancelled", not with an error, so a caller
        // has to look inside the value.
        Assert.True(JObject.Parse(toStranger.Value)["cancelled"]!.Value<bool>());
        Assert.True(JObject.Parse(declined.Value)["cancelled"]!.Value<bool>());
        Assert.Empty(network.Activity.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AShareIsPostedAsThePlayerChoosesAndOnlyAPostIsRecorded(bool post)
    {
        var network = await LoggedIn(NewNetwork(), ReadPermissions);
        network.PostShares = post;

        var answer = await network.ShareLinkAsync(new SocialShare("https://store.invalid/qmr", "Title", "Join me", "https://store.invalid/art.png"));

        // Declining a share is still a successful answer, with "posted" false, and it leaves no
        // entry behind.
        Assert.Equal(post, JObject.Parse(answer.Value)["posted"]!.Value<bool>());
        Assert.Equal(post ? 1 : 0, network.Activity.Entries.Count(e => e["kind"]!.Value<string>() == "share"));
    }

    [Theory]
    [InlineData("offline", PlatformErrorCode.ConnectionError)]
    [InlineData("error:PermissionDenied", PlatformErrorCode.PermissionDenied)]
    [InlineData("noanswer", PlatformErrorCode.RequestTimeout)]
    public async Task EveryCallFailsWithTheSwitchedError(string setting, PlatformErrorCode code)
    {
        var network = await LoggedIn(NewNetwork(), WithFriends);
        // The switch comes after LoggedIn, whose own calls would fail otherwise. The short timeout
        // keeps the "noanswer" case to about 30 ms.
        network.FailSwitch.RequestTimeout = TimeSpan.FromMilliseconds(30);
        network.FailSwitch.TrySet(setting);

        var results = await Task.WhenAll(
            network.InitializeAsync(),
            network.LogInWithReadPermissionsAsync(WithFriends).ContinueWith(t => (PlatformResult)t.Result),
            network.GraphGetAsync("/me").ContinueWith(t => (PlatformResult)t.Result),
            network.AppRequestAsync(new SocialAppRequest { Message = "m" }).ContinueWith(t => (PlatformResult)t.Result),
            network.ShareLinkAsync(new SocialShare("https://store.invalid", "", "", "")).ContinueWith(t => (PlatformResult)t.Result),
            network.GetAppLinkAsync().ContinueWith(t => (PlatformResult)t.Result)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.All(results, r => Assert.Equal(code, r.Error!.Code));
        // The failed app request and share must leave no trace in the activity record.
        Assert.Empty(network.Activity.Entries);
    }

    [Fact]
    public async Task AnUnreadableSessionIsKeptAsideAndThePlayerIsLoggedOut()
    {
        // The JSON stops in the middle of "true", so it cannot be parsed. Initializing must still
        // finish, treat the player as logged out and keep the broken text in another file.
        _data.Write("social-session.json", "{\"LoggedIn\": tru");

        var network = NewNetwork();
        await network.InitializeAsync();

        Assert.False(network.IsLoggedIn);
        Assert.Equal("{\"LoggedIn\": tru", File.ReadAllText(network.SessionFileKeptAside!));
    }

    [Fact]
    public async Task WithoutAConfiguredProfileTheIdLastsAcrossRuns()
    {
        var first = new LocalSocialNetwork(new LocalSocialNetworkOptions(_data.Path));
        await LoggedIn(first, ReadPermissions);

        // This network is never initialized, so the generated id must already be available from
        // the folder without that call.
        var next = new LocalSocialNetwork(new LocalSocialNetworkOptions(_data.Path));

        Assert.StartsWith("local-", first.Profile.Id);
        Assert.Equal(first.Profile.Id, next.Profile.Id);
    }
}
