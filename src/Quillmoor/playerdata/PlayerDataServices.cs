using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

namespace QMR.DataManagement;

/// <summary>
/// The player-data services built together, so that the start-up wires them once: the save manager, its cloud
/// sync, the location load, the reset and the location downloads share one data folder, backend and cache.
/// </summary>
public sealed class PlayerDataServices
{
    private PlayerDataServices(SaveManager save, CloudSync cloud, PlayerDataLoader loader, PlayerDataReset reset,
        LocationDataDownloads downloads)
    {
        Save = save;
        Cloud = cloud;
        Loader = loader;
        Reset = reset;
        Downloads = downloads;
    }

    public SaveManager Save { get; }
    public CloudSync Cloud { get; }
    public PlayerDataLoader Loader { get; }
    public PlayerDataReset Reset { get; }
    public LocationDataDownloads Downloads { get; }

    public static PlayerDataServices Create(string dataFolder, IAESCryptographyController cipher, ISaveEnvironment environment,
        Func<GameContext> game, PreferenceStore preferences, Func<Configs?> configs, RoutineScheduler routines,
        IGameBackend backend, IContentFiles content, IMainThreadDispatcher? mainThread = null, PlayerDataCalls? calls = null)
    {
        calls ??= new PlayerDataCalls();
        var save = new SaveManager(new SaveFileStore(dataFolder, cipher), environment, game, preferences, configs, routines)
        {
            // The shell that builds these pumps its main-thread queue every frame; saves and uploads go on there.
            MainThread = mainThread,
        };
        var cloud = new CloudSync(backend, save, environment, configs);
        save.Cloud = cloud;
        var reset = new PlayerDataReset(save, backend, preferences, () => cloud.IsUploadingFiles, configs);
        var downloads = new LocationDataDownloads(save, backend, content, environment);
        var loader = new PlayerDataLoader(save, backend);
        save.Loader = loader;
        save.Downloads = downloads;
        // Before the translations exist the player's chosen language is the one downloaded.
        IReadOnlyList<string> Languages() => calls.Languages() ?? [save.PlayerData.Stats!.ChosenLanguage.ToString()];
        var versions = new ContentVersions(save.Files, content, Languages, calls.VersionLabel,
            quietDownload: calls.QuietDownload);
        save.Versions = versions;
        save.Content = new RemoteContent(save, content, backend, versions, Languages);
        cloud.VersionCheck = () => versions.IsVersionValidated(save.PlayerData.Stats!,
            !environment.SceneIsLoading && environment.IsGameLoaded,
            configs()?.DataSynchronizationConfig.MandatorySynchronization ?? TimeSpan.FromHours(1),
            new VersionReactions(calls.VersionNotSupported, calls.UpdateConfig, calls.VersionValidationFailed));
        return new PlayerDataServices(save, cloud, loader, reset, downloads);
    }
}
