using Newtonsoft.Json;
using Quillmoor.Backend;
using Quillmoor.Backend.Credentials;
using Quillmoor.Backend.Embedded;
using Quillmoor.Backend.Remote;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Platform;
using Quillmoor.Platform.Ads;
using Quillmoor.Platform.Analytics;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Notifications;
using Quillmoor.Platform.Social;
using Quillmoor.Platform.Store;

namespace QMR.Services;

/// <summary>
/// The local stand-ins of the outside services for one run: the embedded backend (its folder may be shared by
/// several game instances, so their players can be friends) or a client of the backend server that several games
/// reach, this install's credentials, the social network, the
/// content server with the backend's file addresses, the analytics files and the notifications, with the fail
/// switches set as configured.
/// </summary>
public sealed class OnlineStandIns : IDisposable
{
    private readonly HttpContentClient _web = new();
    private readonly HttpClient? _backendHttp;
    private readonly BackendFailSwitch _remoteFailSwitch = new();
    private Action<Action> _post;

    /// <param name="downloads">How patiently content downloads try; the standard ten attempts when none.</param>
    /// <param name="post">Runs the ad network's and the store's notifications on the game's main thread; at once by default.</param>
    /// <param name="storeReplay">The store hands its last completed purchase to the game again at initialisation.</param>
    /// <param name="backendServer">The backend server to talk to; none keeps the embedded backend in <paramref name="backendFolder"/>.</param>
    /// <param name="otherBackendServers">Servers sharing the backend server's database, passed on to when it cannot be reached.</param>
    public OnlineStandIns(string dataFolder, string backendFolder, string contentFolder, OnlineFailSettings? fail = null,
        IReadOnlyDictionary<string, string>? titleData = null, ContentDownloadOptions? downloads = null, Action<Action>? post = null,
        bool storeReplay = false, Uri? backendServer = null, IReadOnlyList<Uri>? otherBackendServers = null)
    {
        _post = post ?? (static action => action());
        HadInstallCredentials = File.Exists(Path.Combine(dataFolder, InstallCredentialStore.FileName));
        Credentials = InstallCredentialStore.LoadOrCreate(dataFolder, out var keptAside);
        if (keptAside is not null)
        {
            Log.Warning("The install key could not be read and was kept aside at " + keptAside);
        }
        if (backendServer is null)
        {
            Social = new LocalSocialNetwork(new LocalSocialNetworkOptions(dataFolder));
            Backend = new EmbeddedBackend(new EmbeddedBackendOptions(backendFolder)
            {
                InitialTitleData = titleData ?? new Dictionary<string, string>
                {
                    ["AutoSaveFrequency"] = "5",
                    // The running A/B test: every fresh player is in group A until the title data deals out more groups.
                    [EmbeddedBackendOptions.ABTestGroupsKey] = "A",
                },
                SocialTokens = new SocialTokenVerifier(Social),
            });
            Client = Backend.Connect();
        }
        else
        {
            // The server keeps the title data, checks the social tokens and tells who else plays on this machine.
            _backendHttp = new HttpClient();
            var remote = new RemoteBackendOptions(backendServer) { FailSwitch = _remoteFailSwitch, OtherAddresses = otherBackendServers ?? [] };
            var hubCaller = new RemoteCaller(_backendHttp, remote);
            hubCaller.UseInstall(Credentials.InstallId, Credentials.Secret);
            Social = new LocalSocialNetwork(new LocalSocialNetworkOptions(dataFolder) { Hub = new ServerSocialHub(hubCaller, backendServer) });
            var client = new RemoteBackendClient(_backendHttp, remote);
            client.UseInstall(Credentials.InstallId, Credentials.Secret);
            Client = client;
            BackendServer = backendServer;
            Log.Info($"The backend is the server at {backendServer}");
        }
        ContentServer = new LocalContentServer(contentFolder);
        Router = new ContentHttpRouter()
            .Add(LocalContentServer.DefaultBaseAddress, ContentServer)
            .Add(BackendFileContentClient.Prefix, new BackendFileContentClient(Client))
            .Add("https://", _web);
        if (_backendHttp is not null)
        {
            // The friends' profile pictures, which the backend server draws.
            Router.Add(new Uri(backendServer!, RemoteProtocol.PicturesPath).AbsoluteUri, new ProfilePictureClient(_backendHttp));
        }
        Downloader = new ContentDownloader(Router, downloads);
        Analytics = new AnalyticsSinks(dataFolder);
        Notifications = new LocalNotificationScheduler(dataFolder);
        CloudMessaging = new LocalCloudMessaging();
        Ads = new LocalAdNetwork(action => _post(action), new LocalAdNetworkOptions { DataFolder = dataFolder });
        Store = new LocalStore(new LocalStoreOptions(dataFolder) { Catalog = ReadStoreCatalog(contentFolder), ReplayLastPurchase = storeReplay },
            action => _post(action));
        Store.SetReceiptSigner(new BackendReceiptSigner(Client));
        Apply(fail ?? new OnlineFailSettings());
    }

    /// <summary>The in-process backend, or none when the game talks to a backend server.</summary>
    public EmbeddedBackend? Backend { get; }

    /// <summary>The backend server the game talks to, or none with the in-process backend.</summary>
    public Uri? BackendServer { get; }

    /// <summary>The fail switch of the backend in use.</summary>
    public BackendFailSwitch BackendFailSwitch => Backend?.FailSwitch ?? _remoteFailSwitch;

    /// <summary>This game instance's connection to the backend.</summary>
    public IGameBackend Client { get; }

    public InstallCredentials Credentials { get; }

    /// <summary>Whether this installation had signed in before this run (its credentials were already there).</summary>
    public bool HadInstallCredentials { get; }

    public LocalSocialNetwork Social { get; }

    public LocalContentServer ContentServer { get; }

    public ContentHttpRouter Router { get; }

    public ContentDownloader Downloader { get; }

    public AnalyticsSinks Analytics { get; }

    public LocalNotificationScheduler Notifications { get; }

    public LocalCloudMessaging CloudMessaging { get; }

    public LocalAdNetwork Ads { get; }

    /// <summary>
    /// From now on the ad network's and the store's notifications run through <paramref name="post"/>, the game's main
    /// thread; the stand-ins may be made on another thread before the game has one.
    /// </summary>
    public void PostNotificationsWith(Action<Action> post) => _post = post;

    public LocalStore Store { get; }

    /// <summary>The store's listing of products and prices, kept with the content as a store keeps it in its console.</summary>
    public const string StoreCatalogPath = "store/StoreCatalog.json";

    public void Dispose()
    {
        _web.Dispose();
        _backendHttp?.Dispose();
        Backend?.Dispose();
    }

    /// <summary>Sets the fail switches of the services the settings name; the others keep theirs.</summary>
    public void Apply(OnlineFailSettings fail)
    {
        Set("backend", fail, BackendFailSwitch.TrySet);
        Set("content", fail, ContentServer.FailSwitch.TrySet);
        Set("social", fail, Social.FailSwitch.TrySet);
        Set("notifications", fail, text => Notifications.FailSwitch.TrySet(text) && CloudMessaging.FailSwitch.TrySet(text));
        Set("analytics", fail, text => Analytics.All.All(sink => sink.FailSwitch.TrySet(text)));
        Set("ads", fail, Ads.FailSwitch.TrySet);
        Set("store", fail, Store.FailSwitch.TrySet);
    }

    /// <summary>The store's listing shipped in the content folder; empty when it is missing or cannot be read.</summary>
    public static Dictionary<string, StoreCatalogEntry> ReadStoreCatalog(string contentFolder)
    {
        var path = Path.Combine(contentFolder, StoreCatalogPath);
        try
        {
            return File.Exists(path)
                ? JsonConvert.DeserializeObject<Dictionary<string, StoreCatalogEntry>>(File.ReadAllText(path)) ?? new()
                : new();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"The store's listing {path} could not be read: {e.Message}");
            return new();
        }
    }

    private static void Set(string service, OnlineFailSettings fail, Func<string, bool> trySet)
    {
        if (fail.ModeOf(service) is not { } mode)
        {
            return;
        }
        if (!trySet(mode))
        {
            throw new ArgumentException($"\"{mode}\" is no fail mode of the {service}: use none, offline, error:CODE or noanswer.");
        }
        if (mode.Trim().Equals("none", StringComparison.OrdinalIgnoreCase) || mode.Trim().Length == 0)
        {
            Log.Info($"The {service} stand-in works normally");
            return;
        }
        Log.Warning($"The {service} stand-in fails on purpose: {mode}");
    }
}
