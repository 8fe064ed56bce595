/*
 * Runs the player data services as the game wires them, over an embedded backend and data folders
 * on disk. DeviceAsync builds one device: a signed-in client, an empty world and services over a
 * named folder. Every device signs in as the same player, so a new folder name acts as a second
 * device and a repeated name as a restart of the first. Tests load a location, change the world or
 * the save, store it, and then check what another device or a later load gets.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Shell;
using Quillmoor.Backend;
using Quillmoor.Backend.Embedded;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

namespace QMR.Tests.PlayerData;

public sealed class PlayerDataServicesTests : IDisposable
{
    /// <summary>
    /// One unique root holds the backend and the device folders, so a single recursive delete
    /// clears the test.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qmr-services-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;

    public PlayerDataServicesTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(Path.Combine(_root, "backend")));
    }

    public void Dispose()
    {
        _backend.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The install id and secret are fixed: a second call reaches the account that the first one
    /// created, and only the folder tells the devices apart.
    /// </summary>
    private async Task<(PlayerDataServices Services, Contexts World, IGameBackend Client)> DeviceAsync(string folder)
    {
        var client = _backend.Connect();
        var login = await client.LoginWithInstallIdAsync("install-0001-0000000000", "secret-of-player-0001", createAccount: true);
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        var world = new Contexts();
        // The world gets an empty level before the services are created over it.
        world.game.SetLevelData(new LevelData());
        var dataFolder = Path.Combine(_root, folder);
        var environment = new FakeEnvironment();
        var services = PlayerDataServices.Create(dataFolder, new FakeCipher(), environment, () => world.game,
            PreferenceStore.InDataFolder(dataFolder), () => new Configs(), new RoutineScheduler(), client, new NoContent());
        return (services, world, client);
    }

    [Fact]
    public async Task The_version_check_shows_the_local_version_through_the_label_call_it_was_handed()
    {
        var labels = new List<string>();
        var world = new Contexts();
        var dataFolder = Path.Combine(_root, "label");
        // Built by hand instead of through DeviceAsync, because this test needs the label call and
        // no login.
        var services = PlayerDataServices.Create(dataFolder, new FakeCipher(), new FakeEnvironment(), () => world.game,
            PreferenceStore.InDataFolder(dataFolder), () => new Configs(), new RoutineScheduler(), _backend.Connect(), new NoContent(),
            calls: new PlayerDataCalls { VersionLabel = labels.Add });

        // No content server answers, so the check stops after showing the local version: the app's, then the content's 0.
        var result = await services.Save.Versions!.FetchVersionDataSupported();

        Assert.Equal(LoadingEnum.Erorr, result);
        // Exactly one label is shown, the app version joined by an underscore to content version
        // 0.
        Assert.Equal(AppVersion.Text + "_0", Assert.Single(labels));
    }

    [Fact]
    public async Task A_forced_save_and_upload_brings_the_field_to_a_second_device()
    {
        var (first, world, client) = await DeviceAsync("device-a");
        await first.Loader.LoadAsync("Home");
        // The figure is made as a world entity, not written into the save, so it reaches the
        // second device only if saving gathers the world's entities.
        var figure = world.game.CreateEntity();
        figure.AddFigureParameters("Figure", "figure_a", "Branch", 2, false);
        figure.AddEntityData(new FigureData { EntityID = "figure_a", PositionX = 5, PositionY = 6 });
        first.Save.Collections.OpenedSectors.Add("Sector_7");

        first.Save.SaveAndValidate(forceUpload: true, force: true);
        // The upload after a synchronous save runs on its own; wait until the backend lists the finished files.
        var deadline = DateTime.UtcNow.AddMinutes(1);
        // Both conditions are needed: the upload flag can still be down before the upload starts,
        // and a listed file does not show that the whole upload has finished.
        while (!(await client.ListFilesAsync()).Value.ContainsKey("HomePlayerCollections.json") || first.Cloud.IsUploadingFiles)
        {
            Assert.True(DateTime.UtcNow < deadline, "the files were not uploaded");
            await Task.Delay(20);
        }

        // A fresh folder holds no local save, so what this device loads has to come from the
        // backend.
        var (second, _, _) = await DeviceAsync("device-b");
        await second.Loader.LoadAsync("Home");

        Assert.Contains("Sector_7", second.Save.Collections.OpenedSectors);
        // The stored field holds a FigureModel, not the FigureData given to the entity; id and
        // position must survive the change of type.
        var model = Assert.IsType<FigureModel>(Assert.Single(second.Save.Collections.EntityData!));
        Assert.Equal(("figure_a", 5f, 6f), (model.EntityID, model.PositionX, model.PositionY));
    }

    [Fact]
    public async Task An_opened_basement_is_laid_under_the_home_at_each_load_and_a_closed_one_is_not()
    {
        var (device, _, _) = await DeviceAsync("device");
        await device.Loader.LoadAsync("Home");
        // Takes a table row that has an end point, so the test can see it being carried over to
        // the tile with that id.
        var elevator = ElevatorTable.Tiles.First(t => t.EndPoint is not null);
        var basement = new List<EntityData>
        {
            new TileData { EntityID = "Basement_Tile", UniqueID = elevator.Tile, PositionX = 2, PositionY = 8.437f },
            new FigureData { EntityID = "Basement_Crate", UniqueID = "crate-1", PositionX = 1, PositionY = 70 },
        };
        // Written after the first load, so only the loads that follow can find the basement files.
        device.Save.Files.WriteText(SaveFileNames.BasementLevel, basement.Serialize());
        device.Save.Files.WriteText(SaveFileNames.BasementEntityData,
            new Dictionary<string, EntityData> { ["Basement_Crate"] = new FigureData { EntityID = "Basement_Crate" } }.Serialize());

        // Closed: the kept files wait.
        await device.Loader.LoadAsync("Home");
        // The basement flag has not been set yet, so the tile must stay out although its file is
        // present.
        Assert.DoesNotContain(device.Save.Records.LevelData!.EntityData!, e => e.EntityID == "Basement_Tile");

        device.Save.PlayerData.Stats!._isBasementOpened = true;
        // The restarted device reads the flag from disk, so it has to be saved first; no upload is
        // forced.
        device.Save.SaveAndValidate(forceUpload: false, force: true);
        // The same folder name again gives new services over the files the first device left.
        var (restarted, _, _) = await DeviceAsync("device");
        await restarted.Loader.LoadAsync("Home");

        var level = restarted.Save.Records.LevelData!.EntityData!;
        var tile = Assert.IsType<TileData>(Assert.Single(level, e => e.EntityID == "Basement_Tile"));
        // The tile was stored at (2, 8.437) and is expected at (47, 68.891), a shift of 45 and
        // 60.454. It is also marked as basement and has the end point of the table row whose tile
        // id it carries.
        Assert.Equal((47f, 68.891f, true, elevator.EndPoint), (tile.PositionX, tile.PositionY, tile.IsBasement, tile.EndPoint), new PlaceComparer());
        var crate = Assert.Single(level, e => e.EntityID == "Basement_Crate");
        // Unlike the tile, the crate keeps the position it was stored with.
        Assert.Equal((1f, 70f), (crate.PositionX, crate.PositionY));
        Assert.True(restarted.Save.Records.EntityData!.ContainsKey("Basement_Crate"));
    }

    /// <summary>
    /// Positions are floats that result from a calculation, so they are compared within 0.001; the
    /// flag and the end point must match exactly.
    /// </summary>
    private sealed class PlaceComparer : IEqualityComparer<(float X, float Y, bool Basement, string? EndPoint)>
    {
        public bool Equals((float X, float Y, bool Basement, string? EndPoint) a, (float X, float Y, bool Basement, string? EndPoint) b) =>
            Math.Abs(a.X - b.X) < 1e-3 && Math.Abs(a.Y - b.Y) < 1e-3 && a.Basement == b.Basement && a.EndPoint == b.EndPoint;

        /// <summary>
        /// Values equal within a tolerance could hash differently, so one constant hash keeps the
        /// rule that equal items share a hash.
        /// </summary>
        public int GetHashCode((float X, float Y, bool Basement, string? EndPoint) obj) => 0;
    }

    /// <summary>
    /// A content source without an answer: null, not an empty dictionary, tells the caller that
    /// nothing was downloaded.
    /// </summary>
    private sealed class NoContent : IContentFiles
    {
        public Task<IReadOnlyDictionary<string, string>?> DownloadTitleFilesAsync(IReadOnlyList<string> remotePaths) =>
            Task.FromResult<IReadOnlyDictionary<string, string>?>(null);
    }
}
