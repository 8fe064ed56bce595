/*
 * Checks how ContentVersions decides whether the app may run, whether a location's content must be
 * fetched again, and what a periodic check against the server triggers. A test first puts a
 * version file and kept copies into the save folder or a remote version file on the fake server,
 * then builds its ContentVersions and calls it. The outcome is read from return values, from the
 * version file on disk, from the server's request list and from the labels the object reports.
 */
using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

public sealed class ContentVersionsTests : IDisposable
{
    private readonly SaveFixture _fixture = new();
    private readonly FakeContentFiles _content = new();
    /// <summary>
    /// Collects each version text that ContentVersions reports through its callback; the tests look
    /// at the last one.
    /// </summary>
    private readonly List<string> _labels = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// French is the only language given here, which is why the kept language table below is
    /// FR.csv.
    /// </summary>
    private ContentVersions Versions(string app = "2.70.3") => new(_fixture.Files, _content, () => ["FR"], _labels.Add, app);

    private static VersionData Remote(float config, string game = "1.0") => new() { _versionGame = game, _versionConfig = config };

    /// <summary>
    /// Writes the version file the device would hold. The game version is fixed at 1.0, so a test
    /// can tell whether a remote record has overwritten it.
    /// </summary>
    private void KeepLocal(float config, params string[] locations) =>
        _fixture.Files.WriteText(SaveFileNames.VersionData,
            SaveJson.LargeFile(new VersionData { _versionGame = "1.0", _versionConfig = config, LocationName = [.. locations] }));

    /// <summary>
    /// Writes each file whose absence could make a location stale, so that a test can then delete a
    /// single one and know what caused the fetch. The content is just "null": the row that expects
    /// no fetch passes with it, so being there is enough. A file newly required by the check must
    /// be added to this list.
    /// </summary>
    private void KeepEveryCopy(string location)
    {
        string[] names =
        [
            location + "PlayerCollections.json", "SettingsData.json", location + "Level.json", location + "EntityData.json",
            location + "DialogueData.json", "OffersData.json", "AdWaterfallData.json", "FinishRoomRewardData.json", "CommonTaskData.json",
            "SeasonPassData.json", "PiggyBankData.json", "EventData.json", "RewardTrackData.json", "CalendarData.json",
            "PlayerData.json", "SharedData.json", "AirshipData.json", "PlayerLevelRewardData.json", "NotesData.json",
            "FriendsRewardTrackData.json", "PlayerModel.json", "BasementEntityData.json", "BasementLevel.json", "LiveOpsData.json",
            "ChangeLogData.json", "FR.csv",
        ];
        foreach (var name in names)
        {
            _fixture.Files.WriteText(name, "null");
        }
    }

    /// <summary>
    /// Versions compare part by part as numbers: 2.100 passes 2.99 because 100 is above 99, and
    /// 1.9.5 fails 1.10 because 9 is below 10, though a text comparison would say the opposite in
    /// both cases. A trailing part, as in 0.1.0 against 0.1, does not hold the app back.
    /// </summary>
    [Theory]
    [InlineData("2.70.3", "2.71", LoadingEnum.MessageErorr)]
    [InlineData("2.70", "2.70", LoadingEnum.Proceed)]
    [InlineData("2.100", "2.99", LoadingEnum.Proceed)]
    [InlineData("1.9.5", "1.10", LoadingEnum.MessageErorr)]
    [InlineData("0.1.0", "0.1", LoadingEnum.Proceed)]
    public async Task The_app_runs_when_its_version_is_not_below_the_remote_game_version(string app, string remote, LoadingEnum expected)
    {
        _content.Files[ContentVersions.RemoteVersionPath] = SaveJson.LargeFile(Remote(3, remote));

        Assert.Equal(expected, await Versions(app).FetchVersionDataSupported());
        // An app that may run is labelled with its bare version, a refused one with "_0" added,
        // such as 2.70.3_0; this test writes no local version file.
        Assert.Equal(expected == LoadingEnum.Proceed ? app : app + "_0", _labels[^1]);
    }

    // A server that does not answer is waited for behind the retry; one that answers with a version file that does not
    // read never gets better by waiting, so the game goes on with its kept content and asks again at the next load.
    [Theory]
    [InlineData(true, null, LoadingEnum.Erorr)]
    [InlineData(false, "<html>502 Bad Gateway</html>", LoadingEnum.Proceed)]
    [InlineData(false, "[1, 2]", LoadingEnum.Proceed)]
    [InlineData(false, "{\"_versionGame\": \"0.1\", \"_versionConfig\": \"many\"}", LoadingEnum.Proceed)]
    public async Task A_version_file_that_failed_stops_the_start_one_that_does_not_read_goes_on_and_both_are_asked_for_again(
        bool failing, string? text, LoadingEnum expected)
    {
        _content.Failing = failing;
        if (text is not null)
        {
            _content.Files[ContentVersions.RemoteVersionPath] = text;
        }
        var versions = Versions();

        Assert.Equal(expected, await versions.FetchVersionDataSupported());
        Assert.Null(await versions.GetRemoteVersionData());
        // One request comes from each call above: a failed or unreadable answer is not remembered,
        // unlike the good one in the next test, which is asked for once.
        Assert.Equal(2, _content.Requests.Count);
    }

    [Fact]
    public async Task The_remote_version_is_fetched_once_and_kept()
    {
        _content.Files[ContentVersions.RemoteVersionPath] = SaveJson.LargeFile(Remote(4));
        var versions = Versions();

        await versions.GetRemoteVersionData();
        var again = await versions.GetRemoteVersionData();

        Assert.Equal(4f, again!._versionConfig);
        Assert.Single(_content.Requests);
    }

    /// <summary>
    /// An empty location list means the check has also forgotten Home, so its content counts as not
    /// fetched. Asking for another location leaves the list alone, because a location is added only
    /// when ApplyRemoteVersion runs.
    /// </summary>
    public static TheoryData<string, float?, string?, bool, string[]> FetchCases => new()
    {
        // case, remote version (none: missing), copy deleted, fetch, locations after the check
        { "same version, location fetched", 3f, null, false, ["Home"] },
        { "same version, another location", 3f, null, true, ["Home"] },
        { "new content version", 4f, null, true, [] },
        { "remote record missing", null, null, true, [] },
        { "a kept copy deleted", 3f, "PiggyBankData.json", true, [] },
        { "the language table deleted", 3f, "FR.csv", true, [] },
    };

    [Theory]
    [MemberData(nameof(FetchCases))]
    public void A_location_is_fetched_again_only_when_its_content_may_be_stale(string name, float? remote, string? deleted, bool fetch,
        string[] locations)
    {
        KeepLocal(3, "Home");
        // The row's label chooses the location, so rewording "another" in FetchCases would change
        // what that row tests.
        var location = name.Contains("another") ? "Switzerland" : "Home";
        KeepEveryCopy(location);
        if (deleted is not null)
        {
            _fixture.Files.Delete(deleted);
        }
        var versions = Versions();

        Assert.True(fetch == versions.FetchVersionDataFromRemote(location, remote is { } config ? Remote(config) : null), name);
        Assert.Equal(locations, versions.VersionData.LocationName!.Order());
    }

    /// <summary>
    /// The returned number is the new content version only when an earlier, non-zero one is
    /// replaced: 3 to 4 gives 4, while 3 to 3 and 0 to 4 give 0. Home stays listed only if the
    /// version is unchanged, since its copies belong to the old content.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 0f, new[] { "Home", "Switzerland" })]
    [InlineData(3f, 4f, 4f, new[] { "Switzerland" })]
    [InlineData(0f, 4f, 0f, new[] { "Switzerland" })]
    public void A_fetched_location_takes_over_the_remote_content_version(float local, float remote, float announced, string[] locations)
    {
        KeepLocal(local, "Home");
        var versions = Versions();
        var record = Remote(remote, "9.9");
        // The record carries a foreign game version and a region list so the asserts below can
        // show that only the content version is taken from it.
        record._aDLimitRegions = ["DE"];

        Assert.Equal(announced, versions.ApplyRemoteVersion("Switzerland", record));

        var kept = _fixture.Files.Load<VersionData>(SaveFileNames.VersionData)!;
        Assert.Equal((remote, "1.0"), (kept._versionConfig, kept._versionGame));
        Assert.Null(kept._aDLimitRegions);
        Assert.Equal(locations, kept.LocationName!.Order());
        Assert.Equal("2.70.3_" + remote.ToString(System.Globalization.CultureInfo.InvariantCulture), _labels[^1]);
    }

    public static TheoryData<string, string?, bool, string, bool> PollCases => new()
    {
        // case, remote version file, scene ready, reaction, result
        { "same content, supported", """{"_versionGame":"2.70","_versionConfig":3}""", true, "", true },
        { "newer game version", """{"_versionGame":"2.71","_versionConfig":3}""", true, "not supported", false },
        { "new content", """{"_versionGame":"2.70","_versionConfig":4}""", true, "update config", false },
        { "no answer for two hours", null, true, "overdue", false },
        { "an error page for two hours", "<html>404</html>", true, "overdue", false },
        { "while a scene loads", null, false, "", true },
    };

    [Theory]
    [MemberData(nameof(PollCases))]
    public async Task The_mandatory_synchronisation_refuses_an_old_app_new_content_or_an_overdue_sync(string name, string? remote,
        bool sceneReady, string reaction, bool expected)
    {
        KeepLocal(3, "Home");
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        var asked = 0;
        // The poll gets its answer from this delegate, which also counts the calls, and the time
        // from a fixed clock, so "two hours" does not depend on when the test runs.
        var versions = new ContentVersions(_fixture.Files, _content, () => ["FR"], _labels.Add, "2.70.3",
            _ => { asked++; return Task.FromResult(remote); }, () => now);
        var stats = DataManagement.PlayerData.Default(new Configs()).Stats!;
        // Two hours exceed the one-hour limit passed below, so a poll without a readable answer is
        // overdue.
        stats._lastSynchronization = now.AddHours(-2);
        var reactions = new List<string>();

        var result = await versions.IsVersionValidated(stats, sceneReady, TimeSpan.FromHours(1),
            new VersionReactions(() => reactions.Add("not supported"), () => reactions.Add("update config"), () => reactions.Add("overdue")));

        Assert.True(expected == result, name);
        Assert.Equal(reaction == "" ? [] : [reaction], reactions);
        Assert.Equal(sceneReady ? 1 : 0, asked);
        // A readable answer counts as a synchronisation even when it leads to a refusal: the rows
        // with 2.71 and with content 4 still move the time to now. Silence, an error page or a
        // loading scene leaves it as it was.
        Assert.Equal(remote?.StartsWith('{') == true ? now : now.AddHours(-2), stats._lastSynchronization);
    }
}
