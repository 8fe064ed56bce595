using Quillmoor.Engine.Diagnostics;

/// <summary>
/// When interstitial ads interrupt play: a task-driven one when the one-time task "AdsInterstitial" starts and the
/// cooldown has run out, and an idle one when the player has not dragged for the configured time. Both exist only
/// from level 2 on, for players who have not bought the removal of ads, and when the ad limits set their times.
/// An interstitial that is due while the player holds a figure or looks at a popup waits until both are done.
/// </summary>
public sealed class InterstitialController : IAdIdleTimer
{
    public const string TaskId = "AdsInterstitial";
    public const string _timerId = "Interstitial";
    public const string _timerIdForTimerInter = "InterstitialTimer";

    private readonly InterstitialServices _services;
    private readonly Action<object?> _levelListener;
    private List<IBasePredicates> _taskData = [];
    private StandartTimerController? standartTimerController;
    private StandartTimerController? interController;
    private bool isAdReady;
    private bool _waiting;

    public InterstitialController(InterstitialServices services)
    {
        _services = services;
        _levelListener = _ => OnLevel();
    }

    public bool IsAdReady => isAdReady;

    public StandartTimerController? CooldownTimer => standartTimerController;

    public StandartTimerController? IdleTimer => interController;

    private ADLimit Limit => _services.Ads()?._aDLimit ?? new ADLimit();

    private bool AdsDisabled => _services.Stats()?._AdsDisabled ?? true;

    /// <summary>The save load's step with the common tasks; the ad limits are in place before it.</summary>
    public void Init(List<IBasePredicates>? taskData)
    {
        _taskData = taskData ?? [];
        if (AdsDisabled)
        {
            return;
        }
        var limit = Limit;
        if (string.IsNullOrEmpty(limit._interCooldown) && string.IsNullOrEmpty(limit._interTimerCooldown))
        {
            return;
        }
        if (!string.IsNullOrEmpty(limit._interCooldown))
        {
            standartTimerController ??= _services.CreateTimer(() => isAdReady = true, _timerId, limit._interCooldown);
            if (_services.Stats()?._interstitialAdsActive == true)
            {
                ActivateTaskInterstitial();
                return;
            }
        }
        _services.RemoveListener(PredicateType.PlayerLevel, _levelListener);
        _services.AddListener(PredicateType.PlayerLevel, _levelListener);
    }

    private void OnLevel()
    {
        if (_services.Stats() is not { } stats || stats.CurrentLevel <= 1 || stats._AdsDisabled)
        {
            return;
        }
        stats._interstitialAdsActive = true;
        if (!string.IsNullOrEmpty(Limit._interCooldown))
        {
            ActivateTaskInterstitial();
        }
        CheckAfkInterstitial();
        _services.RemoveListener(PredicateType.PlayerLevel, _levelListener);
    }

    private void ActivateTaskInterstitial()
    {
        if (_taskData.FirstOrDefault(t => t._ID == TaskId) is not OneTimePData task || _services.CommonTasks() is not { } model)
        {
            return;
        }
        task.StartReact = OnTaskStarted;
        model._activeTasks.RemoveAll(t => t._ID == TaskId);
        model._taskStorage.RemoveAll(t => t._ID == TaskId);
        model._taskStorage.Add(task);
    }

    private void OnTaskStarted(OneTimePData task)
    {
        if (AdsDisabled)
        {
            return;
        }
        if (isAdReady)
        {
            isAdReady = false;
            Restart(standartTimerController);
            ShowWhenFree(ADSPlacement.CommonInterS, QueueRemoveAds);
        }
        _services.ResetTask(task);
    }

    /// <summary>Starts the idle timer once interstitials are active; at most one per run.</summary>
    public void CheckAfkInterstitial()
    {
        if (!string.IsNullOrEmpty(Limit._interTimerCooldown) && _services.Stats()?._interstitialAdsActive == true && interController is null)
        {
            ActivateAFKInterstitial(Limit._interTimerCooldown!);
        }
    }

    public void ActivateAFKInterstitial(string interCooldown) =>
        interController ??= _services.CreateTimer(ShowInterstitial, _timerIdForTimerInter, interCooldown);

    /// <summary>Every drag restarts the idle countdown.</summary>
    public void ResetPlayerInactiveTimer()
    {
        if (interController is not null && !AdsDisabled)
        {
            Restart(interController);
        }
    }

    /// <summary>The player has been idle for the configured time.</summary>
    public void ShowInterstitial()
    {
        Log.Info("The player has been idle");
        if (AdsDisabled)
        {
            return;
        }
        ShowWhenFree(ADSPlacement.AFKInter, () =>
        {
            QueueRemoveAds();
            if (standartTimerController is not null)
            {
                isAdReady = false;
                Restart(standartTimerController);
            }
        });
        Restart(interController);
    }

    private void QueueRemoveAds() => _services.QueueRemoveAdsPopup();

    // Never over a held figure or an open popup: the show waits for both to end.
    private void ShowWhenFree(ADSPlacement placement, Action onShown)
    {
        if (_waiting)
        {
            return;
        }
        if (!_services.PlayerIsBusy() || _services.Routines() is not { } routines)
        {
            Show(placement, onShown);
            return;
        }
        _waiting = true;
        Log.Info("Interstitial waits for the player");
        routines.Run(WaitUntilFree(placement, onShown), "InterstitialWait");
    }

    private IEnumerable<object?> WaitUntilFree(ADSPlacement placement, Action onShown)
    {
        while (_services.PlayerIsBusy())
        {
            yield return null;
        }
        _waiting = false;
        if (!AdsDisabled)
        {
            Show(placement, onShown);
        }
    }

    private void Show(ADSPlacement placement, Action onShown)
    {
        Log.Info($"Interstitial due: {placement}");
        _services.Ads()?.ShowInterstitialVideo(onShown, placement, false);
    }

    private static void Restart(StandartTimerController? timer)
    {
        if (timer is null)
        {
            return;
        }
        timer.SetRewardCollected();
        timer.SetTime();
    }
}
