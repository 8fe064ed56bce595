using QMR.DataManagement;
using Quillmoor.Backend.Embedded;

namespace QMR.Tests.PlayerData;

/// <summary>
/// A save at home that began before the account was deleted and goes on after the wipe: the deleted player's files
/// must not come back.
/// </summary>
public sealed class AccountDeletionSaveTests : IDisposable
{
    private readonly SaveFixture _fixture = new();
    private readonly string _backendFolder = Path.Combine(Path.GetTempPath(), "qmr-backend-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;

    public AccountDeletionSaveTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(_backendFolder));
    }

    public void Dispose()
    {
        _backend.Dispose();
        _fixture.Dispose();
        Directory.Delete(_backendFolder, recursive: true);
    }

    [Fact]
    public async Task A_save_waiting_on_the_friends_visits_while_the_account_is_deleted_writes_nothing_after_the_wipe()
    {
        var client = _backend.Connect();
        Assert.True((await client.LoginWithInstallIdAsync("install-0001-0000000000", "secret-of-player-0001", createAccount: true)).IsSuccess);
        var save = _fixture.Save;
        save.ChangeData("Home");
        Assert.True(save.Save(force: true));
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

        Assert.Equal(1, merged);
        Assert.False(File.Exists(_fixture.PathOf(SaveFileNames.PlayerData)));
        Assert.DoesNotContain(Directory.GetFiles(_fixture.Folder).Select(Path.GetFileName), name => SaveFileNames.IsOwnFile(name!));

        // A purchase's save after the wipe writes nothing either.
        Assert.False(await save.SaveAsync(force: true));
        Assert.False(File.Exists(_fixture.PathOf(SaveFileNames.PlayerData)));
    }
}
