/*
 * Checks the downloads that fill a location's data: event levels from the content files, the
 * version check, and a friend's level shown to a visitor. Event levels come from an in-memory
 * content source, while the friend's files travel through a real embedded backend with two
 * signed-in clients. Results are read back from the save fixture, either as files in its folder or
 * as the records the save holds. The version check is a static function and uses none of this.
 */
using QMR.DataManagement;
using QMR.Tests.Shell;
using Quillmoor.Backend;
using Quillmoor.Backend.Embedded;

namespace QMR.Tests.PlayerData;

public sealed class LocationDataDownloadsTests : IDisposable
{
    private readonly SaveFixture _fixture = new();
    private readonly string _backendFolder = Path.Combine(Path.GetTempPath(), "qmr-backend-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;
    private readonly FakeContentFiles _content = new();

    public LocationDataDownloadsTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(_backendFolder));
    }

    public void Dispose()
    {
        _backend.Dispose();
        _fixture.Dispose();
        Directory.Delete(_backendFolder, recursive: true);
    }

    /// <summary>
    /// The number is padded into both the install id and the secret, so different numbers are
    /// different players. The player id is returned as well because the friend calls need it.
    /// </summary>
    private async Task<(IGameBackend Client, string Id)> SignedInAsync(int number)
    {
        var client = _backend.Connect();
        var login = await client.LoginWithInstallIdAsync($"install-{number:D4}-0000000000", $"secret-of-player-{number:D4}", true);
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        return (client, login.Value.PlayerId);
    }

    /// <summary>
    /// Every downloader shares the fixture's save and content files, so what it changes can be
    /// checked on the fixture.
    /// </summary>
    private LocationDataDownloads DownloadsOf(IGameBackend client) =>
        new(_fixture.Save, client, _content, _fixture.Environment);

    [Fact]
    public async Task An_event_level_that_reads_is_kept_in_the_data_folder()
    {
        var (client, _) = await SignedInAsync(1);
        _content.Files["LevelData/winterLevel.json"] = """[{"$type":"FigureData, Quillmoor","EntityID":"f1"}]""";

        var level = await DownloadsOf(client).DownloadEventLevelData("winter");

        // Checked twice: the returned level, and the copy loaded again from the data folder, must
        // both give the concrete FigureData type named by $type.
        Assert.IsType<FigureData>(Assert.Single(level!));
        Assert.IsType<FigureData>(Assert.Single(_fixture.Files.Load<List<EntityData>>("winterLevel.json")!));
    }

    [Theory]
    [InlineData("winter", "{ not json")]
    [InlineData("../winter", "[]")]
    [InlineData("winter/../../x", "[]")]
    public async Task An_event_file_that_does_not_read_or_has_a_bad_id_gives_nothing_and_writes_nothing(string id, string text)
    {
        var (client, _) = await SignedInAsync(1);
        // The text is stored under the very path the bad id would form, so the null result does
        // not come from a missing entry. The two path-like ids carry a readable empty list, which
        // leaves the id as the reason for refusal.
        _content.Files["LevelData/" + id + "Level.json"] = text;

        Assert.Null(await DownloadsOf(client).DownloadEventLevelData(id));
        Assert.Empty(Directory.GetFiles(_fixture.Folder, "*.json"));
    }

    [Theory]
    [InlineData("2.70.3", "2.71", LoadingEnum.MessageErorr)]
    [InlineData("2.70", "2.70", LoadingEnum.Proceed)]
    [InlineData("2.10.0", "2.9", LoadingEnum.Proceed)]
    [InlineData("10.0.0", "9.99", LoadingEnum.Proceed)]
    [InlineData("2.70", null, LoadingEnum.Erorr)]
    public void The_version_check_compares_dotted_numbers(string app, string? remote, LoadingEnum expected)
    {
        // Parts compare as numbers, from left to right: 2.10.0 passes against 2.9 because 10 is
        // above 9, where a text comparison would say the opposite. 2.70.3 fails against 2.71
        // because 70 is below 71, whatever follows. With no remote version the answer is the error
        // value, not a pass.
        Assert.Equal(expected, LocationDataDownloads.FetchVersionDataSupported(app, remote));
    }

    [Fact]
    public async Task A_friend_without_saved_field_is_shown_from_the_friends_level_file()
    {
        var (friend, friendId) = await SignedInAsync(2);
        var friendCollections = new PlayerCollections();
        friendCollections.OpenedSectors.Add("Sector_3");
        // Only the collections carry the opened sector and only the level file carries the figure,
        // so each assertion below points to one of the two files.
        var files = new Dictionary<string, string>
        {
            ["HomePlayerCollections.json"] = SaveJson.LargeFile(friendCollections),
            ["HomeLevel.json"] = SaveJson.LargeFile(new LevelData { EntityData = [new FigureData { EntityID = "friend_figure" }] }),
        };
        var upload = await friend.InitiateFileUploadsAsync(files.Keys.ToList());
        foreach (var detail in upload.Value)
        {
            // Each upload URL belongs to one file, so the text is looked up by the file name in
            // the same detail.
            await friend.PutFileAsync(detail.UploadUrl, System.Text.Encoding.UTF8.GetBytes(files[detail.FileName]));
        }
        Assert.True((await friend.FinalizeFileUploadsAsync(files.Keys.ToList())).IsSuccess);
        var (client, clientId) = await SignedInAsync(1);
        // The visitor asks and the friend accepts, each naming the other's id; both steps come
        // before the download.
        await client.ExecuteFunctionAsync("SendFriendRequest", $$"""{"PlayerID":"{{friendId}}"}""");
        await friend.ExecuteFunctionAsync("AcceptFriendRequest", $$"""{"FriendPlayFabId":"{{clientId}}"}""");
        // The save must stand on the Home location, because the downloaded files are the Home
        // ones.
        _fixture.Save.ChangeData("Home");

        await DownloadsOf(client).DownloadPlayerLevelAsync(friendId);

        Assert.Contains("Sector_3", _fixture.Save.Collections.OpenedSectors);
        Assert.Equal("friend_figure", Assert.Single(_fixture.Save.Records.LevelData!.EntityData!).EntityID);
        // The level reaches the records, but only the collections file is held among the large
        // player data.
        Assert.Equal(["HomePlayerCollections.json"], _fixture.Save.LargePlayerData.Snapshot().Keys);
    }
}
