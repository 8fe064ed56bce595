using QMR.Root.Controller;
using Quillmoor.Engine.Assets;

/// <summary>
/// The game's one client of the asset catalog: makes it ready after each sign-in, downloads the player's groups
/// with progress on the loading screen, applies newer catalogs and loads assets by key. Failed downloads are
/// tried again with a growing pause; a group that still fails ends a load, but only gives a notice once the game
/// has loaded. The process-wide catalog and the loads by key that need no run sit in the core's part of the class.
/// </summary>
public sealed partial class AssetManager
{
    private readonly Action? _onAddressablesLoaded;
    private readonly ShellRuntime _runtime;
    private readonly SceneController? _scenes;
    private bool _showProgress;

    /// <param name="scenes">The scene flow that shows a failed download; none shows nothing.</param>
    public AssetManager(ApiController api, Action? onAddressablesLoaded, ShellRuntime runtime, SceneController? scenes = null)
    {
        _onAddressablesLoaded = onAddressablesLoaded;
        _runtime = runtime;
        _scenes = scenes;
        api.SignedIn += OnSignedIn;
    }

    /// <summary>Whether downloads given a loading screen show their progress on it.</summary>
    public bool ShowProgress
    {
        get => _showProgress;
        set
        {
            if (value == _showProgress)
            {
                return;
            }
            _showProgress = value;
            if (value)
            {
                SetTextLoadinScreen();
            }
        }
    }

    public static float BToKb(long bytes) => bytes / 1000f;

    /// <summary>How much of the asset groups being downloaded has arrived, from 0 to 1; none while nothing downloads.</summary>
    public float? DownloadFraction { get; private set; }

    public void OnSignedIn(object? loginResult)
    {
        _ = loginResult;
        Logging.Log("Addressable initialized");
        _onAddressablesLoaded?.Invoke();
    }

    public void SetTextLoadinScreen()
    {
        var screen = _runtime.Screens.Loading;
        if (!screen.IsShown)
        {
            Logging.LogError("Loading Screen not find");
            return;
        }
        SetTextLoadinScreen(screen);
    }

    public void SetTextLoadinScreen(ShellLoadingScreen screen)
    {
        _runtime.Load.Begin(100);
        screen.SetSliderMaxValue();
        screen.ChangeInfoText("Download images");
    }

    /// <summary>Whether the game's own catalog has a group of that name.</summary>
    public bool IsKnownGroup(string group) => Catalog?.Data.Group(group) is not null;

    /// <summary>Downloads every group of <paramref name="keys"/>; true when nothing failed.</summary>
    public async Task<bool> DownloadCatalog(ShellLoadingScreen? loadingScreen, IEnumerable<string> keys, bool showProgress)
    {
        _showProgress = showProgress;
        if (_showProgress && loadingScreen is not null)
        {
            SetTextLoadinScreen(loadingScreen);
        }
        var result = await Download(keys, fraction =>
        {
            if (_showProgress)
            {
                _runtime.Load.Reach(fraction * 100f);
            }
        }).ConfigureAwait(true);
        if (result is { FailedGroup: { } failed })
        {
            _scenes?.LoadingFailed(result.Error ?? "Failed loading images key:" + failed);
            return false;
        }
        return true;
    }

    /// <summary>Downloads the groups in the background after the game has loaded; a failure is a notice, not the end.</summary>
    public void DownloadCatalog(IEnumerable<string> keys) => BackgroundWork.Start(DownloadCatalogAsync(keys), "The background download");

    private async Task DownloadCatalogAsync(IEnumerable<string> keys)
    {
        try
        {
            var result = await Download(keys, fraction => _runtime.Load.Reach(fraction * 100f)).ConfigureAwait(true);
            if (result is { FailedGroup: not null })
            {
                _scenes?.ShowBackgroundFailure(result.Error ?? "Failed loading images");
            }
        }
        catch (Exception ex)
        {
            Logging.LogError("Background download failed: " + ex.Message);
        }
    }

    public async Task UpdateCatalog(ShellLoadingScreen? loadingScreen)
    {
        _ = loadingScreen;
        if (Catalog is null)
        {
            return;
        }
        var stale = await Catalog.Downloads.CheckForCatalogUpdatesAsync().ConfigureAwait(true);
        if (stale.Count == 0)
        {
            Logging.Log("Catalogs do not need to be updated");
            return;
        }
        await Catalog.Downloads.UpdateCatalogAsync().ConfigureAwait(true);
        Logging.Log("Catalogs updated");
    }

    // Groups that the game's catalog does not know (an old save, a friend's data) are reported and skipped; only a
    // group that failed every attempt is a failure.
    private async Task<GroupDownloadResult?> Download(IEnumerable<string> keys, Action<float> progress)
    {
        if (Catalog is null)
        {
            Logging.Log("Download kbs required: 0");
            return null;
        }
        var known = keys.Where(k => Catalog.Data.Group(k) is not null).ToList();
        try
        {
            return await Catalog.Downloads.DownloadGroupsAsync(known, p =>
            {
                DownloadFraction = Math.Clamp(p.Fraction, 0f, 1f);
                progress(p.Fraction);
            }, RetryPolicy.Default).ConfigureAwait(true);
        }
        finally
        {
            DownloadFraction = null;
        }
    }
}
