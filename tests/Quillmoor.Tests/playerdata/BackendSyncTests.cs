/*
 * Runs the cloud side of the save against an embedded backend kept in a temporary folder: uploads,
 * the load that merges backend and local copies, the one-device check, travel removal and account
 * deletion. A test signs in a client, wraps it in a CloudSync over the fixture's save, arranges
 * data on both sides, then restarts and loads or calls the sync again, and checks memory, disk and
 * backend. Setting the backend's FailSwitch to "offline" and back to "none" makes calls fail in
 * the middle of a test. xUnit builds a new instance for each test, so no test sees another's
 * folders or recorded pauses.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Shell;
using Quillmoor.Backend;
using Quillmoor.Backend.Embedded;

namespace QMR.Tests.PlayerData;

public sealed class BackendSyncTests : IDisposable
{
    private readonly SaveFixture _fixture = new();
    private readonly string _backendFolder = Path.Combine(Path.GetTempPath(), "qmr-backend-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;
    /// <summary>
    /// Filled by the delegate that CloudOf passes in, in the order in which CloudSync asks to wait.
    /// </summary>
    private readonly List<TimeSpan> _pauses = [];

    public BackendSyncTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(_backendFolder));
    }

    /// <summary>
    /// The backend goes first, so that it has let go of its files when the folder is deleted. The
    /// delete throws if the folder does not exist.
    /// </summary>
    public void Dispose()
    {
        _backend.Dispose();
        _fixture.Dispose();
        Directory.Delete(_backendFolder, recursive: true);
    }

    /// <summary>
    /// Each call opens a new connection, but the default install id and the secret are fixed, so a
    /// second call signs in to the same account. The one-device test uses this to act as two
    /// devices of one player.
    /// </summary>
    private async Task<IGameBackend> SignedInAsync(string install = "install-0001-0000000000")
    {
        var client = _backend.Connect();
        var login = await client.LoginWithInstallIdAsync(install, "secret-of-player-0001", createAccount: true);
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        return client;
    }

    /// <summary>
    /// Pauses are noted and end at once, so a test of retries can check the waits without sitting
    /// through them.
    /// </summary>
    private CloudSync CloudOf(IGameBackend client) => new(client, _fixture.Save, _fixture.Environment, () => _fixture.Configs,
        span => { _pauses.Add(span); return Task.CompletedTask; });

    private void WriteLocal(string name, string text, TimeSpan age)
    {
        _fixture.Files.WriteText(name, text);
        // Set after the write, because writing stamps the file with the current time. A positive
        // age puts the file in the past; a negative one, such as minus five minutes, puts it in
        // the future and so ahead of an upload made during the test.
        File.SetLastWriteTimeUtc(_fixture.PathOf(name), DateTime.UtcNow - age);
    }

    private static PlayerCollections CollectionsWith(params string[] sectors)
    {
        var collections = new PlayerCollections();
        collections.OpenedSectors.UnionWith(sectors);
        return collections;
    }

    /// <summary>
    /// One file is older than its backend copy and the other newer, so a single load has to choose
    /// per file and not once for the whole save.
    /// </summary>
    [Fact]
    public async Task The_load_takes_backend_copies_newer_than_the_local_files_and_keeps_the_rest()
    {
        var client = await SignedInAsync();
        var cloud = CloudOf(client);
        var remoteModel = new PlayerModel();
        remoteModel._completedOffer.Add("remote-offer");
        _fixture.Save.LargePlayerData.Update("HomePlayerCollections.json", SaveJson.LargeFile(CollectionsWith("Sector_5")));
        _fixture.Save.LargePlayerData.Update("PlayerModel.json", SaveJson.LargeFile(remoteModel));
        Assert.True(await cloud.UploadLargePlayerDataAsync());
        // From here the remote values are held by the backend and no longer by this dictionary, so
        // finding Sector_5 later means that it was downloaded.
        _fixture.Save.LargePlayerData.Clear();
        WriteLocal("HomePlayerCollections.json", SaveJson.LargeFile(CollectionsWith("Sector_2")), TimeSpan.FromMinutes(10));
        var localModel = new PlayerModel();
        localModel._completedOffer.Add("local-offer");
        WriteLocal("PlayerModel.json", SaveJson.LargeFile(localModel), TimeSpan.FromMinutes(-5));

        var save = _fixture.Restart();
        await new PlayerDataLoader(save, client).LoadAsync("Home");

        Assert.Contains("Sector_5", save.Collections.OpenedSectors);
        Assert.DoesNotContain("Sector_2", save.Collections.OpenedSectors);
        // The winning backend copy must also replace the local file, not only the collections in
        // memory.
        Assert.Contains("Sector_5", _fixture.Files.Load<PlayerCollections>("HomePlayerCollections.json")!.OpenedSectors);
        Assert.Equal(["local-offer"], save.PlayerModel._completedOffer);
        Assert.Contains("Sector_5", save.RemoteCollections!.OpenedSectors);
    }

    [Fact]
    public async Task Friend_slots_newer_on_the_backend_replace_the_local_ones()
    {
        var client = await SignedInAsync();
        var upload = await client.ExecuteFunctionAsync("uploadReadOnlyData", """{"Key":"FriendData","Value":{"SlotNumber":4,"FriendsAmount":2}}""");
        // Two kinds of failure are ruled out: the call not getting through, and the function
        // answering with an error of its own. The order matters, as Value is read only after
        // IsSuccess holds.
        Assert.True(upload.IsSuccess && upload.Value.Error is null);

        var save = _fixture.Restart();
        await new PlayerDataLoader(save, client).LoadAsync("Home");

        Assert.Equal((4, 2), (save.PlayerData.Stats!.FriendData.SlotNumber, save.PlayerData.Stats.FriendData.FriendsAmount));
    }

    /// <summary>
    /// By age alone the backend copy would win, being ten minutes newer than the local file. Only
    /// its failure to parse can make the load keep Sector_2.
    /// </summary>
    [Fact]
    public async Task A_backend_copy_that_does_not_parse_leaves_the_local_file()
    {
        var client = await SignedInAsync();
        _fixture.Save.LargePlayerData.Update("HomePlayerCollections.json", "{ this is not json");
        Assert.True(await CloudOf(client).UploadLargePlayerDataAsync());
        WriteLocal("HomePlayerCollections.json", SaveJson.LargeFile(CollectionsWith("Sector_2")), TimeSpan.FromMinutes(10));
        // Opened before the load so that the error written during it is captured.
        using var log = new LogCapture();

        var save = _fixture.Restart();
        await new PlayerDataLoader(save, client).LoadAsync("Home");

        Assert.Contains("Sector_2", save.Collections.OpenedSectors);
        Assert.Contains(log.Errors, e => e.Contains("HomePlayerCollections.json does not read completely and is not used", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Queued_internal_data_stays_queued_until_an_upload_succeeds()
    {
        var client = await SignedInAsync();
        var cloud = CloudOf(client);
        cloud.AddUploadingInternalObject("ShelfData", new ListString { Data = ["old"] });
        // A second object under the same key replaces the first, so the queue holds one ShelfData
        // entry with "new".
        cloud.AddUploadingInternalObject("ShelfData", new ListString { Data = ["new"] });

        Assert.True(_backend.FailSwitch.TrySet("offline"));
        // A failed upload returns normally instead of throwing, and the entry stays queued for the
        // next call.
        await cloud.UploadInternalDataAsync();
        Assert.Equal(["new"], ((ListString)cloud.QueuedInternalData["ShelfData"]).Data);

        Assert.True(_backend.FailSwitch.TrySet("none"));
        await cloud.UploadInternalDataAsync();
        Assert.Empty(cloud.QueuedInternalData);
    }

    [Fact]
    public async Task File_uploads_give_up_after_a_bounded_number_of_tries_and_clear_the_busy_flag()
    {
        var client = await SignedInAsync();
        var cloud = CloudOf(client);
        _fixture.Save.LargePlayerData.Update("PlayerModel.json", "{}");
        // An empty text is not sent, which is why the listing at the end names PlayerModel.json
        // alone.
        _fixture.Save.LargePlayerData.Update("SharedData.json", "");
        Assert.True(_backend.FailSwitch.TrySet("offline"));

        Assert.False(await cloud.UploadLargePlayerDataAsync());

        Assert.False(cloud.IsUploadingFiles);
        // The waits grow from one second to two and then stop, which shows that the retries end
        // while the backend is still offline.
        Assert.Equal([TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2)], _pauses);
        Assert.True(_backend.FailSwitch.TrySet("none"));
        // The failed attempt did not drop the data: the same entry goes up once the backend
        // answers.
        Assert.True(await cloud.UploadLargePlayerDataAsync());
        var listed = await client.ListFilesAsync();
        Assert.Equal(["PlayerModel.json"], listed.Value.Keys);
    }

    [Fact]
    public async Task The_one_device_check_skips_on_no_answer_and_reports_another_device()
    {
        var first = await SignedInAsync();
        var cloud = CloudOf(first);
        var taken = 0;
        cloud.SessionTaken += () => taken++;
        await cloud.UploadSessionIdAsync("session-a");
        Assert.True(await cloud.ChecksPassAsync());

        Assert.True(_backend.FailSwitch.TrySet("offline"));
        // No answer fails the check but must not raise SessionTaken, since silence does not show
        // that another device has signed in.
        Assert.False(await cloud.ChecksPassAsync());
        Assert.Equal(0, taken);
        Assert.True(_backend.FailSwitch.TrySet("none"));

        // Same account, second connection: "session-b" takes the place of "session-a" on the
        // backend, so the first client's next check meets an id that is not its own and raises the
        // event once.
        var second = CloudOf(await SignedInAsync());
        await second.UploadSessionIdAsync("session-b");
        Assert.False(await cloud.ChecksPassAsync());
        Assert.Equal(1, taken);
    }

    [Fact]
    public async Task A_finished_travel_is_forgotten_here_and_on_the_backend()
    {
        var client = await SignedInAsync();
        var cloud = CloudOf(client);
        _fixture.Save.ChangeData("Egypt");
        _fixture.Save.LargePlayerData.Update("EgyptPlayerCollections.json", "{}");
        Assert.True(await cloud.UploadLargePlayerDataAsync());
        _fixture.Files.WriteText("EgyptPlayerCollections.json", "{}");
        // This file was never uploaded, so its removal shows that local files are cleared by more
        // than the list of uploaded ones.
        _fixture.Files.WriteText("EgyptLevel.json", "[]");
        _fixture.Save.PlayerData.Stats!.ActiveMistInLocation["Egypt"] = new SaveMist();

        await cloud.RemoveTrevelDataAsync("Egypt", _fixture.Preferences);

        Assert.DoesNotContain("EgyptPlayerCollections.json", _fixture.Save.PlayerData.Stats.ActiveLargeFiles);
        Assert.False(_fixture.Save.LargePlayerData.Contains("EgyptPlayerCollections.json"));
        Assert.Empty(Directory.GetFiles(_fixture.Folder, "Egypt*"));
        Assert.Empty(_fixture.Save.PlayerData.Stats.ActiveMistInLocation);
        Assert.Empty((await client.ListFilesAsync()).Value);
        // The removal leaves a mark in the preferences: the key named after the location reads 1
        // afterwards.
        Assert.Equal(1, _fixture.Preferences.GetInt("Egypt"));
    }

    [Fact]
    public async Task Account_deletion_wipes_local_data_only_after_the_backend_confirmed()
    {
        var client = await SignedInAsync();
        _fixture.Save.ChangeData("Home");
        Assert.True(_fixture.Save.Save(force: true));
        // A file that is not the game's own; the wipe must pass it by, so it cannot simply delete
        // the folder.
        File.WriteAllText(_fixture.PathOf("notes-of-the-player.txt"), "mine");
        var reset = new PlayerDataReset(_fixture.Save, client, _fixture.Preferences, () => false, () => _fixture.Configs);
        var messages = new List<string>();
        reset.Failed += messages.Add;

        // With the backend offline the deletion reports one failure and touches nothing: the save
        // file stays and DataReset is still false.
        Assert.True(_backend.FailSwitch.TrySet("offline"));
        Assert.False(await reset.DeletePlayerDataAsync());
        Assert.True(File.Exists(_fixture.PathOf("PlayerData.json")));
        Assert.False(_fixture.Save.DataReset);
        Assert.Equal([PlayerDataReset.DeleteFailedMessage], messages);

        Assert.True(_backend.FailSwitch.TrySet("none"));
        Assert.True(await reset.DeletePlayerDataAsync());
        Assert.False(File.Exists(_fixture.PathOf("PlayerData.json")));
        Assert.True(File.Exists(_fixture.PathOf("notes-of-the-player.txt")));
        Assert.True(_fixture.Save.DataReset);
        // Once DataReset is set even a forced save is refused, or it would write the deleted
        // player's data back from memory.
        Assert.False(_fixture.Save.Save(force: true));
    }

    /// <summary>
    /// Covers a save that passed its first checks before the deletion and resumes after it, so a
    /// check made only at the start of the save would not be enough.
    /// </summary>
    [Fact]
    public async Task A_save_waiting_on_the_friends_visits_while_the_account_is_deleted_writes_nothing_after_the_wipe()
    {
        var client = await SignedInAsync();
        var save = _fixture.Save;
        save.ChangeData("Home");
        Assert.True(save.Save(force: true));
        // Acts as a gate: the save stays parked in the synchronizer until SetResult is called,
        // which fixes the order as save starts, wipe completes, save resumes.
        var visits = new TaskCompletionSource();
        var merged = 0;
        save.SocialSynchronizer = async _ =>
        {
            await visits.Task;
            merged++;
        };
        var reset = new PlayerDataReset(save, client, _fixture.Preferences, () => false, () => _fixture.Configs);

        // The autosave's path: ready when it starts, then waiting on the backend for the friends' visits.
        var saving = save.SaveAndValidateTaskAsync(forceSave: true);
        Assert.True(await reset.DeletePlayerDataAsync());
        Assert.False(File.Exists(_fixture.PathOf(SaveFileNames.PlayerData)));
        visits.SetResult();
        await saving;

        // Proves that the save did get past the wait, so the missing file comes from a refused
        // write and not from a save that never resumed.
        Assert.Equal(1, merged);
        Assert.False(File.Exists(_fixture.PathOf(SaveFileNames.PlayerData)));
        // Looks for every name the save counts as its own, so a file other than PlayerData.json
        // would be caught too.
        Assert.DoesNotContain(Directory.GetFiles(_fixture.Folder).Select(Path.GetFileName), name => SaveFileNames.IsOwnFile(name!));

        // A purchase's save after the wipe writes nothing either.
        Assert.False(await save.SaveAsync(force: true));
        Assert.False(File.Exists(_fixture.PathOf(SaveFileNames.PlayerData)));
    }
}
