namespace Quillmoor.Platform.Ads;

/// <summary>
/// The ad network stand-in: one rewarded and one interstitial unit that load, show through the game's presenter
/// and report every step as the mediation platforms do. Every notification is posted, never raised inside the
/// call that caused it. The fail switch makes it fail: offline, loads fail with no network; no answer, loads never
/// complete; error, ads load but cannot be displayed. Every failure mode makes the consent flow end with an error.
/// </summary>
public sealed class LocalAdNetwork
{
    public const string NetworkName = "Quillmoor House Ads";

    private readonly Action<Action> _post;
    private readonly LocalAdNetworkOptions _options;
    private readonly HashSet<string> _loadedRewarded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loadedInterstitials = new(StringComparer.Ordinal);
    private IAdPresenter? _presenter;

    /// <param name="post">Runs a notification later on the game's main thread.</param>
    public LocalAdNetwork(Action<Action> post, LocalAdNetworkOptions? options = null)
    {
        _post = post;
        _options = options ?? new LocalAdNetworkOptions();
        Consent = new LocalConsentService(post, FailSwitch, () => _presenter, _options.DataFolder);
    }

    /// <summary>The consent region and the consent flow; the fail switch fails its flows too.</summary>
    public LocalConsentService Consent { get; }

    public PlatformFailSwitch FailSwitch { get; } = new();

    /// <summary>The network's state for a developer's look: whether it started, for whom, and which ad units hold a loaded ad.</summary>
    public IReadOnlyList<string> DescribeState() =>
    [
        $"Initialised: {(IsInitialized ? "yes" : "no")}",
        $"User: {(string.IsNullOrEmpty(UserId) ? "none" : UserId)}",
        $"Rewarded units: {(_loadedRewarded.Count == 0 ? "none" : string.Join(", ", _loadedRewarded.Order(StringComparer.Ordinal)))}",
        $"Interstitial units: {(_loadedInterstitials.Count == 0 ? "none" : string.Join(", ", _loadedInterstitials.Order(StringComparer.Ordinal)))}",
        $"Consent region: {(Consent.IsGdprRegion ? "GDPR" : "other")}",
        $"Consent: {Consent.Choice}",
        $"Failure switch: {FailSwitch.Mode}",
    ];

    public bool IsInitialized { get; private set; }

    public string? UserId { get; private set; }

    public event Action? Initialized;

    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, AdInfo>? RewardedDisplayed;
    public event Action<string, int>? RewardedDisplayFailed;
    public event Action<string, AdInfo>? RewardReceived;
    public event Action<string, AdInfo>? RewardedHidden;
    public event Action<string, AdInfo>? RewardedRevenuePaid;

    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, AdInfo>? InterstitialDisplayed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string, AdInfo>? InterstitialHidden;
    public event Action<string, AdInfo>? InterstitialRevenuePaid;

    /// <summary>The screen the advertisements and the consent card are shown on; until there is one, every show fails to display.</summary>
    public void SetPresenter(IAdPresenter presenter) => _presenter = presenter;

    public void Initialize(string? userId)
    {
        UserId = userId;
        _post(() =>
        {
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    public void LoadRewardedAd(string adUnitId) => Load(AdKind.Rewarded, adUnitId);

    public void LoadInterstitial(string adUnitId) => Load(AdKind.Interstitial, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => _loadedRewarded.Contains(adUnitId);

    public bool IsInterstitialReady(string adUnitId) => _loadedInterstitials.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId, string placement)
    {
        var info = Info(adUnitId, placement);
        if (!_loadedRewarded.Remove(adUnitId) || FailSwitch.Mode == PlatformFailMode.Error || _presenter is not { } presenter)
        {
            _post(() => RewardedDisplayFailed?.Invoke(adUnitId, AdErrorCodes.DisplayFailed));
            return;
        }
        _post(() =>
        {
            RewardedDisplayed?.Invoke(adUnitId, info);
            RewardedRevenuePaid?.Invoke(adUnitId, info);
            presenter.Present(new AdShowRequest(AdKind.Rewarded, adUnitId, placement, _options.RewardedLength), outcome => _post(() =>
            {
                switch (outcome)
                {
                    case AdShowOutcome.Finished:
                        RewardReceived?.Invoke(adUnitId, info);
                        RewardedHidden?.Invoke(adUnitId, info);
                        break;
                    case AdShowOutcome.Closed:
                        RewardedHidden?.Invoke(adUnitId, info);
                        break;
                    default:
                        RewardedDisplayFailed?.Invoke(adUnitId, AdErrorCodes.DisplayFailed);
                        break;
                }
            }));
        });
    }

    public void ShowInterstitial(string adUnitId, string placement)
    {
        var info = Info(adUnitId, placement);
        if (!_loadedInterstitials.Remove(adUnitId) || FailSwitch.Mode == PlatformFailMode.Error || _presenter is not { } presenter)
        {
            _post(() => InterstitialDisplayFailed?.Invoke(adUnitId, AdErrorCodes.DisplayFailed));
            return;
        }
        _post(() =>
        {
            InterstitialDisplayed?.Invoke(adUnitId, info);
            InterstitialRevenuePaid?.Invoke(adUnitId, info);
            presenter.Present(new AdShowRequest(AdKind.Interstitial, adUnitId, placement, _options.InterstitialLength), outcome => _post(() =>
            {
                if (outcome == AdShowOutcome.Failed)
                {
                    InterstitialDisplayFailed?.Invoke(adUnitId, AdErrorCodes.DisplayFailed);
                    return;
                }
                InterstitialHidden?.Invoke(adUnitId, info);
            }));
        });
    }

    private void Load(AdKind kind, string adUnitId)
    {
        if (FailSwitch.Mode == PlatformFailMode.NoAnswer)
        {
            return;
        }
        _post(() =>
        {
            var failed = FailSwitch.Mode == PlatformFailMode.Offline;
            if (!failed)
            {
                (kind == AdKind.Rewarded ? _loadedRewarded : _loadedInterstitials).Add(adUnitId);
            }
            if (kind == AdKind.Rewarded)
            {
                if (failed) RewardedLoadFailed?.Invoke(adUnitId, AdErrorCodes.NoNetwork);
                else RewardedLoaded?.Invoke(adUnitId);
            }
            else
            {
                if (failed) InterstitialLoadFailed?.Invoke(adUnitId, AdErrorCodes.NoNetwork);
                else InterstitialLoaded?.Invoke(adUnitId);
            }
        });
    }

    private AdInfo Info(string adUnitId, string placement) => new(adUnitId, NetworkName, placement, _options.RevenuePerShow);
}
