using System.Globalization;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// The content version: the local record of the version this device holds and the locations fetched for it, the
/// remote version file, and the decisions taken from the two: whether this app version may run, and whether a
/// location's content must be fetched again. A downloaded version file counts only once it reads as a version record.
/// </summary>
public sealed class ContentVersions
{
    public const string VersionFolder = "Version";
    public static readonly string RemoteVersionPath = VersionFolder + "/" + SaveFileNames.VersionData;

    /// <summary>The kept copies a location needs besides its language tables; the first missing one asks for a download.</summary>
    private static readonly string[] SharedCopies =
    [
        "OffersData.json", "AdWaterfallData.json", "FinishRoomRewardData.json", "CommonTaskData.json",
        "SeasonPassData.json", "PiggyBankData.json", SaveFileNames.EventData, SaveFileNames.RewardTrackData, "CalendarData.json",
        SaveFileNames.PlayerData, SaveFileNames.SharedData, "AirshipData.json", "PlayerLevelRewardData.json", "NotesData.json",
        "FriendsRewardTrackData.json", SaveFileNames.PlayerModel, SaveFileNames.BasementEntityData, SaveFileNames.BasementLevel,
        "LiveOpsData.json", "ChangeLogData.json",
    ];

    private readonly SaveFileStore _files;
    private readonly IContentFiles _content;
    private readonly Func<IEnumerable<string>> _languages;
    private readonly Action<string> _setLabel;
    private readonly Func<string, Task<string?>>? _quietDownload;
    private readonly Func<DateTime> _now;
    private VersionData? _versionData;
    private VersionData? _remoteVersionData;

    /// <param name="files">The data folder.</param>
    /// <param name="content">The content server.</param>
    /// <param name="languages">The languages whose tables are kept (the chosen one).</param>
    /// <param name="setLabel">Shows a text on the version label.</param>
    /// <param name="appVersion">This app's version text; the build's own by default.</param>
    /// <param name="quietDownload">One content file without the failure report (none when it failed), for the version poll.</param>
    /// <param name="now">The phone's local clock.</param>
    public ContentVersions(SaveFileStore files, IContentFiles content, Func<IEnumerable<string>> languages, Action<string> setLabel,
        string? appVersion = null, Func<string, Task<string?>>? quietDownload = null, Func<DateTime>? now = null)
    {
        _files = files;
        _content = content;
        _languages = languages;
        _setLabel = setLabel;
        AppVersionText = appVersion ?? AppVersion.Text;
        _quietDownload = quietDownload;
        _now = now ?? (() => LocalClock.Now);
    }

    public string AppVersionText { get; }

    /// <summary>Set by the version poll when the remote content version differs from the one this device holds.</summary>
    public bool UpdateConfig { get; private set; }

    /// <summary>Set by the version poll when this app version is older than the remote game version.</summary>
    public bool VersionUnsupported { get; private set; }

    /// <summary>The local version record; a new one for this build when the file is missing or unreadable.</summary>
    public VersionData VersionData
    {
        get
        {
            var data = _versionData ??= _files.Load<VersionData>(SaveFileNames.VersionData) ?? VersionData.Default();
            data.LocationName ??= new HashSet<string>(StringComparer.Ordinal);
            return data;
        }
    }

    /// <summary>Forgets the local version record (a change of account); the next use reads the file again.</summary>
    public void Forget() => _versionData = null;

    /// <summary>The remote version record, fetched once and kept; none when it did not arrive or did not read.</summary>
    public async Task<VersionData?> GetRemoteVersionData()
    {
        if (_remoteVersionData is not null)
        {
            return _remoteVersionData;
        }
        var files = await _content.DownloadTitleFilesAsync([RemoteVersionPath]);
        if (files is null)
        {
            Log.Warning("version Data not Loading");
            return null;
        }
        if (!files.TryGetValue(RemoteVersionPath, out var text))
        {
            return null;
        }
        return ReadRemote(text);
    }

    /// <summary>Set when the content server's version file arrived but is no version record.</summary>
    public bool RemoteVersionUnreadable { get; private set; }

    private VersionData? ReadRemote(string text)
    {
        var read = text.DeserializeStrict<VersionData>();
        RemoteVersionUnreadable = !read.IsRead;
        if (!read.IsRead)
        {
            Log.Error("The remote version file does not hold a version record; it is not used: " + read.Error);
            return null;
        }
        _remoteVersionData = read.Value;
        return read.Value;
    }

    private async Task<VersionData?> QuietRemoteVersionData()
    {
        if (await _quietDownload!(RemoteVersionPath) is not { } text)
        {
            Log.Warning("version Data not Loading");
            return null;
        }
        return ReadRemote(text);
    }

    /// <summary>Whether this app version may run: versions compare as dotted numbers, so 2.100 is above 2.99.</summary>
    public async Task<LoadingEnum> FetchVersionDataSupported()
    {
        ShowLocalVersion();
        // Asked quietly: a content server that cannot be reached yet is the start-up's retry, not a loading failure.
        var remote = _remoteVersionData ?? (_quietDownload is null ? await GetRemoteVersionData() : await QuietRemoteVersionData());
        if (remote is null && RemoteVersionUnreadable)
        {
            // The server answered, so waiting for a connection would never end: the game goes on with what it holds.
            Log.Warning("The content server's version file does not read; the game goes on with its kept content");
            _setLabel(AppVersionText);
            return LoadingEnum.Proceed;
        }
        var result = LocationDataDownloads.FetchVersionDataSupported(AppVersionText, remote?._versionGame);
        if (result == LoadingEnum.Proceed)
        {
            _setLabel(AppVersionText);
        }
        return result;
    }

    /// <summary>
    /// Whether a location's content must be fetched: the remote content version differs, the location was not fetched
    /// for this version, the remote record is missing, or a kept copy is missing. The local record is not written here.
    /// </summary>
    public bool FetchVersionDataFromRemote(string location, VersionData? remote)
    {
        ShowLocalVersion();
        var local = VersionData;
        if (remote is null)
        {
            Log.Warning("version Data not Loading");
            local.LocationName!.Clear();
            return true;
        }
        bool fetch;
        if (remote._versionConfig != local._versionConfig)
        {
            local.LocationName!.Clear();
            fetch = true;
        }
        else
        {
            fetch = !local.LocationName!.Contains(location);
        }
        ShowLocalVersion();
        if (CheckFiles(location))
        {
            local.LocationName.Clear();
            return true;
        }
        return fetch;
    }

    /// <summary>True when a kept copy of the location or of the shared content is missing.</summary>
    public bool CheckFiles(string location)
    {
        if (!SaveFileNames.IsValidLocation(location))
        {
            return true;
        }
        IEnumerable<string> names =
        [
            location + SaveFileNames.PlayerCollectionsSuffix, SaveFileNames.SettingsData, location + SaveFileNames.LevelSuffix,
            location + SaveFileNames.EntityDataSuffix, location + SaveFileNames.DialogueDataSuffix,
            .. SharedCopies, .. _languages().Select(lang => lang + SaveFileNames.LocalizationSuffix),
        ];
        foreach (var name in names)
        {
            if (!SaveFileNames.IsKnown(name) || !_files.Exists(name))
            {
                Log.Info("Not exists " + name);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Takes over the remote content version after a location's content was applied: the same version adds the
    /// location, a new one starts the list anew with it. Returns the version the inbox announces (0 on a first
    /// download). Only the content version and the locations change; the game version and ad regions stay.
    /// </summary>
    public float ApplyRemoteVersion(string location, VersionData remote)
    {
        var local = VersionData;
        var announced = 0f;
        if (local._versionConfig == remote._versionConfig)
        {
            local.LocationName!.Add(location);
        }
        else
        {
            announced = local._versionConfig != 0 ? remote._versionConfig : 0;
            local._versionConfig = remote._versionConfig;
            local.LocationName = new HashSet<string>(StringComparer.Ordinal) { location };
        }
        _files.WriteText(SaveFileNames.VersionData, SaveJson.LargeFile(local));
        ShowLocalVersion();
        return announced;
    }

    /// <summary>
    /// The lighter poll of the mandatory synchronisation: the version file without the failure report. When it reads,
    /// the synchronisation time moves to now and the two flags are set from it; otherwise nothing changes.
    /// </summary>
    public async Task FetchVersionDataFromRemote(PlayerStats stats)
    {
        if (_quietDownload is null)
        {
            return;
        }
        var text = await _quietDownload(RemoteVersionPath);
        UpdateConfig = false;
        if (text?.DeserializeStrict<VersionData>().Value is not { } remote)
        {
            Log.Warning("version Data not Loading");
            return;
        }
        var now = _now();
        stats._lastSynchronization = now;
        Log.Info("syncing has passed " + now.ToString(CultureInfo.InvariantCulture));
        if (AppVersion.Compare(AppVersionText, remote._versionGame) < 0)
        {
            VersionUnsupported = true;
            return;
        }
        if (remote._versionConfig != VersionData._versionConfig)
        {
            UpdateConfig = true;
        }
    }

    /// <summary>
    /// Whether the game may go on uploading: a supported version, unchanged content, and a synchronisation within the
    /// mandatory interval. Each refusal starts its own reaction (the popup that closes the app) and answers false.
    /// </summary>
    public async Task<bool> IsVersionValidated(PlayerStats stats, bool sceneReady, TimeSpan mandatory, VersionReactions reactions)
    {
        if (!sceneReady)
        {
            return true;
        }
        await FetchVersionDataFromRemote(stats);
        if (VersionUnsupported)
        {
            reactions.NotSupported();
            return false;
        }
        if (UpdateConfig)
        {
            reactions.UpdateConfig();
            return false;
        }
        var now = _now();
        if (now - stats._lastSynchronization > mandatory)
        {
            Log.Warning($"Last synchronization {stats._lastSynchronization.ToString(CultureInfo.InvariantCulture)}, now {now.ToString(CultureInfo.InvariantCulture)}");
            reactions.ValidatedFailed();
            return false;
        }
        return true;
    }

    private void ShowLocalVersion() =>
        _setLabel(AppVersionText + "_" + VersionData._versionConfig.ToString(CultureInfo.InvariantCulture));
}
