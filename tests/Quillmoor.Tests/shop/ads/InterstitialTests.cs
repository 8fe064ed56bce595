/*
 * Runs an InterstitialController on delegates in place of a live game. Its timers are made by a
 * delegate that keeps each finish callback under the timer's key, so a test ends a cooldown or an
 * idle wait by calling that callback, without real time passing. Level changes reach it through
 * the listener table, shown ads land in _shown through the nested adapter, and task resets and
 * offers land in _calls. Init has to come before a task start or a cooldown end, and
 * CheckAfkInterstitial before the idle callback is fired, since those hooks do not exist earlier.
 */
using QMR.DataManagement;
using QMR.Tests.Field.Views;

namespace QMR.Tests.Shop.Ads;

/// <summary>
/// When interstitials come: from level 2 on, task-driven ones after their cooldown and idle ones after the idle
/// time, never over a held figure or an open popup, never once the ads were removed; each queues the remove-ads offer.
/// </summary>
public sealed class InterstitialTests
{
    private readonly PlayerStats _stats = new(0, 0);
    private readonly TasksModel _common = new();
    private readonly MemoryTimerRecords _records = new();
    /// <summary>
    /// Keyed by timer id; a timer created again under the same key replaces the callback, so a test
    /// fires the newest one.
    /// </summary>
    private readonly Dictionary<string, Action> _finishes = [];
    private readonly List<string> _shown = [];
    /// <summary>
    /// Resets and offers share one list so that their order relative to each other can be asserted.
    /// </summary>
    private readonly List<string> _calls = [];
    /// <summary>
    /// Holds one listener per event type; removal goes by type alone and ignores which listener is
    /// passed.
    /// </summary>
    private readonly Dictionary<PredicateType, Action<object?>> _listeners = [];
    private readonly OneTimePData _task = new() { ID = InterstitialController.TaskId };
    private readonly ADController _ads;
    /// <summary>
    /// Read through a delegate at each check, so a test can change it while an ad is already due.
    /// </summary>
    private bool _busy;

    public InterstitialTests()
    {
        var adapter = new ShowingAdapter(_shown);
        _ads = new ADController(() => adapter) { RaiseGameEvent = _ => { } };
        _ads.InitADNetwork();
        // The lengths themselves never elapse here, because the tests fire the finish callbacks by
        // hand.
        _ads._aDLimit = new ADLimit { _interCooldown = "00:03:00", _interTimerCooldown = "00:01:30" };
    }

    /// <summary>
    /// With no routine scheduler, an idle ad that comes due has to show within the finish callback
    /// itself.
    /// </summary>
    private InterstitialController Controller() => new(new InterstitialServices
    {
        Ads = () => _ads,
        Stats = () => _stats,
        CommonTasks = () => _common,
        ResetTask = task => _calls.Add("reset " + task._ID),
        CreateTimer = (finish, key, duration) =>
        {
            _finishes[key] = finish;
            return new StandartTimerController(finish, key, duration, false, true, _records, null);
        },
        AddListener = (type, listener) => _listeners[type] = listener,
        RemoveListener = (type, _) => _listeners.Remove(type),
        QueueRemoveAdsPopup = () => _calls.Add("remove-ads offer"),
        PlayerIsBusy = () => _busy,
        Routines = () => null,
    });

    /// <summary>
    /// Sets the level first, because the listener gets null and has to read the level from the
    /// stats. The lookup tolerates a missing listener.
    /// </summary>
    private void Level(int level)
    {
        _stats.CurrentLevel = level;
        if (_listeners.TryGetValue(PredicateType.PlayerLevel, out var listener))
        {
            listener(null);
        }
    }

    /// <summary>
    /// Throws if no cooldown timer was created, so the controller must have been initialised with
    /// task-driven ads active.
    /// </summary>
    private void CooldownOver() => _finishes[InterstitialController._timerId]();

    /// <summary>
    /// The task is built with an ID only, so StartReact is null until the controller hooks it
    /// during Init.
    /// </summary>
    private void TaskStarts() => _task.StartReact!(_task);

    [Fact]
    public void ALevelOnePlayerSeesNoneAndTheLevelUpToTwoSwitchesBothKindsOn()
    {
        var controller = Controller();
        controller.Init([_task]);
        Level(1);
        Assert.False(_stats._interstitialAdsActive);
        Assert.Null(controller.IdleTimer);

        Level(2);

        Assert.True(_stats._interstitialAdsActive);
        Assert.Contains(_task, _common._taskStorage);
        Assert.NotNull(controller.IdleTimer);
        // The listener is gone after the switch, so later level-ups cannot set up both kinds a
        // second time.
        Assert.False(_listeners.ContainsKey(PredicateType.PlayerLevel));
    }

    [Fact]
    public void ATaskStartShowsOneOnlyOnceTheCooldownHasRunOutAndAlwaysResetsTheTask()
    {
        _stats._interstitialAdsActive = true;
        var controller = Controller();
        controller.Init([_task]);

        // The first cooldown is still running, so this start shows nothing but must still reset
        // the task.
        TaskStarts();
        Assert.Empty(_shown);
        CooldownOver();
        TaskStarts();
        // The start before this one used up the readiness, so this one is blocked again and only
        // resets.
        TaskStarts();

        Assert.Equal(["interstitial CommonInterS"], _shown);
        // Read by start: blocked gives a reset; shown gives the offer and then the reset; blocked
        // again gives a reset.
        Assert.Equal(["reset AdsInterstitial", "remove-ads offer", "reset AdsInterstitial", "reset AdsInterstitial"], _calls);
        Assert.False(controller.IsAdReady);
    }

    [Fact]
    public void AnIdlePlayerGetsOneAfterTheIdleTimeWhichRestartsTheCooldown()
    {
        _stats._interstitialAdsActive = true;
        var controller = Controller();
        controller.Init([_task]);
        // Ends the first cooldown, so that the false IsAdReady at the end can only come from a
        // restart.
        CooldownOver();
        controller.CheckAfkInterstitial();

        _finishes[InterstitialController._timerIdForTimerInter]();

        Assert.Equal(["interstitial AFKInter"], _shown);
        Assert.Contains("remove-ads offer", _calls);
        // The idle one restarted the cooldown: the next task start has to wait for it again.
        Assert.False(controller.IsAdReady);
    }

    /// <summary>
    /// The rows mirror each other: with only the 00:01:30 idle time there is an idle timer and no
    /// stored task, with only the 00:03:00 cooldown the reverse.
    /// </summary>
    [Theory]
    [InlineData("", "00:01:30", false, true)]
    [InlineData("00:03:00", "", true, false)]
    public void EachKindExistsOnlyWhenTheLimitsGiveItATime(string cooldown, string idle, bool taskDriven, bool idleDriven)
    {
        _ads._aDLimit = new ADLimit { _interCooldown = cooldown, _interTimerCooldown = idle };
        _stats._interstitialAdsActive = true;
        var controller = Controller();
        controller.Init([_task]);
        controller.CheckAfkInterstitial();

        Assert.Equal(taskDriven, _common._taskStorage.Contains(_task));
        Assert.Equal(idleDriven, controller.IdleTimer is not null);
    }

    [Fact]
    public void OneDueWhileAFigureIsHeldOrAPopupIsOpenIsShownOnlyOnceThePlayerIsFree()
    {
        _stats._interstitialAdsActive = true;
        // A real scheduler is needed here, since a due ad waits in a routine until the player is
        // free.
        var routines = new Quillmoor.Engine.Routines.RoutineScheduler();
        var controller = new InterstitialController(new InterstitialServices
        {
            Ads = () => _ads, Stats = () => _stats, CommonTasks = () => _common, ResetTask = _ => { },
            CreateTimer = (finish, key, duration) =>
            {
                _finishes[key] = finish;
                return new StandartTimerController(finish, key, duration, false, true, _records, null);
            },
            QueueRemoveAdsPopup = () => { }, PlayerIsBusy = () => _busy, Routines = () => routines,
        });
        controller.Init([_task]);
        controller.CheckAfkInterstitial();
        _busy = true;

        _finishes[InterstitialController._timerIdForTimerInter]();
        // One tick while busy: the ad must stay pending, neither shown nor dropped.
        routines.Update(0.1f, 0.1f);
        Assert.Empty(_shown);
        _busy = false;
        routines.Update(0.1f, 0.1f);

        Assert.Equal(["interstitial AFKInter"], _shown);
    }

    [Fact]
    public void OnceTheAdsAreRemovedNoKindShowsAndDragsNoLongerRestartTheIdleTimer()
    {
        _stats._interstitialAdsActive = true;
        var controller = Controller();
        controller.Init([_task]);
        controller.CheckAfkInterstitial();
        CooldownOver();
        // Set after the task hook and both timers exist, so the controller has to check the flag
        // when an ad comes due, not just in Init.
        _stats._AdsDisabled = true;

        TaskStarts();
        _finishes[InterstitialController._timerIdForTimerInter]();
        controller.ResetPlayerInactiveTimer();

        Assert.Empty(_shown);
        Assert.DoesNotContain("reset AdsInterstitial", _calls);
        // Gets no CreateTimer delegate: once the ads are removed, Init must finish without making
        // a timer.
        var fresh = new InterstitialController(new InterstitialServices { Ads = () => _ads, Stats = () => _stats, CommonTasks = () => _common });
        fresh.Init([_task]);
        Assert.Null(fresh.CooldownTimer);
    }

    /// <summary>
    /// Reports itself ready at all times and finishes an interstitial within the call, so only the
    /// controller's own rules can hold an ad back and its follow-up work is done before the
    /// assertions run.
    /// </summary>
    private sealed class ShowingAdapter(List<string> shown) : IADController
    {
        public void Init()
        {
        }

        public void ShowRewardedVideo(Action? onAdFinished, ADSPlacement aDSPlacement, Action? onAdStartAction, Action? onAdSkipped, Action? onAdFailed)
        {
        }

        public void ShowInterstitialVideo(Action? onAdFinished, ADSPlacement aDSPlacement, bool isForDisassemble)
        {
            shown.Add("interstitial " + aDSPlacement);
            onAdFinished?.Invoke();
        }

        public bool IsAdReady() => true;

        public bool IsADWatch() => false;

        public string GetAdIsNotLoadedMessage() => "";
    }
}
