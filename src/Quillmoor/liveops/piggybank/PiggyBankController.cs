using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The piggy bank: it starts with its one-time task, fills with hard currency each time the player completes its
/// event action, can be bought while full, and rests on a cooldown before it starts again from empty.
/// </summary>
public sealed class PiggyBankController : IProductGrant
{
    public const string PiggyBankRTId = "PiggyBank";
    public const int PopupQueue = 7;

    private readonly LiveOpsServices _services;
    private bool _subscribed;

    public PiggyBankController(LiveOpsServices services)
    {
        _services = services;
        FlyPaidCoins = from =>
        {
            if (from is not null && _services.Vfx is { } vfx)
            {
                vfx.PlayConsumableAnimation(from.Position, MaxHardValue, ConsumableType.Hard, _services.NotifyPlayer);
                return;
            }
            _services.NotifyPlayer();
        };
    }

    public RewardTrackData? RewardTrack { get; private set; }

    public EventModelView? ModelView { get; private set; }

    public PiggyBankData? PiggyBankData { get; private set; }

    /// <summary>The field figure the next collected coins fly from; written by the features that start work on one.</summary>
    public GameEntity? _selectedEntity { get; set; }

    public StandartTimerController? _timeOnFullValue { get; private set; }

    public StandartTimerController? _cooldown { get; private set; }

    /// <summary>Opens the piggy-bank popup: state, last-chance view, queued; the live-ops rewards bind it to their popup.</summary>
    public Action<PiggyBankState, bool, bool> ShowPopup { get; set; } = (_, _, _) => { };

    /// <summary>Flies the paid coins from the popup's piggy to the HUD; the counters follow when they land.</summary>
    public Action<Quillmoor.Engine.Scene.Transform?> FlyPaidCoins { get; set; }

    private event Action<PiggyBankCollectedArgs>? _listeners;

    public PiggyBankState State
    {
        get => _services.Player()?.Stats._piggyBankState ?? PiggyBankState.NotStarted;
        private set
        {
            if (_services.Player() is { } player)
            {
                player.Stats._piggyBankState = value;
            }
        }
    }

    public int Score => RewardTrack?.Score ?? 0;

    public int MaxHardValue => PiggyBankData?.MaxHardValue ?? 0;

    public bool IsReady() => PiggyBankData is not null && State is PiggyBankState.Started or PiggyBankState.Full;

    public void SubscribeOnRewardCollected(Action<PiggyBankCollectedArgs> callback) => _listeners += callback;

    public void UnsubscribeOnRewardCollected(Action<PiggyBankCollectedArgs> callback) => _listeners -= callback;

    /// <summary>The load of the player's data: keeps the configuration and, while not started, installs the start task.</summary>
    public void InitPredicates(IEnumerable<IBasePredicates>? tasks, PiggyBankData? data)
    {
        PiggyBankData = data;
        if (data is null || State != PiggyBankState.NotStarted)
        {
            return;
        }
        _services.InstallStartTask(tasks, data.StartPredicateId, Enable);
    }

    /// <summary>A new piggy: empty, listening and shown.</summary>
    public void Enable()
    {
        if (PiggyBankData is null)
        {
            return;
        }
        _cooldown?.RemoveObservedObject();
        _cooldown = null;
        State = PiggyBankState.Started;
        Activate(reset: true);
        SwitchStatePBButton(true);
        _services.Save();
    }

    /// <summary>Resumes the saved state; the home HUD calls it each time it starts.</summary>
    public void Init()
    {
        if (PiggyBankData is not { } data)
        {
            return;
        }
        switch (State)
        {
            case PiggyBankState.Started:
                Activate(reset: false);
                break;
            case PiggyBankState.Full:
                Activate(reset: false);
                _timeOnFullValue?.RemoveObservedObject();
                _timeOnFullValue = _services.CreateTimer(DisablePiggy, data.ProductId + "Full", data.FullPiggyTime, false);
                break;
            case PiggyBankState.OnCooldown:
                LoadTrack(reset: false);
                StartCooldown(restart: false);
                break;
        }
        SwitchStatePBButton(IsReady());
    }

    private void Activate(bool reset)
    {
        LoadTrack(reset);
        if (!_subscribed && PiggyBankData?.EventAction?.PredicateData is { } condition)
        {
            _subscribed = true;
            _services.AddRepeatableListener(condition, CompleteEventAction);
        }
    }

    private void LoadTrack(bool reset)
    {
        var tracks = _services.Player()?.RewardTrackDataController;
        if (reset)
        {
            tracks?.ResetRewardTrackData(PiggyBankRTId);
        }
        RewardTrack = tracks?.GetSPRewardTrackData(PiggyBankRTId) ?? new RewardTrackData { ID = "PiggyBankRewardTrack" };
        if (reset)
        {
            RewardTrack.Score = 0;
        }
        ModelView = new EventModelView();
        ModelView.SetRewardTrackPoints(RewardTrack.Score, false);
    }

    /// <summary>One completed event action: the piggy grows up to its ceiling and the coins fly from the figure.</summary>
    public void CompleteEventAction(GameEntity? entity)
    {
        if (PiggyBankData is not { } data || RewardTrack is not { } track || State is not (PiggyBankState.Started or PiggyBankState.Full))
        {
            return;
        }
        var previous = track.Score;
        track.Score = Math.Min(previous + data.HardValueForAction, data.MaxHardValue);
        var filled = track.Score >= data.MaxHardValue && previous < data.MaxHardValue;
        if (track.Score >= data.MaxHardValue)
        {
            State = PiggyBankState.Full;
        }
        if (filled)
        {
            Log.Info("Piggy bank full");
            CheckFull();
        }
        GetPoints(entity ?? _selectedEntity, track.Score - previous, filled);
        _services.Save();
    }

    private void CheckFull()
    {
        var data = PiggyBankData!;
        _timeOnFullValue?.RemoveObservedObject();
        _timeOnFullValue = _services.CreateTimer(DisablePiggy, data.ProductId + "Full", data.FullPiggyTime, true);
        _services.EnqueuePopup(() => ShowPopup(PiggyBankState.Full, true, true), PopupQueue);
    }

    private void GetPoints(GameEntity? entity, int amount, bool filled)
    {
        if (ModelView is not { } view)
        {
            return;
        }
        void Land() => view.SetRewardTrackPoints(view.RewardTrackPoints + amount, true);
        var source = entity is { hasEntityView: true } && entity.entityView.EntityView is { IsDestroyed: false } shown ? shown.Transform : null;
        if (source is null || _listeners is null)
        {
            Land();
            return;
        }
        _listeners.Invoke(new PiggyBankCollectedArgs(source, Land, State == PiggyBankState.Full, filled));
    }

    /// <summary>The full time is over: a last chance to buy, then the cooldown.</summary>
    public void DisablePiggy()
    {
        if (State != PiggyBankState.Full)
        {
            // Bought meanwhile: the purchase already started the cooldown.
            return;
        }
        SwitchStatePBButton(false);
        _services.EnqueuePopup(() => ShowPopup(PiggyBankState.OnCooldown, true, true), PopupQueue);
        EndFilling();
        StartCooldown(restart: true);
        _services.Save();
    }

    /// <summary>Whether the store's product is the piggy bank's.</summary>
    public bool Sells(string productId) => PiggyBankData?.ProductId is { Length: > 0 } product && product == productId;

    public bool Grant(bool deferred) => GetReward(deferred);

    /// <summary>
    /// The store's fulfilment of a bought piggy: pays the ceiling once and starts the cooldown at once, so the full
    /// timer cannot offer it again. A full piggy is for sale, and so is one whose full time ran out while its last
    /// chance was offered (the cooldown has begun, the coins are still in it). True when it paid; a purchase of a
    /// piggy that holds nothing to sell pays nothing and answers false, so that the store refunds it.
    /// </summary>
    public bool GetReward(bool isDeferredPurchase)
    {
        if (PiggyBankData is not { } data || _services.Player() is not { } player)
        {
            return false;
        }
        if (RewardTrack is null)
        {
            LoadTrack(reset: false);
        }
        var lastChance = State == PiggyBankState.OnCooldown && RewardTrack is { } track && track.Score >= data.MaxHardValue;
        if (State != PiggyBankState.Full && !lastChance)
        {
            Log.Warning($"A piggy-bank purchase arrived while the piggy is {State}: nothing is paid");
            return false;
        }
        player.AddConsumables(ConsumableType.Hard, data.MaxHardValue, isDeferredPurchase);
        Log.Info($"Piggy bank bought: {data.MaxHardValue} gems");
        // Emptied, so that the coins are sold once: the next piggy starts from nothing after the cooldown.
        RewardTrack!.Score = 0;
        ModelView?.SetRewardTrackPoints(0, false);
        if (!lastChance)
        {
            EndFilling();
            StartCooldown(restart: true);
        }
        SwitchStatePBButton(false);
        _services.Save();
        return true;
    }

    /// <summary>The popup's coins after a purchase fly from the piggy picture; the counters follow when they land.</summary>
    public void AnimationReward(Quillmoor.Engine.Scene.Transform? piggyImage) => FlyPaidCoins(piggyImage);

    private void EndFilling()
    {
        _timeOnFullValue?.RemoveObservedObject();
        _timeOnFullValue = null;
        if (_subscribed && PiggyBankData?.EventAction?.PredicateData is { } condition)
        {
            _services.RemoveListener(condition);
        }
        _subscribed = false;
        State = PiggyBankState.OnCooldown;
    }

    private void StartCooldown(bool restart)
    {
        _cooldown?.RemoveObservedObject();
        _cooldown = _services.CreateTimer(Enable, PiggyBankData!.ProductId + "Cooldown", PiggyBankData.Cooldown, restart);
    }

    public void SwitchStatePBButton(bool shown) => _services.SwitchHomeButton(HudFeature.PiggyBank, shown);
}
