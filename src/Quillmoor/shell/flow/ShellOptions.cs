using QMR.Root.Controller;
/// <summary>What this run of the app was configured with: build, command line and settings.</summary>
public sealed record ShellOptions
{
    /// <summary>The app's own version, compared with the lowest supported one.</summary>
    public string AppVersion { get; init; } = "1.0.0";

    /// <summary>Whether the build is a debug build: only then do the device-id override and the debug panel exist.</summary>
    public bool IsDebugBuild { get; init; }
#if DEBUG
        = true;
#endif

    /// <summary>Makes the online check answer "offline" whatever the endpoints say.</summary>
    public bool ForceOffline { get; init; }

    /// <summary>Passes every dialogue unseen (the dialogues' skip mode), for scripted runs of the game.</summary>
    public bool SkipDialogues { get; init; }

    /// <summary>The configured online-check endpoints; the local backend and content folder count as online.</summary>
    public List<string> OnlineStatusUris { get; init; } = [];

    /// <summary>A device-id override for the backend login; honoured in debug builds only.</summary>
    public string DeviceId { get; init; } = "";

    public string ForceGroup { get; init; } = "";

    public bool EnableDebugOnPhone { get; init; }

    public int TargetFrameRate { get; init; } = 60;

    public TypeCDN TypeCDN { get; init; } = TypeCDN.Local;

    /// <summary>The player's data folder; the backend stand-in keeps its store in a folder inside it.</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>The shipped content folder; the local content server serves it unless another folder is given.</summary>
    public string ContentDirectory { get; init; } = "";

    /// <summary>The folder the local content server serves; the shipped content folder when empty.</summary>
    public string ContentServerDirectory { get; init; } = "";

    /// <summary>The folder the local content server serves in this run.</summary>
    public string EffectiveContentServerDirectory => ContentServerDirectory.Length > 0 ? ContentServerDirectory : ContentDirectory;

    /// <summary>The backend server several games share (<c>--backend URL</c>); none plays with the in-process backend.</summary>
    public Uri? BackendServer { get; init; }

    /// <summary>More backend servers on the same database as <see cref="BackendServer"/>, tried when it cannot be reached.</summary>
    public IReadOnlyList<Uri> OtherBackendServers { get; init; } = [];

    /// <summary>How the online stand-ins are made to fail, from the command line or the settings.</summary>
    public QMR.Services.OnlineFailSettings OnlineFail { get; init; } = new();

    /// <summary>The ad network's consent region chosen on the command line (<c>--consent-region</c>); none follows the machine's region.</summary>
    public Quillmoor.Platform.Ads.ConsentRegion? ConsentRegion { get; init; }

    /// <summary>The store stand-in hands its last completed purchase to the game again at start.</summary>
    public bool StoreReplay { get; init; }

    /// <summary>The player bot's settings when the game plays by itself (<c>--bot</c>), or none.</summary>
    public BotOptions? Bot { get; init; }

    /// <summary>The link the game was launched with (a deep link to an event), or empty.</summary>
    public string LaunchUrl { get; init; } = "";

    /// <summary>The device id the backend login uses: the override only in debug builds.</summary>
    public string EffectiveDeviceId => IsDebugBuild ? DeviceId : "";

    /// <summary>Whether the debug panel may show: never outside debug builds.</summary>
    public bool EffectiveEnableDebug => IsDebugBuild && EnableDebugOnPhone;
}
