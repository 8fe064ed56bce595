/*
 * Runs ADNetworkController against LocalAdNetwork without threads or real time. The network posts
 * its callbacks to a queue that Pump drains, delays are kept in a list until RunDelayed, and
 * _calls records the service calls in order. A typical test sets the fail switch or presenter
 * outcome, calls Init and Pump to load ads, requests one, then pumps again and checks the
 * callbacks. Forgetting a Pump leaves the adapter waiting for an answer.
 */
using Quillmoor.Platform;
using Quillmoor.Platform.Ads;

namespace QMR.Tests.Shop.Ads;

/// <summary>
/// The ad network adapter over the stand-in network: each rewarded request ends in exactly one of its callbacks,
/// failed loads say why and are retried, and an interstitial that cannot be shown leaves nothing waiting.
/// </summary>
public sealed class AdNetworkTests
{
    private readonly Queue<Action> _posted = new();
    private readonly List<(float Seconds, Action Action)> _delayed = [];
    private readonly List<string> _calls = [];
    private readonly LocalAdNetwork _network;
    private readonly ADNetworkController _adapter;
    private readonly ScriptedPresenter _presenter = new();
    private int _watched;

    public AdNetworkTests()
    {
        _network = new LocalAdNetwork(_posted.Enqueue);
        _network.SetPresenter(_presenter);
        _adapter = new ADNetworkController(_network, new AdNetworkServices
        {
            SwitchCameraToUI = () => _calls.Add("camera UI"),
            SwitchCameraToOrigin = () => _calls.Add("camera origin"),
            ShowProcessing = () => _calls.Add("wait"),
            HideProcessing = () => _calls.Add("wait over"),
            FlushPreferences = () => _calls.Add("preferences"),
            SaveAll = () =>
            {
                _calls.Add("save");
                // The task is already complete, so the adapter does not have to wait for the save
                // and the test stays synchronous.
                return Task.FromResult(true);
            },
            CountRewardedAd = () => _watched++,
            Delay = (seconds, action) => _delayed.Add((seconds, action)),
            ReportRevenue = info => _calls.Add("revenue " + info.Placement),
        });
    }

    /// <summary>
    /// Actions may post further actions while they run; the loop continues until those are done
    /// too.
    /// </summary>
    private void Pump()
    {
        while (_posted.TryDequeue(out var action))
        {
            action();
        }
    }

    private void RunDelayed()
    {
        // The due actions are copied and the list cleared first, because a failed retry adds a new
        // delay while they run. That one has to wait for the next call, otherwise retries would
        // loop without end while offline.
        var due = _delayed.ToList();
        _delayed.Clear();
        foreach (var (_, action) in due)
        {
            action();
        }
        Pump();
    }

    /// <summary>
    /// Plays one rewarded request to its end and returns the callbacks in the order they ran. The
    /// first Pump loads the ad, without which nothing would be shown.
    /// </summary>
    private List<string> Request(AdShowOutcome outcome)
    {
        var ended = new List<string>();
        _adapter.Init();
        Pump();
        _presenter.Outcome = outcome;
        _adapter.ShowRewardedVideo(() => ended.Add("reward"), ADSPlacement.ADLockFigure, () => ended.Add("start"), () => ended.Add("skip"),
            () => ended.Add("fail"));
        // The watching state is set by the request itself, before the network has answered.
        Assert.True(_adapter.IsADWatch());
        Pump();
        RunDelayed();
        return ended;
    }

    [Fact]
    public void AWatchedAdGrantsOnlyItsRewardOnceAfterAForcedSaveAndIsCounted()
    {
        var ended = Request(AdShowOutcome.Finished);

        Assert.Equal(["start", "reward"], ended);
        Assert.Equal(1, _watched);
        Assert.False(_adapter.IsADWatch());
        // Preferences are flushed before the save, and the wait screen covers both. Take(5) leaves
        // later calls, such as the revenue report, free in their order.
        Assert.Equal(["wait", "camera UI", "preferences", "save", "wait over"], _calls.Take(5));
        Assert.Contains("revenue ADLockFigure", _calls);
        Assert.Equal(nameof(ADSPlacement.ADLockFigure), _presenter.Shown.Single().Placement);
        // The next rewarded ad is loaded as soon as this one is closed.
        Assert.True(_adapter.IsAdReady());
    }

    [Fact]
    public void AnAdClosedEarlyOnlySkipsAndALateRewardThenGivesNothing()
    {
        var ended = Request(AdShowOutcome.Closed);

        Assert.Equal(["start", "skip"], ended);
        Assert.Equal(0, _watched);
    }

    [Fact]
    public void AnAdThatCannotBeDisplayedOnlyFailsAndClearsTheWatchingState()
    {
        // Error mode lets the ad load, so the start callback still runs, and then fails the
        // display. The presenter is set to Finished, so the failure can come from the switch
        // alone.
        _network.FailSwitch.Set(PlatformFailMode.Error);

        var ended = Request(AdShowOutcome.Finished);

        Assert.Equal(["start", "fail"], ended);
        Assert.False(_adapter.IsADWatch());
        Assert.Equal("camera origin", _calls.Last(c => c.StartsWith("camera", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Being offline and getting no answer must give different texts. With nothing loaded, not even
    /// the start callback runs.
    /// </summary>
    [Theory]
    [InlineData(PlatformFailMode.Offline, ADNetworkController.NoInternetText)]
    [InlineData(PlatformFailMode.NoAnswer, ADNetworkController.NoAdsText)]
    public void WithoutAnAdTheRequestShowsNothingAndThePlayerIsToldWhy(PlatformFailMode mode, string message)
    {
        _network.FailSwitch.Set(mode);
        _adapter.Init();
        Pump();
        var ended = new List<string>();

        _adapter.ShowRewardedVideo(() => ended.Add("reward"), ADSPlacement.ADWisp, () => ended.Add("start"), null, null);

        Assert.Empty(ended);
        Assert.False(_adapter.IsAdReady());
        Assert.Equal(message, _adapter.GetAdIsNotLoadedMessage());
    }

    [Fact]
    public void EveryFailedLoadWaitsTwoSecondsThenReloadsBothUnitsUntilOneLoads()
    {
        _network.FailSwitch.Set(PlatformFailMode.Offline);
        _adapter.Init();
        Pump();
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Exactly one delay is pending after each failed round, although two ad units are
            // being loaded; one retry serves both. The three rounds here fail, and the next, with
            // the switch cleared, succeeds.
            Assert.Equal([ADNetworkController.RetryDelaySeconds], _delayed.Select(d => d.Seconds));
            RunDelayed();
        }
        _network.FailSwitch.Clear();
        RunDelayed();

        Assert.Empty(_delayed);
        Assert.True(_adapter.IsAdReady());
        Assert.True(_network.IsInterstitialReady("a7d2f4c9e1b03586"));
    }

    [Fact]
    public void AnInterstitialRunsItsCallbackWhenShownAndOnlyWhenOneIsLoaded()
    {
        var shown = 0;
        // Nothing is loaded before Init, so this request must be dropped without running its
        // callback or leaving the watching state set. The final count of 1 comes from the second
        // request.
        _adapter.ShowInterstitialVideo(() => shown++, ADSPlacement.CommonInterS, false);
        Assert.False(_adapter.IsADWatch());

        _adapter.Init();
        Pump();
        _presenter.Outcome = AdShowOutcome.Closed;
        _adapter.ShowInterstitialVideo(() => shown++, ADSPlacement.AFKInter, false);
        Pump();

        Assert.Equal(1, shown);
        Assert.False(_adapter.IsADWatch());
        Assert.Equal(AdKind.Interstitial, _presenter.Shown.Single().Kind);
        // Closed, so the next one is loaded.
        Assert.True(_network.IsInterstitialReady("a7d2f4c9e1b03586"));
    }

    [Fact]
    public void AnInterstitialThatFailsToDisplayLeavesNoAdWaitingAndLoadsAgain()
    {
        _adapter.Init();
        Pump();
        _presenter.Outcome = AdShowOutcome.Failed;
        var shown = 0;

        _adapter.ShowInterstitialVideo(() => shown++, ADSPlacement.AFKInter, false);
        // Just the posted actions are run, not the delayed ones, so the next interstitial must be
        // ready without a retry delay.
        Pump();

        Assert.False(_adapter.IsADWatch());
        Assert.True(_network.IsInterstitialReady("a7d2f4c9e1b03586"));
    }

    private sealed class ScriptedPresenter : IAdPresenter
    {
        public AdShowOutcome Outcome { get; set; } = AdShowOutcome.Finished;

        public List<AdShowRequest> Shown { get; } = [];

        public void Present(AdShowRequest request, Action<AdShowOutcome> ended)
        {
            Shown.Add(request);
            // The ad ends at once, inside Present, with the outcome held at that moment, so a test
            // has to set Outcome before the queue is pumped.
            ended(Outcome);
        }

        public void PresentConsent(Action<AdConsentChoice> chosen) => chosen(AdConsentChoice.Allow);
    }
}
