/*
 * Checks what an EmbeddedBackend does with the store in its folder: data outlives a restart, two
 * backends can share one folder, and a store that cannot be opened is either kept aside or
 * reported. xUnit makes a new instance of the class for each test, so each works in a _folder of
 * its own, which Dispose deletes afterwards. The backends are declared with using and so are
 * closed before that deletion. A test that needs a broken, locked or misplaced store puts it at
 * backend.sqlite before it starts the backend under test.
 */
using Quillmoor.Backend.Embedded;
using static Quillmoor.Backend.Tests.BackendFixture;

namespace Quillmoor.Backend.Tests;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// Only the path is built here. The tests that plant something at the store's path create the
    /// folder themselves; the others leave that to the backend.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qmr-store-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, as it is when the file mode test
        // returns early on Windows.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task TheNextStartSignsIntoTheSameAccountWithItsData()
    {
        string playerId;
        // The block closes the first backend before the second opens the folder, so what the
        // second one finds must have come from the store and not from the first one's memory.
        using (var first = new EmbeddedBackend(new EmbeddedBackendOptions(_folder)))
        {
            var client = first.Connect();
            playerId = Ok(await client.LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true)).PlayerId;
            Ran(await client.ExecuteFunctionAsync("uploadInternalData", """{"Key":"ShelfData","Value":{"n":1}}"""));
        }

        using var second = new EmbeddedBackend(new EmbeddedBackendOptions(_folder));
        var again = second.Connect();
        var login = Ok(await again.LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", false));
        var data = Ran(await again.ExecuteFunctionAsync("downloadInternalData", """{"keys":"ShelfData"}"""));

        Assert.Equal(playerId, login.PlayerId);
        Assert.False(login.NewlyCreated);
        Assert.Contains("ShelfData", data.ResultJson);
    }

    [Fact]
    public async Task TwoBackendsOnOneFolderServePlayersWhoCanBeFriends()
    {
        // Both backends stay open together, so the request written through one has to be seen by
        // the other while both hold the same store.
        using var one = new EmbeddedBackend(new EmbeddedBackendOptions(_folder));
        using var two = new EmbeddedBackend(new EmbeddedBackendOptions(_folder));
        var a = one.Connect();
        var b = two.Connect();
        var aId = Ok(await a.LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true)).PlayerId;
        var bId = Ok(await b.LoginWithInstallIdAsync("install-b-000000000", "secret-b-0000000000", true)).PlayerId;

        Ran(await a.ExecuteFunctionAsync("SendFriendRequest", $$"""{"PlayerID":"{{bId}}","NotificationText":""}"""));
        Ran(await b.ExecuteFunctionAsync("AcceptFriendRequest", $$"""{"FriendPlayFabId":"{{aId}}"}"""));

        // Read through the first backend although the acceptance went through the second. The
        // comparison covers order too: Confirmed comes before New.
        Assert.Equal([FriendTags.Confirmed, FriendTags.New], Assert.Single(Ok(await a.GetFriendListAsync())).Tags);
    }

    [Fact]
    public async Task TitleDataGivenAtStartDoesNotOverwriteStoredValues()
    {
        // Both starts get the same options, so the second one offers "5" again while the store
        // already holds "2".
        var options = new EmbeddedBackendOptions(_folder)
        {
            InitialTitleData = new Dictionary<string, string> { ["AutoSaveFrequency"] = "5" },
        };
        using (var first = new EmbeddedBackend(options)) first.SetTitleData("AutoSaveFrequency", "2");

        using var second = new EmbeddedBackend(options);
        var client = second.Connect();
        Ok(await client.LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true));

        Assert.Equal("2", Ok(await client.GetTitleDataAsync())["AutoSaveFrequency"]);
    }

    [Fact]
    public async Task AnUnreadableStoreIsKeptAsideAndANewOneStarts()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "backend.sqlite");
        // SQLite recognises a database by the header at its start, which 4096 letters x lack, so
        // this file cannot be opened as one.
        var garbage = new string('x', 4096);
        File.WriteAllText(path, garbage);

        using var backend = new EmbeddedBackend(new EmbeddedBackendOptions(_folder));
        var login = Ok(await backend.Connect().LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true));

        Assert.NotNull(backend.KeptAsideStore);
        // KeptAsideStore is the path of the old file, whose content must be unchanged. The new
        // account in the next check shows that the login reached a fresh store.
        Assert.Equal(garbage, File.ReadAllText(backend.KeptAsideStore));
        Assert.True(login.NewlyCreated);
    }

    [Fact]
    public async Task AStoreLockedByAnotherProgramAnswersWhyAndOpensOnceItIsFree()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "backend.sqlite");
        // Makes the store and closes it at once, so that the lock below is taken on a store that
        // is already set up.
        using (new EmbeddedBackend(new EmbeddedBackendOptions(_folder))) { }
        // Without pooling, disposing the connection really closes it. A pooled one could keep the
        // file open, and the lock with it.
        var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        holder.Open();
        using (var hold = holder.CreateCommand())
        {
            // In WAL mode BEGIN EXCLUSIVE alone still lets other connections read. The exclusive
            // locking mode, set first, shuts them out until this connection closes.
            hold.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            hold.ExecuteNonQuery();
        }

        using var backend = new EmbeddedBackend(new EmbeddedBackendOptions(_folder));
        var client = backend.Connect();
        var refused = await client.LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true);
        // Taken while the lock still stands, because a successful retry sets StoreProblem back to
        // null.
        var problem = backend.StoreProblem;
        holder.Dispose();

        Assert.Equal(BackendErrorCode.StoreUnavailable, refused.Error?.Code);
        Assert.Contains("locked", problem);
        Assert.True(backend.RetryStore());
        Assert.Null(backend.StoreProblem);
        // The client connected while the store was locked works after the retry, with no new
        // Connect.
        Ok(await client.LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true));
    }

    [Fact]
    public async Task AStoreThatIsNoFileIsReportedAndNothingIsMoved()
    {
        var path = Path.Combine(_folder, "backend.sqlite");
        // A folder now sits at the very path where the store file belongs. Unlike the unreadable
        // file, it must stay where it is, with the path named in StoreProblem.
        Directory.CreateDirectory(path);

        using var backend = new EmbeddedBackend(new EmbeddedBackendOptions(_folder));
        var refused = await backend.Connect().LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true);

        Assert.Equal(BackendErrorCode.StoreUnavailable, refused.Error?.Code);
        Assert.Contains(path, backend.StoreProblem);
        Assert.Null(backend.KeptAsideStore);
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public async Task TheStoresFilesAreReadableByTheirOwnerOnly()
    {
        // File.GetUnixFileMode is not supported on Windows and would throw there.
        if (OperatingSystem.IsWindows()) return;
        using var backend = new EmbeddedBackend(new EmbeddedBackendOptions(_folder));
        Ok(await backend.Connect().LoginWithInstallIdAsync("install-a-000000000", "secret-a-0000000000", true));

        var owner = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // The folder needs the execute bit as well, since without it even its owner could not
        // reach the files inside: 700 for the folder, 600 for the files.
        Assert.Equal(owner | UnixFileMode.UserExecute, File.GetUnixFileMode(_folder));
        foreach (var file in Directory.GetFiles(_folder))
            Assert.Equal(owner, File.GetUnixFileMode(file));
        // Proves that the loop above had a write-ahead log to check. SQLite removes that file when
        // the last connection closes, so the backend must still be open here.
        Assert.Contains(Directory.GetFiles(_folder), file => file.EndsWith("-wal", StringComparison.Ordinal));
    }
}
