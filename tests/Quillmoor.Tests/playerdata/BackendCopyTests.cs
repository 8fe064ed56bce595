using QMR.DataManagement;
using QMR.Tests.Shell;
using Quillmoor.Backend;
using Quillmoor.Backend.Embedded;

namespace QMR.Tests.PlayerData;

/// <summary>
/// What the backend holds of a player and what comes back from it: one moment of the game at a time (the statistics
/// with the field of the same save), the last save of a short session, and a copy of the statistics that does not read
/// refused with the shelves that went up with it, while the game plays on with the local files.
/// </summary>
public sealed class BackendCopyTests : IDisposable
{
    private const string Coin = "coin_on_the_field";

    private readonly string _backendFolder = Path.Combine(Path.GetTempPath(), "qmr-backend-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;
    private readonly SaveFixture _device = new();
    private readonly SaveFixture _newMachine = new();

    public BackendCopyTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(_backendFolder));
        // Every save may upload: the moment the test is about is the save refused for its interval.
        _device.Configs.DataSynchronizationConfig._periodUpload = 0;
        _device.Configs.DataSynchronizationConfig._startPeriodUpload = 0;
    }

    public void Dispose()
    {
        _backend.Dispose();
        _device.Dispose();
        _newMachine.Dispose();
        Directory.Delete(_backendFolder, recursive: true);
    }

    private async Task<IGameBackend> SignedInAsync()
    {
        var client = _backend.Connect();
        var login = await client.LoginWithInstallIdAsync("install-0001-0000000000", "secret-of-player-0001", createAccount: true);
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        return client;
    }

    // The device's home loaded, its cloud sync signed in, the small records queued as at the end of a load.
    private async Task<(SaveManager Save, IGameBackend Client)> HomeLoadedAsync()
    {
        var client = await SignedInAsync();
        var save = _device.Save;
        save.Cloud = new CloudSync(client, save, _device.Environment, () => _device.Configs, _ => Task.CompletedTask);
        save.ChangeData("Home");
        save.LoadLocalData();
        save.RegisterLargeRecord("EventData.json", new LargeRecordSlot(() => new ListString(), _ => true));
        save.Cloud.OnSignedIn();
        save.Cloud.OnAutoSaveArmed(save.PlayerData);
        return (save, client);
    }

    private static Consumable Soft(SaveManager save) => save.PlayerData.Stats!.Consumables.First(c => c.Type == ConsumableType.Soft);

    // A new machine (no local files) signed in to the same account, after its load from the backend.
    private async Task<SaveManager> RestoredAsync(IGameBackend client)
    {
        var save = _newMachine.Save;
        var loader = new PlayerDataLoader(save, client);
        var failures = new List<string>();
        loader.LoadingFailed += failures.Add;
        await loader.LoadAsync("Home");
        Assert.Empty(failures);
        return save;
    }

    [Fact]
    public async Task The_upload_after_a_save_refused_for_its_interval_sends_the_statistics_of_the_saved_field()
    {
        var (save, client) = await HomeLoadedAsync();
        var coin = _device.AddFigure(Coin, 2, 3);
        Soft(save).Quantity = 401;
        await save.SaveAndValidateTaskAsync(true);

        // The coin is tapped: it leaves the field and pays 20. The next autosave comes within the interval between saves.
        coin.Destroy();
        Soft(save).Quantity = 421;
        _device.Routines.Update(30f, 30f);
        using var log = new LogCapture();
        await save.SaveAndValidateTaskAsync(false);
        Assert.Contains("The interval between preservation is too small", log.All);

        var restored = await RestoredAsync(client);

        // One moment: the coin still on the field and not yet paid.
        Assert.Equal((401, true), (Soft(restored).Quantity, restored.Collections.EntityData!.Any(m => m.EntityID == Coin)));
    }

    // The local clock goes its own way beside the frames: with them, set back an hour (the end of summer time), or at
    // an eighth of their pace (a fixed-step run).
    [Theory]
    [InlineData(1.0, 0)]
    [InlineData(1.0, 60)]
    [InlineData(0.125, 0)]
    public async Task A_save_goes_up_once_the_upload_period_has_passed_in_play_whatever_the_local_clock(double clockPace, int setBackMinutes)
    {
        // A minute between uploads, ten seconds between saves: a save may come while the upload period runs.
        var sync = _device.Configs.DataSynchronizationConfig;
        (sync._periodUpload, sync._startPeriodUpload, sync.SaveFrequency) = (1, 1, TimeSpan.FromSeconds(10));
        var clock = _device.Now;
        using var localClock = LocalClock.Use(() => clock);
        var (save, client) = await HomeLoadedAsync();
        using var log = new LogCapture();
        void Play(float seconds)
        {
            _device.Routines.Update(seconds, seconds);
            clock += TimeSpan.FromSeconds(seconds * clockPace);
        }

        // Forty seconds after the autosave was armed: saved here, not uploaded.
        Soft(save).Quantity = 410;
        Play(40f);
        clock -= TimeSpan.FromMinutes(setBackMinutes);
        await save.SaveAndValidateTaskAsync(false);
        // Seventy seconds: the period has passed, and this save goes up.
        Soft(save).Quantity = 420;
        Play(30f);
        await save.SaveAndValidateTaskAsync(false);

        Assert.Equal(2, log.All.Count(line => line == "Data saved"));
        Assert.Equal(1, log.All.Count(line => line == "The player's progress is on the backend"));
        Assert.Equal(420, Soft(await RestoredAsync(client)).Quantity);
    }

    [Fact]
    public async Task The_save_at_quit_of_a_short_session_reaches_the_backend()
    {
        var (save, client) = await HomeLoadedAsync();
        _device.AddFigure(Coin, 2, 3);
        Soft(save).Quantity = 555;
        // Fifty seconds of play: no autosave and no upload period has come yet.
        _device.Routines.Update(50f, 50f);

        save.OnQuit();

        var restored = await RestoredAsync(client);
        Assert.Equal((555, true), (Soft(restored).Quantity, restored.Collections.EntityData!.Any(m => m.EntityID == Coin)));
    }

    [Fact]
    public async Task The_quit_waits_for_a_backend_that_does_not_answer_no_longer_than_its_bound()
    {
        var (save, _) = await HomeLoadedAsync();
        save.QuitUploadWait = TimeSpan.FromMilliseconds(50);
        Assert.True(_backend.FailSwitch.TrySet("noanswer"));
        using var log = new LogCapture();

        save.OnQuit();

        Assert.Contains("The upload at quit did not end within 0.05 s; the game quits without waiting for it", log.All);
        Assert.True(File.Exists(_device.PathOf(SaveFileNames.PlayerData)));
        Assert.True(_backend.FailSwitch.TrySet("none"));
    }

    public static TheoryData<string, string> UnreadableStats => new()
    {
        { "a value of the wrong kind", """{"CurrentLevel":"many"}""" },
        { "a type name that is not one of the game's", """{"$type":"System.IO.FileInfo, System.Private.CoreLib","CurrentLevel":9}""" },
    };

    [Theory]
    [MemberData(nameof(UnreadableStats))]
    public async Task A_backend_copy_of_the_statistics_that_does_not_read_is_refused_with_its_shelves_and_the_load_goes_on(string _, string stats)
    {
        var (save, client) = await HomeLoadedAsync();
        Soft(save).Quantity = 321;
        save.PlayerData.ShelfDataManager!.IsSizeIncreased = true;
        Assert.True(save.Save(force: true));
        File.SetLastWriteTimeUtc(_device.PathOf(SaveFileNames.PlayerData), DateTime.UtcNow - TimeSpan.FromMinutes(10));
        var upload = await client.ExecuteFunctionAsync("uploadPlayerStats", stats);
        Assert.True(upload.IsSuccess && upload.Value.Error is null);
        var shelf = await client.ExecuteFunctionAsync("uploadInternalData", """{"Key":"ShelfData","Value":{"IsSizeIncreased":false,"ShelfData":{}}}""");
        Assert.True(shelf.IsSuccess && shelf.Value.Error is null);
        using var log = new LogCapture();

        var again = _device.Restart();
        var loader = new PlayerDataLoader(again, client);
        var failures = new List<string>();
        loader.LoadingFailed += failures.Add;
        await loader.LoadAsync("Home");

        Assert.Empty(failures);
        Assert.Contains(log.Errors, e => e.StartsWith("The backend's copy of PlayerStats does not read completely", StringComparison.Ordinal));
        Assert.Equal(321, Soft(again).Quantity);
        Assert.True(again.PlayerData.ShelfDataManager!.IsSizeIncreased);
    }
}
