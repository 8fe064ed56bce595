using System.Globalization;
using QMR.DataManagement.Model;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The game's one entry point for advertising: every rewarded ad and interstitial goes through it to the ad
/// network, and it holds the ad limits in force, chosen from the remote table by campaign and real purchases.
/// </summary>
public sealed class ADController : IAdOffers
{
    /// <summary>The ad limits in force; the defaults until the table has been read.</summary>
    public ADLimit _aDLimit = new();

    public ADLimit Limits => _aDLimit;

    private readonly Func<IADController?> _createAdapter;
    private IADController? _adController;

    /// <summary>An ad controller without a network: no ad is ever ready.</summary>
    public ADController()
        : this(() => null)
    {
    }

    /// <param name="createAdapter">Makes the ad network adapter once the ad platform is initialised.</param>
    public ADController(Func<IADController?> createAdapter)
    {
        _createAdapter = createAdapter;
    }

    /// <summary>The player's ad log: the saved one, which the composition root binds; none without it.</summary>
    public Func<ADLogModel?> AdLog { get; set; } = () => null;

    /// <summary>How many real-money purchases the player has made.</summary>
    public Func<int> RealPurchases { get; set; } = () => 0;

    /// <summary>Raises a game event for the tasks; the predicate engine unless a test listens itself.</summary>
    public Action<PredicateGameEvent> RaiseGameEvent { get; set; } = _ => { };

    /// <summary>Where the mediation card shows; none leaves it unshown.</summary>
    public MenuNavigationController? Navigation { get; set; }

    public bool HasNetwork => _adController is not null;

    /// <summary>How many ad wisps a day the player's current ad limit allows.</summary>
    public int WispDailyLimit => _aDLimit._wispDailyLimit;

    /// <summary>Creates the ad network adapter when the ad platform says it is initialised; a second call changes nothing.</summary>
    public void InitADNetwork()
    {
        if (_adController is not null)
        {
            return;
        }
        var adapter = _createAdapter();
        adapter?.Init();
        _adController = adapter;
    }

    /// <summary>
    /// Asks for a rewarded ad. <paramref name="onAdFinished"/> runs only when the network grants the reward, once;
    /// otherwise <paramref name="onAdSkipped"/> or <paramref name="onAdFailed"/>. Every request the network receives
    /// raises the game event of a watched ad.
    /// </summary>
    public void ShowRewardedVideo(Action? onAdFinished, ADSPlacement aDSPlacement, Action? onAdStartAction, Action? onAdSkipped, Action? onAdFailed)
    {
        if (_adController is null)
        {
            return;
        }
        _adController.ShowRewardedVideo(onAdFinished, aDSPlacement, onAdStartAction, onAdSkipped, onAdFailed);
        RaiseGameEvent(PredicateGameEvent.ADWatched);
    }

    public void ShowInterstitialVideo(Action? onAdFinished, ADSPlacement aDSPlacement, bool isForDisassemble) =>
        _adController?.ShowInterstitialVideo(onAdFinished, aDSPlacement, isForDisassemble);

    /// <summary>
    /// The disassembly speed-up: an interstitial when the remaining time is at most the interstitial timer bound,
    /// otherwise a rewarded ad (without the start, skip and fail callbacks).
    /// </summary>
    public void ShowRewardedVideoForDisassemble(Action? onAdFinished, ADSPlacement aDSPlacement, Action? onAdStartAction, Action? onAdSkipped,
        Action? onAdFailed, string? timeRemaining)
    {
        _ = onAdStartAction;
        _ = onAdSkipped;
        _ = onAdFailed;
        if (!TimeSpan.TryParse(_aDLimit._interTimerCooldown, CultureInfo.InvariantCulture, out var bound))
        {
            Log.Error("Cant parse _interTimerCooldown time! " + _aDLimit._interTimerCooldown);
        }
        else if (!TimeSpan.TryParse(timeRemaining, CultureInfo.InvariantCulture, out var remaining))
        {
            Log.Error("Cant parse _rewardController.TimeRemaining time! " + timeRemaining);
        }
        else if (remaining <= bound)
        {
            ShowInterstitialVideo(onAdFinished, ADSPlacement.CommonInterS, true);
            return;
        }
        ShowRewardedVideo(onAdFinished, aDSPlacement, null, null, null);
    }

    public const string MediationDebuggerTitle = "Ad network";

    /// <summary>A card with the ad network's state: the desktop's stand-in for the mediation service's own debugger.</summary>
    public void ShowMediationDebugger()
    {
        var lines = _adController?.DescribeState() is { Count: > 0 } state ? state : ["No ad network has started"];
        Quillmoor.Engine.Diagnostics.Log.Info("Mediation debugger: " + string.Join("; ", lines));
        // A card that stays until closed, so the state can be read at leisure.
        if (Navigation?.ShowPopup<MessagePopup>(order: 2) is { } card)
        {
            card.SetTitle(MediationDebuggerTitle);
            card.SetText(string.Join("\n", lines));
            card.SetStateBackButton(true);
            card.Init();
        }
    }

    public bool IsAdReady() => _adController?.IsAdReady() ?? false;

    public bool IsADWatch() => _adController?.IsADWatch() ?? false;

    public string GetAdIsNotLoadedMessage() => _adController?.GetAdIsNotLoadedMessage() ?? ADNetworkController.NoAdsText;

    public string? GetShopItemCooldownTime(ShopItemBlueprint shopItem) =>
        shopItem.ProductID is { } id && _aDLimit._shopItemCooldownTime.TryGetValue(id, out var cooldown) ? cooldown : shopItem.CooldownTime;

    public int GetSeasonPassADPoints(object? seasonPass) => _aDLimit._seasonPassADPoints;

    public int GeteventADpoints(EventData eventData) => _aDLimit._eventADPoints != 0 ? _aDLimit._eventADPoints : eventData.EventADpoints;

    public string? GetEventADPointsTimer(EventData eventData) => _aDLimit._eventADPointsTimer;

    public bool IsOffLot(ShopItemBlueprint shopItem) => shopItem.ProductID is { } id && _aDLimit._isOffLotInShop.Contains(id);

    /// <summary>
    /// Chooses the campaign: the first campaign key of the table, in the file's order, that the attribution's campaign
    /// text contains; "default" for an empty text or when none does.
    /// </summary>
    public void SetCampaignName(ADLimits adLimits, string? campaignName)
    {
        if (AdLog() is not { } log)
        {
            return;
        }
        log._campaignName = string.IsNullOrEmpty(campaignName)
            ? ADLimits.DefaultCampaign
            : adLimits._adLimits.Keys.FirstOrDefault(key => campaignName.Contains(key, StringComparison.Ordinal)) ?? ADLimits.DefaultCampaign;
    }

    /// <summary>
    /// Raises the limit level to the highest threshold the real purchases reach; it never goes down. A campaign the
    /// table lacks counts by the thresholds of "default", whose rows it then gets.
    /// </summary>
    public void CalculationADLimit(ADLimits adLimits)
    {
        if (AdLog() is not { } log
            || (!adLimits._adLimits.TryGetValue(log._campaignName ?? ADLimits.DefaultCampaign, out var rows)
                && !adLimits._adLimits.TryGetValue(ADLimits.DefaultCampaign, out rows)))
        {
            return;
        }
        var purchases = RealPurchases();
        foreach (var threshold in rows.Keys)
        {
            if (log._limitLevel < threshold && purchases >= threshold)
            {
                log._limitLevel = threshold;
            }
        }
    }

    /// <summary>The save load's step: the level is raised from the table, then the player's row becomes the limits in force.</summary>
    public void LoadLimits(ADLimits adLimits)
    {
        CalculationADLimit(adLimits);
        var log = AdLog();
        _aDLimit = adLimits.RowFor(log?._campaignName, log?._limitLevel ?? 0);
    }

    /// <summary>The allowance of ad-locked merge results under the limits in force, counted in the player's ad log.</summary>
    public AdFigureAllowance? AdFigureAllowance()
    {
        if (AdLog() is not { } log)
        {
            return null;
        }
        return new AdFigureAllowance(_aDLimit._aDFigureLimit, _aDLimit._aDFigureTimeReset, log._aDFigureCount, log._aDFigureTimeout,
            (count, start) =>
            {
                log._aDFigureCount = count;
                log._aDFigureTimeout = start;
            });
    }
}
