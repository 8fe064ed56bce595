/*
 * Init attaches the handlers and asks for the first two ads; from then on the network's
 * notifications drive the state. A show request stores its callbacks, marks an ad as being watched
 * and goes through ShowAfterSave, which saves first and then calls the network. The handlers bring
 * the camera back, clear the mark and run the stored callback, and a closed or undisplayable ad
 * leads to the next load. Rewarded requests are numbered so that the delayed skip check of an old
 * one cannot touch a newer one.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Platform.Ads;

/// <summary>
/// The ad network behind the ad facade: keeps one rewarded ad and one interstitial loaded, shows them on request
/// after a forced save, turns the network's notifications into the requester's callbacks and retries failed loads.
/// A rewarded request ends in exactly one of its callbacks: the reward, the skip or the failure.
/// </summary>
public sealed class ADNetworkController : IADController
{
    public const string NoAdsText = "No ads avaiable";
    public const string NoInternetText = "No internet connection";
    /// <summary>
    /// The wait runs in the Delay service, and after it both kinds of ad are requested again.
    /// </summary>
    public const float RetryDelaySeconds = 2f;

    /// <summary>How long a rewarded ad closed without its reward waits for a late reward notification before it counts as skipped.</summary>
    public const float LateRewardSeconds = 0.5f;

    private readonly LocalAdNetwork _network;
    private readonly AdNetworkServices _services;
    private readonly string _adUnitId;
    private readonly string adUnitInterstitialId;
    /// <summary>
    /// A handler takes its callback into a local and empties the field before calling it, so one
    /// stored callback runs at most once.
    /// </summary>
    private Action? _onAdFinishedAction;
    private Action? _onAdIntFinishedAction;
    private Action? _onAdSkippedAction;
    private Action? _onAdFailed;
    /// <summary>
    /// Set by the load notifications and dropped as soon as a rewarded show is requested, so
    /// IsAdReady is false while that ad is still being saved for.
    /// </summary>
    private bool _adIsLoaded;
    /// <summary>
    /// Written only when a rewarded load fails; a later successful load leaves the old text, so it
    /// has meaning only while IsAdReady is false.
    /// </summary>
    private string _adIsNotLoadedMessage = NoAdsText;
    /// <summary>
    /// Whether the current rewarded request has been paid; OnRewardedHidden and its delayed check
    /// read it to tell a skip from a reward.
    /// </summary>
    private bool isRewardedAd;
    /// <summary>
    /// Set at the request, not at the display, so it also covers the save made before the ad.
    /// </summary>
    private bool _isADWatch;
    private int _request;

    /// <summary>
    /// Without services the default set is used: its camera, save and delay calls do nothing, so
    /// ads still show, but failed loads are not retried and the skip callback does not run.
    /// </summary>
    public ADNetworkController(LocalAdNetwork network, AdNetworkServices? services = null, string adUnitId = "5c1e0a9d3b7f2468",
        string interstitialUnitId = "a7d2f4c9e1b03586")
    {
        _network = network;
        _services = services ?? new AdNetworkServices();
        _adUnitId = adUnitId;
        adUnitInterstitialId = interstitialUnitId;
    }

    /// <summary>
    /// Call it once. The handlers are attached before the first loads so that no result is missed,
    /// and they are never detached: a second call would double them and count one reward twice.
    /// </summary>
    public void Init()
    {
        _network.InterstitialLoaded += _ => OnInterstitialLoaded();
        _network.InterstitialLoadFailed += (_, code) => OnInterstitialLoadFailed(code);
        _network.InterstitialDisplayed += (_, _) => OnInterstitialDisplayed();
        _network.InterstitialDisplayFailed += (_, code) => OnInterstitialDisplayFailed(code);
        _network.InterstitialHidden += (_, _) => OnInterstitialHidden();
        _network.InterstitialRevenuePaid += (_, info) => _services.ReportRevenue(info);
        _network.RewardedLoaded += _ => OnRewardedLoaded();
        _network.RewardedLoadFailed += (_, code) => OnRewardedLoadFailed(code);
        _network.RewardedDisplayFailed += (_, code) => OnRewardedDisplayFailed(code);
        _network.RewardReceived += (_, _) => OnRewardReceived();
        _network.RewardedHidden += (_, _) => OnRewardedHidden();
        _network.RewardedRevenuePaid += (_, info) => _services.ReportRevenue(info);
        Log.Info($"Ad consent: {_network.Consent.Choice}, {(_network.Consent.IsGdprRegion ? "GDPR region" : "outside the GDPR region")}");
        LoadRewardedAd();
        LoadInterstitial();
    }

    public IReadOnlyList<string> DescribeState() =>
    [
        .. _network.DescribeState(),
        $"Rewarded: {(_network.IsRewardedAdReady(_adUnitId) ? "ready" : "not ready")}",
        $"Interstitial: {(_network.IsInterstitialReady(adUnitInterstitialId) ? "ready" : "not ready")}",
        $"Ad on screen: {(_isADWatch ? "yes" : "no")}",
    ];

    public bool IsAdReady() => _adIsLoaded;

    public bool IsADWatch() => _isADWatch;

    public string GetAdIsNotLoadedMessage() => _adIsNotLoadedMessage;

    public void ShowRewardedVideo(Action? onAdFinished, ADSPlacement aDSPlacement, Action? onAdStartAction, Action? onAdSkipped, Action? onAdFailed)
    {
        // The network itself is asked, not _adIsLoaded, and before any field is written, so a
        // refused request leaves the callbacks of a running one in place.
        if (!_network.IsRewardedAdReady(_adUnitId))
        {
            Log.Error("Rewarded AD is not ready");
            return;
        }
        _isADWatch = true;
        // Voids a skip check still waiting from the previous ad: closed as request 4, it finds 5
        // here and leaves the callbacks stored below alone.
        _request++;
        _onAdFinishedAction = onAdFinished;
        _onAdSkippedAction = onAdSkipped;
        _onAdFailed = onAdFailed;
        onAdStartAction?.Invoke();
        Log.Info($"AD: {aDSPlacement}");
        // A flag left over from the last paid ad would make the close of this one look rewarded
        // and lose its skip.
        isRewardedAd = false;
        _adIsLoaded = false;
        _ = ShowAfterSave(() => _network.ShowRewardedAd(_adUnitId, aDSPlacement.ToString()));
    }

    /// <summary>
    /// Shows the interstitial when one is loaded; without one nothing covers the game and the callback does not run,
    /// so a failed load never leaves the game waiting on an ad.
    /// </summary>
    public void ShowInterstitialVideo(Action? onAdFinished, ADSPlacement aDSPlacement, bool isForDisassemble)
    {
        if (!_network.IsInterstitialReady(adUnitInterstitialId))
        {
            Log.Warning("Interstitial AD is not ready");
            return;
        }
        // This callback runs when the interstitial appears, not when it closes.
        _onAdIntFinishedAction = onAdFinished;
        _isADWatch = true;
        Log.Info($"AD: {aDSPlacement}");
        _ = ShowAfterSave(() => _network.ShowInterstitial(adUnitInterstitialId, aDSPlacement.ToString()));
    }

    public void LoadRewardedAd()
    {
        Log.Info("Loading rewarded ad");
        _network.LoadRewardedAd(_adUnitId);
    }

    public void LoadInterstitial()
    {
        Log.Info("Loading interstitial ad");
        _network.LoadInterstitial(adUnitInterstitialId);
    }

    /// <summary>
    /// Interstitials are requested too, because their own failed load is only logged and starts no
    /// retry.
    /// </summary>
    public void RetryLoadRewardedAd() => _services.Delay(RetryDelaySeconds, () =>
    {
        LoadRewardedAd();
        LoadInterstitial();
    });

    // The camera shows only the interface and every record is saved before the ad covers the game.
    private async Task ShowAfterSave(Action show)
    {
        _services.ShowProcessing();
        _services.SwitchCameraToUI();
        _services.FlushPreferences();
        // A save that throws is logged and a false result is ignored: the ad shows either way, so
        // the processing cover does not stay up and the request still gets an outcome.
        try
        {
            await _services.SaveAll();
        }
        catch (Exception e)
        {
            Log.Error("The save before an ad failed", e);
        }
        _services.HideProcessing();
        show();
    }

    private void OnInterstitialLoaded()
    {
        Log.Info("Interstitial loaded");
    }

    private void OnInterstitialLoadFailed(int code)
    {
        Log.Error($"Interstitial failed to load with error code {code}");
    }

    private void OnInterstitialDisplayed()
    {
        _isADWatch = false;
        _services.SwitchCameraToOrigin();
        // Emptied before the call, so that an interstitial requested from inside the callback
        // keeps its own.
        var action = _onAdIntFinishedAction;
        _onAdIntFinishedAction = null;
        action?.Invoke();
    }

    private void OnInterstitialDisplayFailed(int code)
    {
        Log.Error($"Interstitial failed to display with error code {code}");
        // The callback is dropped without running, since nothing was shown.
        _onAdIntFinishedAction = null;
        _isADWatch = false;
        _services.SwitchCameraToOrigin();
        LoadInterstitial();
    }

    private void OnInterstitialHidden()
    {
        _services.SwitchCameraToOrigin();
        _isADWatch = false;
        LoadInterstitial();
    }

    private void OnRewardedLoaded()
    {
        Log.Info("Rewarded ad loaded");
        _adIsLoaded = true;
    }

    private void OnRewardedLoadFailed(int code)
    {
        Log.Error($"Rewarded ad failed to load with error code {code}");
        _adIsLoaded = false;
        // The three connection codes give the internet text; any other code counts as no ad to
        // offer.
        _adIsNotLoadedMessage = code is AdErrorCodes.NetworkError or AdErrorCodes.NetworkTimeout or AdErrorCodes.NoNetwork
            ? NoInternetText
            : NoAdsText;
        RetryLoadRewardedAd();
    }

    private void OnRewardedDisplayFailed(int code)
    {
        Log.Error($"Rewarded ad failed to display with error code {code}");
        var failed = _onAdFailed;
        // Clearing all three first means a reward or skip notification that still follows finds
        // nothing to run for this request.
        ClearRewardedCallbacks();
        failed?.Invoke();
        _services.SwitchCameraToOrigin();
        _isADWatch = false;
        LoadRewardedAd();
    }

    private void OnRewardReceived()
    {
        _services.CountRewardedAd();
        _isADWatch = false;
        // In the usual order the reward comes before the close, and this flag then lets
        // OnRewardedHidden return without starting the skip wait.
        isRewardedAd = true;
        _services.SwitchCameraToOrigin();
        var finished = _onAdFinishedAction;
        ClearRewardedCallbacks();
        finished?.Invoke();
    }

    private void OnRewardedHidden()
    {
        _isADWatch = false;
        _services.SwitchCameraToOrigin();
        // The next ad starts loading at once and does not wait for the skip to be decided.
        LoadRewardedAd();
        if (isRewardedAd)
        {
            return;
        }
        // A reward may arrive just after the close: the skip counts only once it has not.
        var request = _request;
        // With the close at 0 s, a reward at 0.3 s sets the flag and the check at 0.5 s returns;
        // with no reward by then the skip callback runs.
        _services.Delay(LateRewardSeconds, () =>
        {
            if (request != _request || isRewardedAd)
            {
                return;
            }
            var skipped = _onAdSkippedAction;
            ClearRewardedCallbacks();
            skipped?.Invoke();
        });
    }

    private void ClearRewardedCallbacks()
    {
        _onAdFinishedAction = null;
        _onAdSkippedAction = null;
        _onAdFailed = null;
    }
}
