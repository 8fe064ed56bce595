using QMR.DataManagement;
using QMR.Tests.Shell;
using Quillmoor.Backend;
using Quillmoor.Backend.Embedded;

namespace QMR.Tests.PlayerData;

/// <summary>Forgetting a finished travel whose files never reached the backend is no error.</summary>
[Collection(LogCollection.Name)]
public sealed class TravelForgetTests : IDisposable
{
    private readonly SaveFixture _fixture = new();
    private readonly string _backendFolder = Path.Combine(Path.GetTempPath(), "qmr-backend-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;

    public TravelForgetTests()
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
    public async Task A_travel_never_uploaded_is_forgotten_without_an_error_while_another_failure_is_still_told()
    {
        IGameBackend client = _backend.Connect();
        Assert.True((await client.LoginWithInstallIdAsync("install-0002-0000000000", "secret-of-player-0002", createAccount: true)).IsSuccess);
        var cloud = new CloudSync(client, _fixture.Save, _fixture.Environment, () => _fixture.Configs, () => _fixture.Now, _ => Task.CompletedTask);
        _fixture.Save.ChangeData("Egypt");
        _fixture.Files.WriteText("EgyptPlayerCollections.json", "{}");
        using var log = new LogCapture();

        await cloud.RemoveTrevelDataAsync("Egypt", _fixture.Preferences);

        Assert.DoesNotContain(log.Errors, e => e.Contains("was not deleted", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_fixture.Folder, "Egypt*"));
        Assert.Equal(1, _fixture.Preferences.GetInt("Egypt"));

        // The backend cannot be reached: that is still said.
        Assert.True(_backend.FailSwitch.TrySet("error:InternalError"));
        await cloud.RemoveTrevelDataAsync("Egypt", _fixture.Preferences);
        Assert.Contains(log.Errors, e => e.Contains("was not deleted", StringComparison.Ordinal));
    }
}
