/*
 * Tests how ADController picks a limit row and applies it, and how AdLimitWindow counts ads over
 * time. A table maps campaign names to purchase thresholds; the controller stores the chosen
 * campaign and level in the ad log and puts the matching row in force. Time is passed in as an
 * argument, so windows are tested with offsets from Noon. Tests of showing ads swap the null
 * network for RecordingAdapter and call InitADNetwork first.
 */
using QMR.DataManagement.Model;

namespace QMR.Tests.Shop.Ads;

/// <summary>The ad limits: the campaign and level chosen from the table, the row in force, and the per-placement windows over a settable clock.</summary>
public sealed class AdLimitTests
{
    private static readonly DateTime Noon = new(2026, 5, 20, 12, 0, 0);

    private readonly ADLogModel _log = new();
    private int _purchases;

    /// <summary>
    /// The delegates read the fields when called, so a test can change _purchases after creating
    /// the controller. The log is shared by the controllers made here within one test.
    /// </summary>
    private ADController Ads() => new(() => null) { AdLog = () => _log, RealPurchases = () => _purchases, RaiseGameEvent = _ => { } };

    private static ADLimits Table(params (string Campaign, int[] Thresholds)[] campaigns)
    {
        var table = new ADLimits();
        foreach (var (campaign, thresholds) in campaigns)
        {
            // The wisp limit encodes the threshold, so an asserted number names its row: 11 is the
            // row for 1 purchase and 14 the row for 4.
            table._adLimits[campaign] = thresholds.ToDictionary(t => t, t => new ADLimit { _wispDailyLimit = t + 10 });
        }
        return table;
    }

    /// <summary>
    /// Table order decides, not the position in the attribution: "summer_promo_fb" gives promo when
    /// promo is listed before summer. Without a match or a name the result is "default", even if
    /// the table has no such key.
    /// </summary>
    [Theory]
    [InlineData("summer_promo_fb", new[] { "default", "promo" }, "promo")]
    [InlineData("summer_promo_fb", new[] { "promo", "summer" }, "promo")]
    [InlineData("summer_promo_fb", new[] { "summer", "promo" }, "summer")]
    [InlineData("winter_fb", new[] { "default", "promo" }, "default")]
    [InlineData("", new[] { "promo" }, "default")]
    [InlineData(null, new[] { "promo" }, "default")]
    public void TheCampaignIsTheFirstKeyInFileOrderThatTheAttributionNames(string? campaign, string[] keys, string chosen)
    {
        Ads().SetCampaignName(Table(keys.Select(k => (k, new[] { 0 })).ToArray()), campaign);

        Assert.Equal(chosen, _log._campaignName);
    }

    [Fact]
    public void TheLevelRisesToTheHighestThresholdThePurchasesReachAndNeverFalls()
    {
        var ads = Ads();
        _purchases = 4;
        // Thresholds are deliberately unsorted. With 4 purchases, a scan that stopped at 5 would
        // settle on 1 and miss the 4 behind it. The level stored is the threshold itself, not its
        // index.
        ads.CalculationADLimit(Table(("default", [0, 1, 5, 4])));
        Assert.Equal(4, _log._limitLevel);

        _purchases = 5;
        ads.CalculationADLimit(Table(("default", [0, 1, 5, 4])));
        Assert.Equal(5, _log._limitLevel);

        // Here 5 purchases reach no more than threshold 3, but the stored level 5 stays.
        ads.CalculationADLimit(Table(("default", [0, 1, 3])));
        Assert.Equal(5, _log._limitLevel);
    }

    /// <summary>
    /// A campaign missing from the table uses the default rows. Nine purchases reach the highest
    /// default threshold, 4, so the wisp limit is 4 + 10 = 14.
    /// </summary>
    [Theory]
    [InlineData("promo", 1, 11)]
    [InlineData("missing", 1, 11)]
    [InlineData("default", 9, 14)]
    public void TheLoadPutsThePlayersRowInForceFallingBackWhenTheTableLacksIt(string campaign, int purchases, int wisps)
    {
        var ads = Ads();
        _log._campaignName = campaign;
        _purchases = purchases;

        ads.LoadLimits(Table(("default", [0, 1, 4]), ("promo", [0, 1])));

        Assert.Equal(wisps, ads._aDLimit._wispDailyLimit);
        Assert.Equal(wisps, ads.WispDailyLimit);
    }

    [Fact]
    public void ATableWithoutTheDefaultCampaignLeavesTheBuiltInLimits()
    {
        var ads = Ads();
        _log._campaignName = "gone";

        // Neither "gone" nor a default campaign is in the table, so there is no row to fall back
        // on and the limits the controller started with remain.
        ads.LoadLimits(Table(("promo", [1])));

        Assert.Equal(new ADLimit()._interCooldown, ads._aDLimit._interCooldown);
        Assert.Equal(1, ads._aDLimit._aDFigureLimit);
    }

    [Fact]
    public void AWindowCountsUpToItsLimitThenStartsAgainOnceItsResetHasPassed()
    {
        var count = 0;
        var start = DateTime.MinValue;
        var length = AdLimitWindow.Length("03:00:00");
        var states = new List<AdButtonState>();
        // The window starts with its first ad and the second does not move it. At 180 minutes the
        // elapsed time equals the length, which is not yet past it; at 181 it is, and the count
        // restarts at 1. Had the ad at 10 moved the start, minute 181 would still be disabled.
        foreach (var minutes in new[] { 0, 10, 20, 180, 181 })
        {
            var now = Noon.AddMinutes(minutes);
            var state = AdLimitWindow.State(2, length, ref count, ref start, now);
            states.Add(state);
            if (state == AdButtonState.Active)
            {
                AdLimitWindow.Count(length, ref count, ref start, now);
            }
        }

        // Watched at 0 and 10; disabled at 20 and at exactly three hours; active again a minute later.
        Assert.Equal([AdButtonState.Active, AdButtonState.Active, AdButtonState.Disabled, AdButtonState.Disabled, AdButtonState.Active], states);
        Assert.Equal(1, count);
        Assert.Equal(Noon.AddMinutes(181), start);
    }

    /// <summary>
    /// A limit of 0 hides the button whatever the count. An unreadable reset gives length zero, so
    /// one second later the window has passed and a used-up limit of 1 is open again.
    /// </summary>
    [Theory]
    [InlineData(0, "03:00:00", AdButtonState.Hidden)]
    [InlineData(1, "not a time", AdButtonState.Active)]
    public void ANoughtLimitHidesTheButtonAndAnUnreadableResetIsAWindowOfNoLength(int limit, string reset, AdButtonState expected)
    {
        var count = 1;
        var start = Noon;
        Assert.Equal(expected, AdLimitWindow.State(limit, AdLimitWindow.Length(reset), ref count, ref start, Noon.AddSeconds(1)));
    }

    [Fact]
    public void AdLockedMergeResultsAreCountedInThePlayersAdLog()
    {
        var ads = Ads();
        ads._aDLimit = new ADLimit { _aDFigureLimit = 1, _aDFigureTimeReset = TimeSpan.FromHours(3) };

        var allowance = ads.AdFigureAllowance()!;
        Assert.True(allowance.IsOpen(Noon));
        allowance.Take(Noon);

        Assert.Equal((1, Noon), (_log._aDFigureCount, _log._aDFigureTimeout));
        // A newly requested allowance is still closed, because the count and start time live in
        // the log and not in the allowance object.
        Assert.False(ads.AdFigureAllowance()!.IsOpen(Noon.AddHours(1)));
        Assert.True(ads.AdFigureAllowance()!.IsOpen(Noon.AddHours(3).AddSeconds(1)));
    }

    /// <summary>
    /// The bound is inclusive: 10:00 remaining against 10:00 gives an interstitial, one second more
    /// a rewarded ad. If either text cannot be read as a time, the rewarded ad is used.
    /// </summary>
    [Theory]
    [InlineData("00:10:00", "00:10:00", "interstitial CommonInterS")]
    [InlineData("00:10:00", "00:10:01", "rewarded QuickDisassemblyFigureInPopUp")]
    [InlineData("00:10:00", "soon", "rewarded QuickDisassemblyFigureInPopUp")]
    [InlineData("", "00:01:00", "rewarded QuickDisassemblyFigureInPopUp")]
    public void TheDisassemblySpeedUpIsAnInterstitialOnlyWithinTheTimerBound(string bound, string remaining, string shown)
    {
        var network = new RecordingAdapter();
        var ads = new ADController(() => network) { RaiseGameEvent = _ => { } };
        ads.InitADNetwork();
        ads._aDLimit._interTimerCooldown = bound;

        // The interstitial goes out under CommonInterS and not under the placement passed in; the
        // rewarded ad keeps that placement.
        ads.ShowRewardedVideoForDisassemble(() => { }, ADSPlacement.QuickDisassemblyFigureInPopUp, () => { }, () => { }, () => { }, remaining);

        Assert.Equal([shown], network.Shows);
        // The start, skip and fail callbacks given above are not handed on to the network.
        Assert.False(network.LastHadCallbacks);
    }

    [Fact]
    public void EveryRewardedRequestRaisesTheWatchedEventOnceAndWithoutANetworkNothingHappens()
    {
        var raised = new List<PredicateGameEvent>();
        var network = new RecordingAdapter { Ready = false };
        var without = new ADController(() => null) { RaiseGameEvent = raised.Add };
        without.ShowRewardedVideo(() => { }, ADSPlacement.ADWisp, null, null, null);
        Assert.Empty(raised);
        Assert.Equal(ADNetworkController.NoAdsText, without.GetAdIsNotLoadedMessage());

        var ads = new ADController(() => network) { RaiseGameEvent = raised.Add };
        ads.InitADNetwork();
        ads.ShowRewardedVideo(() => { }, ADSPlacement.ADWisp, null, null, null);

        // The event is raised by the request itself: this network is not ready and reports no
        // finished ad, yet one event arrives.
        Assert.Equal([PredicateGameEvent.ADWatched], raised);
        Assert.False(ads.IsAdReady());
    }

    [Fact]
    public void AShopItemsCooldownAndLotCanBeOverriddenByProductId()
    {
        var ads = Ads();
        // Overrides are keyed by product ID, so "gems" takes five minutes and the off-lot mark
        // while "coins" keeps its own hour.
        ads._aDLimit._shopItemCooldownTime["gems"] = "00:05:00";
        ads._aDLimit._isOffLotInShop.Add("gems");
        var overridden = new ShopItemBlueprint(0, 1, false, true, false, null, "gems", null, "01:00:00", 0, false, 0);
        var own = new ShopItemBlueprint(0, 1, false, true, false, null, "coins", null, "01:00:00", 0, false, 0);

        Assert.Equal(("00:05:00", true), (ads.GetShopItemCooldownTime(overridden), ads.IsOffLot(overridden)));
        Assert.Equal(("01:00:00", false), (ads.GetShopItemCooldownTime(own), ads.IsOffLot(own)));
        Assert.Equal(30, ads.GeteventADpoints(new EventData { EventADpoints = 30 }));
        // Until this is set, the event's own 30 points count; afterwards the limit's value
        // replaces them.
        ads._aDLimit._eventADPoints = 10;
        Assert.Equal(10, ads.GeteventADpoints(new EventData { EventADpoints = 30 }));
    }

    /// <summary>
    /// Records requests without running their callbacks, so what a test sees comes from
    /// ADController alone.
    /// </summary>
    private sealed class RecordingAdapter : IADController
    {
        public List<string> Shows { get; } = [];

        public bool Ready { get; set; } = true;

        public bool LastHadCallbacks { get; private set; }

        public void Init()
        {
        }

        public void ShowRewardedVideo(Action? onAdFinished, ADSPlacement aDSPlacement, Action? onAdStartAction, Action? onAdSkipped, Action? onAdFailed)
        {
            Shows.Add("rewarded " + aDSPlacement);
            LastHadCallbacks = onAdStartAction is not null || onAdSkipped is not null || onAdFailed is not null;
        }

        public void ShowInterstitialVideo(Action? onAdFinished, ADSPlacement aDSPlacement, bool isForDisassemble) =>
            Shows.Add("interstitial " + aDSPlacement);

        public bool IsAdReady() => Ready;

        public bool IsADWatch() => false;

        public string GetAdIsNotLoadedMessage() => "";
    }
}
