/*
 * Checks that a backend's fail switch turns client calls into the chosen error, and that a setting
 * text chooses its mode. The Calls table maps a name to a delegate making one client call;
 * CallsAndModes crosses those names with three fail modes, and the theory looks each delegate up
 * again by name. Players must be signed in before the switch is set, because a login is itself one
 * of the calls that fail. xUnit builds a new instance for each test case, so a switch left on
 * stays with that case's own backend.
 */
using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

public sealed class FailSwitchTests : IDisposable
{
    // Long enough to notice a hang, short enough to keep the suite quick.
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    // Only the unanswered calls wait briefly; real calls keep the normal time-out, so a loaded machine cannot
    // turn the players' sign-ins into time-outs.
    private readonly BackendFixture _fixture = new(noAnswerTimeout: TimeSpan.FromMilliseconds(100));

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Task&lt;T&gt; is invariant, so a Task&lt;BackendResult&lt;T&gt;&gt; cannot be returned where
    /// a Task&lt;BackendResult&gt; is wanted; the async lambdas await first and return the result
    /// as its base type. Calls that already give a plain BackendResult are passed straight through.
    /// Arguments such as player "p" or file "A.json" need not exist, because the switched error is
    /// expected whatever is asked for. A new client call needs a row here to be covered.
    /// </summary>
    private static readonly Dictionary<string, Func<IGameBackend, Task<BackendResult>>> Calls = new()
    {
        ["LoginWithInstallId"] = async c => await c.LoginWithInstallIdAsync("install-x-000000000", "secret-x-0000000000", true),
        ["LoginWithSocialToken"] = async c => await c.LoginWithSocialTokenAsync(FakeSocialNetwork.Prefix + "s", true),
        ["LinkSocialAccount"] = c => c.LinkSocialAccountAsync(FakeSocialNetwork.Prefix + "s"),
        ["UnlinkSocialAccount"] = c => c.UnlinkSocialAccountAsync(),
        ["UnlinkInstallId"] = c => c.UnlinkInstallIdAsync("install-x"),
        ["ExecuteFunction"] = async c => await c.ExecuteFunctionAsync("downloadPlayerStats", null),
        ["GetTitleData"] = async c => await c.GetTitleDataAsync(),
        ["GetPlayerProfile"] = async c => await c.GetPlayerProfileAsync("p"),
        ["UpdateDisplayName"] = c => c.UpdateDisplayNameAsync("n"),
        ["UpdateAvatarUrl"] = c => c.UpdateAvatarUrlAsync("u"),
        ["RegisterPushToken"] = async c => await c.RegisterPushTokenAsync("ab12", "ok", true),
        ["GetUserReadOnlyData"] = async c => await c.GetUserReadOnlyDataAsync("p"),
        ["UpdateStatistics"] = c => c.UpdateStatisticsAsync([new StatisticUpdate("exp", 1)]),
        ["GetPlayerStatistics"] = async c => await c.GetPlayerStatisticsAsync(),
        ["GetLeaderboard"] = async c => await c.GetLeaderboardAsync("PlayerLevel", 0, 20),
        ["GetFriendLeaderboard"] = async c => await c.GetFriendLeaderboardAsync("PlayerLevel", 0, 20),
        ["GetLeaderboardAroundPlayer"] = async c => await c.GetLeaderboardAroundPlayerAsync("PlayerLevel", "p", 1),
        ["GetFriendLeaderboardAroundPlayer"] = async c => await c.GetFriendLeaderboardAroundPlayerAsync("PlayerLevel", "p", 1),
        ["GetFriendList"] = async c => await c.GetFriendListAsync(),
        ["SetFriendTags"] = c => c.SetFriendTagsAsync("p", []),
        ["GetPlayerIdsFromSocialIds"] = async c => await c.GetPlayerIdsFromSocialIdsAsync(["s"]),
        ["GetEntityKey"] = async c => await c.GetEntityKeyAsync("p"),
        ["ListFiles"] = async c => await c.ListFilesAsync(),
        ["DownloadFile"] = async c => await c.DownloadFileAsync("qmr-backend://files/e/A.json"),
        ["DownloadFiles"] = async c => await c.DownloadFilesAsync(["A.json"]),
        ["DownloadFilesNewerThan"] = async c => await c.DownloadFilesNewerThanAsync(new Dictionary<string, DateTime>()),
        ["InitiateFileUploads"] = async c => await c.InitiateFileUploadsAsync(["A.json"]),
        ["PutFile"] = c => c.PutFileAsync("qmr-backend://upload/t", [1]),
        ["FinalizeFileUploads"] = c => c.FinalizeFileUploadsAsync(["A.json"]),
        ["AbortFileUploads"] = c => c.AbortFileUploadsAsync(["A.json"]),
        ["DeleteFiles"] = c => c.DeleteFilesAsync(["A.json"]),
    };

    /// <summary>
    /// Hands out names rather than delegates, since strings and enum values can be serialized by
    /// xUnit and shown as separate cases. The 31 names and three modes make 93 cases.
    /// </summary>
    public static TheoryData<string, BackendFailMode> CallsAndModes()
    {
        var data = new TheoryData<string, BackendFailMode>();
        foreach (var name in Calls.Keys)
        {
            // None is left out because the calls would then really run and end each in its own
            // way, with no common error to expect.
            foreach (var mode in new[] { BackendFailMode.Offline, BackendFailMode.Error, BackendFailMode.NoAnswer })
                data.Add(name, mode);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CallsAndModes))]
    public async Task EveryCallCompletesWithTheSwitchedError(string call, BackendFailMode mode)
    {
        // The sign-in comes before the switch; the other way round it would fail inside the
        // fixture and the call under test would never be reached.
        var player = await _fixture.NewPlayerAsync();
        // The same code is given in all three modes, though only Error may report it. The Offline
        // and NoAnswer cases so also show that the code does not leak into their own errors.
        _fixture.Backend.FailSwitch.Set(mode, BackendErrorCode.AccountBanned);

        // WaitAsync throws a TimeoutException after the guard time, so a call that never completes
        // fails its case instead of blocking the run. An unanswered call should end long before,
        // after the fixture's 100 ms.
        var result = await Calls[call](player.Client).WaitAsync(Guard);

        var expected = mode switch
        {
            BackendFailMode.Offline => BackendErrorCode.ConnectionError,
            BackendFailMode.Error => BackendErrorCode.AccountBanned,
            _ => BackendErrorCode.RequestTimeout,
        };
        // A call that wrongly succeeds has no error, so the left side is compared with null and
        // the case fails.
        Assert.Equal(expected, result.Error?.Code);
    }

    [Fact]
    public async Task AFailedSignInKeepsTheSessionAndClearingTheSwitchRestoresCalls()
    {
        var player = await _fixture.NewPlayerAsync();
        var session = player.Client.Session;
        _fixture.Backend.FailSwitch.Set(BackendFailMode.Offline);

        // These are the player's own valid credentials, so the switch is the only reason for this
        // sign-in to fail.
        var offline = await player.Client.LoginWithInstallIdAsync(player.InstallId, player.Secret, true);
        _fixture.Backend.FailSwitch.Clear();
        // No new sign-in happens between clearing the switch and this call, so it runs on the
        // session kept from before.
        var online = await player.Client.GetFriendListAsync();

        Assert.Equal(BackendErrorCode.ConnectionError, offline.Error?.Code);
        // Compares references: a session replaced by another with equal contents would fail too.
        Assert.Same(session, player.Client.Session);
        Ok(online);
    }

    /// <summary>
    /// Rows with accepted = false expect the state set up in the body: Offline, with InternalError
    /// as the code when none was given. An error may be named or numbered, so "error:1002" gives
    /// AccountBanned and "error:503" keeps 503, while "error:-1" is refused.
    /// </summary>
    [Theory]
    [InlineData("offline", true, BackendFailMode.Offline, BackendErrorCode.InternalError)]
    [InlineData("NoAnswer", true, BackendFailMode.NoAnswer, BackendErrorCode.InternalError)]
    [InlineData("error:1002", true, BackendFailMode.Error, BackendErrorCode.AccountBanned)]
    [InlineData("error:AccountDeleted", true, BackendFailMode.Error, BackendErrorCode.AccountDeleted)]
    [InlineData("none", true, BackendFailMode.None, BackendErrorCode.InternalError)]
    [InlineData("error:503", true, BackendFailMode.Error, (BackendErrorCode)503)]
    [InlineData("error:-1", false, BackendFailMode.Offline, BackendErrorCode.InternalError)]
    [InlineData("error:", false, BackendFailMode.Offline, BackendErrorCode.InternalError)]
    [InlineData("error:Nonsense", false, BackendFailMode.Offline, BackendErrorCode.InternalError)]
    [InlineData("sometimes", false, BackendFailMode.Offline, BackendErrorCode.InternalError)]
    public void ASettingTextChoosesTheFailMode(string setting, bool accepted, BackendFailMode mode, BackendErrorCode code)
    {
        var failSwitch = new BackendFailSwitch();
        // Starting from Offline rather than None tells a refused text that changes nothing from
        // one that resets the switch, and makes the "none" row a real change.
        failSwitch.Set(BackendFailMode.Offline);

        Assert.Equal(accepted, failSwitch.TrySet(setting));
        Assert.Equal((mode, code), (failSwitch.Mode, failSwitch.ErrorCode));
    }
}
