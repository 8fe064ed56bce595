using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The monthly drip pack: bought as an offer, it then pays its day's share of gems once a day for its days. A
/// one-day countdown runs between claims; when a claim is ready the pack's popup opens; when its days are used up the
/// pack ends and its offer can be bought again. Days without a claim are not made up.
/// </summary>
public sealed class RepeatableRewardController
{
    public const string ConfigKey = "MonthlyDripPack";
    public const string RepeatableRewardKey = "MonthlyDripPackReward";
    public const string OneDay = "1.00:00:00";

    /// <summary>The popup queue a claim that became ready waits in, with the other offers that open by themselves.</summary>
    public const int PopupQueue = 6;

    private StandartTimerController? _standartTimerController;
    private readonly Func<ShopServices> _shop;
    private bool _popupInited;
    private bool _popupQueued;

    /// <param name="shop">The shop's services, which hold this controller: the root hands the call that returns them.</param>
    public RepeatableRewardController(Func<ShopServices> shop)
    {
        _shop = shop;
    }

    private ShopServices Shop => _shop();

    public StandartTimerController? Countdown => _standartTimerController;

    public RepeatableRewardData? Data => DataOf(Shop.Configs);

    /// <summary>The pack's authored terms in <paramref name="configs"/>; none without them.</summary>
    public static RepeatableRewardData? DataOf(Configs? configs) => configs?.RepeatableRewardConfig.RepeatableRewardData.GetValueOrDefault(ConfigKey);

    /// <summary>The gems of one day of the pack authored in <paramref name="configs"/>.</summary>
    public static int RewardPerDayOf(Configs? configs) => DataOf(configs) is { DayCount: > 0 } data ? data.RewardAmount / data.DayCount : 0;

    private DateTime PurchaseDate
    {
        get => Shop.Player?.Stats.RepeatableRewardPurchaseDate ?? DateTime.MinValue;
        set
        {
            if (Shop.Player is { } player)
            {
                player.Stats.RepeatableRewardPurchaseDate = value;
            }
        }
    }

    public bool IsRunning => PurchaseDate != DateTime.MinValue;

    public int RewardPerDay => RewardPerDayOf(Shop.Configs);

    /// <summary>Whole days since the purchase, the fraction rounded to one decimal first (halves to even).</summary>
    public static int ElapsedDays(DateTime purchase, DateTime now) => (int)Math.Floor(Math.Round((now - purchase).TotalDays, 1, MidpointRounding.ToEven));

    public int DaysRemaining => (Data?.DayCount ?? 0) - ElapsedDays(PurchaseDate, LocalClock.Now);

    /// <summary>
    /// Gems the pack still pays: a day's share for each claim to come, today's included while it waits. (The pack's
    /// whole amount would read as still owed after every claim.)
    /// </summary>
    public static int GemsLeft(int rewardPerDay, int daysRemaining, bool claimReady) =>
        rewardPerDay * Math.Max(0, claimReady ? daysRemaining : daysRemaining - 1);

    /// <summary>The days the popup announces after today's.</summary>
    public int DaysAnnounced => DaysRemaining - 1;

    /// <summary>Called with each level screen: with no pack running it listens for the pack's purchase.</summary>
    public void Init()
    {
        if (!IsRunning)
        {
            ListenForPurchase();
        }
    }

    private void ListenForPurchase()
    {
        if (Data?.OfferTrigger is not { } offerId)
        {
            return;
        }
        var condition = new PredicateData
        {
            PredicateType = nameof(PredicateType.PredicateXTimeID),
            PredicateValue = new GameEventWithString { PredicateGameEvent = PredicateGameEvent.PurchaseOffer, arg = offerId, GoalScore = 1 },
        };
        Shop.Bus.AddPredicateDataListener(condition, CheckPurchaseRepeatableReward, false);
    }

    private bool IsHomeOrTravel => Shop.SceneName() is nameof(SceneType.HomeScene) or nameof(SceneType.TravelScene);

    /// <summary>The pack was bought: the day's countdown starts and the first claim is ready at once.</summary>
    public void CheckPurchaseRepeatableReward()
    {
        if (IsRunning || !IsHomeOrTravel)
        {
            return;
        }
        PurchaseDate = LocalClock.Now;
        CreateCountdown();
        SwitchMDPbutton(true);
        Log.Info("Monthly pack bought");
        ShowRewardPopup(true);
    }

    /// <summary>After each load and each reported action: ends a pack whose days are over, or opens the popup when a claim is ready.</summary>
    public void CheckForRepeatableRewardAction()
    {
        if (!IsRunning)
        {
            return;
        }
        if (DaysRemaining < 1)
        {
            PurchaseDate = DateTime.MinValue;
            ResetOffer();
            SwitchMDPbutton(false);
            ListenForPurchase();
            Log.Info("Monthly pack ended");
            return;
        }
        if (!IsHomeOrTravel)
        {
            return;
        }
        if (_standartTimerController is null)
        {
            CreateCountdown();
            // Once a load: whether the running pack has a share waiting, so a start without the popup can be told
            // from one that never looked.
            Log.Info($"Monthly pack running: {DaysRemaining} days left, the day's share {(_standartTimerController!.RewardAvailable ? "waits" : "claimed")}");
        }
        if (_standartTimerController!.RewardAvailable && !_popupInited)
        {
            ShowRewardPopup(false);
        }
    }

    private void CreateCountdown() =>
        _standartTimerController = new StandartTimerController(SetMDPPopupReady, RepeatableRewardKey, OneDay, false, false, _shop().Player, _shop().Routines);

    /// <summary>
    /// Opens the pack's popup: at once after the purchase, which the player has just made; a claim that became ready
    /// by itself waits its turn in the popup queues behind the popup the player is using.
    /// </summary>
    public void ShowRewardPopup(bool firstShowing)
    {
        _popupInited = true;
        if (Shop.Navigation is not { } navigation || navigation.TryGetPopup<MonthlyDripPackPopup>(out _))
        {
            return;
        }
        if (firstShowing)
        {
            navigation.ShowPopup<MonthlyDripPackPopup>(order: 4).Init(Shop, true);
            return;
        }
        if (_popupQueued)
        {
            return;
        }
        _popupQueued = true;
        navigation.EnqueuePopup(() =>
        {
            _popupQueued = false;
            // The player may have opened it from the HUD meanwhile: the queue goes on without it.
            if (navigation.TryGetPopup<MonthlyDripPackPopup>(out var open) && open!.IsActive)
            {
                navigation.DequeueExactPopup();
                return;
            }
            navigation.ShowPopup<MonthlyDripPackPopup>(order: 4).Init(Shop, false, fromQueue: true);
        }, PopupQueue);
    }

    /// <summary>The popup closed: a later check may open it again while a claim is ready.</summary>
    public void PopupClosed() => _popupInited = false;

    public void SetMDPPopupReady()
    {
        if (Shop.Navigation?.TryGetPopup<MonthlyDripPackPopup>(out var popup) == true)
        {
            popup!.ChangePopupState(MDPState.Ready);
        }
    }

    /// <summary>The day's claim: the share is granted; on the last day the pack ends.</summary>
    public void Claimed()
    {
        _standartTimerController?.SetRewardCollected();
        _standartTimerController?.SetTime();
        Log.Info($"Monthly pack paid {RewardPerDay} gems");
    }

    /// <summary>The pack is over after its last claim.</summary>
    public void Finish()
    {
        PurchaseDate = DateTime.MinValue;
        SwitchMDPbutton(false);
        ResetOffer();
    }

    public void SwitchMDPbutton(bool shown)
    {
        if (Shop.Navigation is not { } navigation)
        {
            return;
        }
        foreach (var screen in new LevelScreen?[] { navigation.LevelScreenAt(HudPlace.Home), navigation.LevelScreenAt(HudPlace.Travel) })
        {
            screen?.SceneObject.GetComponent<ShopHud>()?.SetMonthlyDripPackImage(shown);
        }
    }


    /// <summary>The pack's offer can appear and be bought again; so can the quest that started it.</summary>
    public void ResetOffer()
    {
        if (Data?.OfferTrigger is not { } id || Shop.Offers is not { } offers
            || offers.OfferDataModel().FirstOrDefault(o => o.ID == id) is not { } offer)
        {
            return;
        }
        offers.Model?._completedTasks.Remove(id);
        offers.ResetPredicate(offer);
        offers.ResetStartQuest(offer);
    }
}
