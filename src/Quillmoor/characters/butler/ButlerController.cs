using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The butler of the home: a robot that takes figures apart by itself. Per charge it works for a fixed time, then
/// goes back to its charge station and charges for a fixed time. This service owns the butler's state, its work,
/// charge and reminder countdowns, the station, the butler's entity while it is out, the seconds promised to queued
/// figures, its messages, and the restoring of all of it when the home scene loads. The butler at work is
/// <see cref="AddButlerSystem"/>'s.
/// </summary>
public sealed class ButlerController
{
    public const string ButlerChargingTimerID = "ButlerChargingTimerId";
    public const string ButlerWorkTimerID = "ButlerWorkTimerId";
    public const string ButlerRepeatableMessageTimerID = "ButlerRepeatableMessageTimerID";
    public const string ButlerID = "Butler";
    public const string RepeatableMessageDelay = "00:04:00";
    public const string ReadyToWorkMessage = "ButlerReadyToWorkMessage";
    public const string RunOutOfEnergyMessage = "ButlerRunOutOfEnergyMessage";
    public const string NothingToDissasembleMessage = "ButlerNothingToDissasembleMessage";
    public const float TeleportSeconds = 0.766f;
    public const float MessageSeconds = 15f;

    private PredicateData? _predicateChargeStation;
    private PredicateData? _predicateFirstLaunchEnd;
    private Quillmoor.Engine.Scene.Transform? _butlerVFX;

    public ButlerController()
    {
        ButlerWorkTimeRemaning = TimeSpan.Zero;
        ButlerChargeTimeRemaning = TimeSpan.Zero;
        CurrentButlerState = ButlerState.NotInited;
    }

    public StandartTimerController? ButlerWorkTimeController { get; private set; }

    public StandartTimerController? ButlerChargingTimeController { get; private set; }

    public StandartTimerController? ButlerRepeatableMessageTimeController { get; private set; }

    public TimeSpan ButlerWorkTimeRemaning { get; private set; }

    public TimeSpan ButlerChargeTimeRemaning { get; private set; }

    public GameEntity? ButlerGameEntity { get; set; }

    public GameEntity? ButlerChargeStation { get; private set; }

    public ButlerState CurrentButlerState { get; set; }

    public ButlerData? ButlerData { get; private set; }

    public Action? ButlerBeginWorkFlowCallback { get; set; }

    public Action<GameEntity>? ChargeStationCallback { get; set; }

    public bool IsInited { get; private set; }

    public bool IsButlerDrag { get; private set; }

    public Dictionary<string, float> ButlerQueueTimeBuffer { get; } = new();

    /// <summary>Opens the butler's main popup; the home screen's navigator by default.</summary>
    public Action ShowPopup { get; set; } = () => ButlerPopups.ShowMain();

    /// <summary>Refreshes the butler's main popup when it is open.</summary>
    public Action RefreshPopup { get; set; } = () => ButlerPopups.RefreshMain();

    /// <summary>Shows a speech bubble of the butler.</summary>
    public Action<Message> ShowMessage { get; set; } = message => ExtensionMethods.GetCurrentLevelScreen()?.ShowMessage(message);

    private static Contexts World => Contexts.sharedInstance;

    private static bool IsHome => Controllers.SceneController?.SceneType is SceneType.HomeScene or null;

    public void FirstInit()
    {
        if (!IsHome)
        {
            return;
        }
        if (ContextExtensions.GetEntityData(ButlerID) is ButlerData data)
        {
            ButlerData = data;
        }
    }

    public void SecondInit()
    {
        if (!IsHome || ButlerData is null)
        {
            return;
        }
        if (Controllers.Player?.IsFirstLaunch == true)
        {
            WaitForFirstLaunchEnd();
            return;
        }
        Start();
    }

    private void Start()
    {
        if (ButlerChargeStation is null)
        {
            ButlerChargeStation = World.game.GetGroup(GameMatcher.ChargeButlerStation).GetEntities().FirstOrDefault();
            if (ButlerChargeStation is null)
            {
                WaitForStation();
                return;
            }
        }
        IsInited = true;
        RemoveStaleButlers();
        if (ButlerGameEntity is { hasEntityData: true } butler && butler.entityData.EntityData is ButlerData saved)
        {
            CurrentButlerState = saved.ButlerState;
        }
        else
        {
            CurrentButlerState = CheckButlerChargeTimer() ? ButlerState.Charging : ButlerState.FinishCharging;
        }
        Restore();
        ReportToStation(CurrentButlerState);
    }

    // The home has one butler, but the layout stands one on the field at every start: beside the butler saved out at
    // work (placed after the layout's, so it is the one kept), or alone while the butler is in its station. Every
    // other butler leaves the field, and so does the one left when the butler has gone to charge since it last
    // went to work, so the state comes from the charge countdown and not from a butler that is not out.
    private void RemoveStaleButlers()
    {
        var gone = 0;
        foreach (var other in World.game.GetGroup(GameMatcher.ButlerParameters).GetEntities())
        {
            if (!ReferenceEquals(other, ButlerGameEntity) && !other.isToDestroy)
            {
                TakeOffField(other);
                gone++;
            }
        }
        if (ButlerGameEntity is { } butler && HasChargedSinceWork())
        {
            TakeOffField(butler);
            ButlerGameEntity = null;
            gone++;
        }
        if (gone > 0)
        {
            Log.Info($"{gone} butler(s) on the field that are not out at work left it");
        }
    }

    // Both countdowns start afresh whenever the butler goes out or into its station: the later one says where it is.
    private static bool HasChargedSinceWork()
    {
        if (Controllers.Player?.GetSharedRewardData(ButlerChargingTimerID) is not { } charge)
        {
            return false;
        }
        return Controllers.Player.GetSharedRewardData(ButlerWorkTimerID) is not { } work || charge.LastTimeRewardCollected >= work.LastTimeRewardCollected;
    }

    // A new player's first steps are the family's: the butler wakes once the house door is open, which ends the first launch.
    private void WaitForFirstLaunchEnd()
    {
        if (_predicateFirstLaunchEnd is not null)
        {
            return;
        }
        _predicateFirstLaunchEnd = new PredicateData
        {
            PredicateType = nameof(PredicateType.OpenSector),
            PredicateValue = new IdBasedPredicateValues { ID = FirstLaunchSectors.HouseDoor, GoalScore = 1, Amount = 0 },
        };
        var waiting = _predicateFirstLaunchEnd;
        PredicateController.AddPredicateDataListener(waiting, () =>
        {
            PredicateController.RemoveListener(waiting);
            _predicateFirstLaunchEnd = null;
            if (IsHome && ButlerData is not null)
            {
                Start();
            }
        }, false);
    }

    // Until the station stands on a pedestal nothing of the butler runs; its placement brings the butler to life.
    private void WaitForStation()
    {
        if (_predicateChargeStation is not null)
        {
            return;
        }
        _predicateChargeStation = new PredicateData
        {
            PredicateType = nameof(PredicateType.PredicateXTime),
            PredicateValue = new GameEventPredicateValues { GoalScore = 1, PredicateGameEvent = PredicateGameEvent.ButlerChargeStationPlacedOnPedestal },
        };
        PredicateController.AddPredicateDataListener(_predicateChargeStation, () =>
        {
            SecondInit();
            ShowButlerPopup();
        }, false);
    }

    private void Restore()
    {
        switch (CurrentButlerState)
        {
            case ButlerState.Charging or ButlerState.RunOutOfEnergy:
                if (CheckButlerChargeTimer())
                {
                    ReinitChargeTimer(ButlerChargeTimeRemaning.ToString("c"), true);
                    ReportToStation(ButlerState.Charging);
                }
                else
                {
                    ReportToStation(ButlerState.FinishCharging);
                    FinishChargingLoop();
                    PutIntoStation(ButlerState.FinishCharging, true);
                    CurrentButlerState = ButlerState.FinishCharging;
                }
                break;
            case ButlerState.FinishCharging:
                FinishChargingLoop();
                MakeButlerEntity();
                break;
            case ButlerState.ReadyToWork or ButlerState.NotInited:
                MakeButlerEntity();
                break;
            default:
                if (CheckButlerWorkTimer())
                {
                    ReinitWorkTimer(ButlerWorkTimeRemaning.ToString("c"));
                    TakeOffStation();
                    if (ButlerGameEntity is { } butler && ButlerWorkTimeController is { } work)
                    {
                        Controllers.WorldViewComponents?.ShowButlerTimerCallout(butler, work);
                    }
                    SendToButler(ButlerState.Idle, null);
                }
                else
                {
                    CurrentButlerState = ButlerState.Charging;
                    ReinitChargeTimer(ButlerChargeTimeRemaning.ToString("c"), true);
                }
                break;
        }
    }

    /// <summary>Whether the charge countdown still runs; keeps the time it has left.</summary>
    public bool CheckButlerChargeTimer()
    {
        if (Controllers.Player?.GetSharedRewardData(ButlerChargingTimerID) is not { } record)
        {
            return false;
        }
        var elapsed = LocalClock.Now - record.LastTimeRewardCollected;
        if (elapsed < record.RewardDelay && !record.RewardAvailable)
        {
            ButlerChargeTimeRemaning = record.RewardDelay - elapsed;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the work countdown still runs; keeps the time it has left. Once over, the charge has been running
    /// since then, so the charge left is the rest time less that overtime.
    /// </summary>
    public bool CheckButlerWorkTimer()
    {
        if (Controllers.Player?.GetSharedRewardData(ButlerWorkTimerID) is not { } record)
        {
            return false;
        }
        var elapsed = LocalClock.Now - record.LastTimeRewardCollected;
        if (elapsed < record.RewardDelay)
        {
            ButlerWorkTimeRemaning = record.RewardDelay - elapsed;
            return true;
        }
        var rest = (ButlerData?.RestTime ?? TimeSpan.Zero) - (elapsed - record.RewardDelay);
        ButlerChargeTimeRemaning = rest < TimeSpan.Zero ? TimeSpan.Zero : rest;
        return false;
    }

    private void MakeButlerEntity()
    {
        if (ButlerGameEntity is null && ButlerData is not null)
        {
            ButlerGameEntity = World.game.CreateButlerEntity(ButlerData);
        }
    }

    /// <summary>Starts the work countdown afresh; when it ends the butler has run out of energy.</summary>
    public void ReinitWorkTimer(string time)
    {
        ButlerWorkTimeController?.RemoveObservedObject();
        ButlerWorkTimeController = new StandartTimerController(() =>
        {
            SendToButler(ButlerState.RunOutOfEnergy, null);
            RefreshPopup();
        }, ButlerWorkTimerID, time, false, true);
        ButlerWorkTimeRemaning = ButlerWorkTimeController.RewardAvailable ? TimeSpan.Zero : StandartTimerController.ParseCooldown(time);
    }

    /// <summary>Puts the butler into the station and starts the charge countdown afresh.</summary>
    public void ReinitChargeTimer(string time, bool afterLoad)
    {
        PutIntoStation(ButlerState.Charging, afterLoad);
        ButlerChargingTimeController?.RemoveObservedObject();
        ButlerChargingTimeController = new StandartTimerController(FinishCharging, ButlerChargingTimerID, time, false, true);
        ButlerWorkTimeRemaning = TimeSpan.Zero;
        if (CurrentButlerState == ButlerState.Charging && ButlerChargeStation is { } station)
        {
            if (station.hasButlerTimer)
            {
                station.butlerTimer.timerCallout.InitTimer(station, ButlerChargingTimeController);
                station.butlerTimer.timerCallout.EnableTimer();
            }
            else
            {
                Controllers.WorldViewComponents?.ShowButlerTimerCallout(station, ButlerChargingTimeController);
            }
        }
    }

    private void FinishCharging()
    {
        ReportToStation(ButlerState.FinishCharging);
        CurrentButlerState = ButlerState.FinishCharging;
        FinishChargingLoop();
        PredicateController.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.ButlerFinishCharging);
        MakeButlerEntity();
        if (ButlerChargeStation is { hasButlerTimer: true } station)
        {
            station.butlerTimer.timerCallout.DissabeTimer();
        }
        RefreshPopup();
    }

    private void FinishChargingLoop()
    {
        ShowButlerMessage(ReadyToWorkMessage);
        ShowStationEffect();
        ButlerRepeatableMessageTimeController?.Cancel();
        ButlerRepeatableMessageTimeController = NewReminder(false);
    }

    // The station sparkles while the charged butler waits in it.
    private void ShowStationEffect()
    {
        RemoveStationEffect();
        if (ButlerChargeStation is { hasEntityView: true } station
            && Controllers.VfxController?.GetRotatedVFX(VFXname.ButlerChargeStation, station.entityView.EntityView.Transform) is { } effect)
        {
            effect.LocalPosition = Vector2.Zero;
            _butlerVFX = effect;
        }
    }

    private void RemoveStationEffect()
    {
        if (_butlerVFX is { } effect && !effect.SceneObject.IsDestroyed)
        {
            effect.SceneObject.Destroy();
        }
        _butlerVFX = null;
    }

    // The ready message shows at once, again after two reminder periods, then after every period while charged.
    private StandartTimerController NewReminder(bool showOnEnd)
    {
        StandartTimerController? reminder = null;
        reminder = new StandartTimerController(() =>
        {
            if (showOnEnd)
            {
                ShowButlerMessage(ReadyToWorkMessage);
            }
            if (ReferenceEquals(ButlerRepeatableMessageTimeController, reminder))
            {
                ButlerRepeatableMessageTimeController = NewReminder(true);
            }
        }, ButlerRepeatableMessageTimerID, RepeatableMessageDelay, false, true);
        return reminder;
    }

    /// <summary>
    /// After the butler's subscription was bought: the charge is over at once, the purchase is reported to the tasks
    /// and its date kept, and the butler's popup shows, after the popups already waiting when it came from an offer.
    /// </summary>
    public void PurchaseButlerSubscription(bool freeTrialUsed, bool isFromOffer)
    {
        if (ButlerChargingTimeController is { } charge && !charge.CheckTimerIfTimerOver())
        {
            charge.SetRewardAvailable();
        }
        CurrentButlerState = ButlerState.FinishCharging;
        PredicateController.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.ButlerSubscriptionPurchase);
        if (Controllers.Player is { } player)
        {
            player.Stats.ButlerSubscriptionPurchaseDate = LocalClock.Now;
        }
        if (!isFromOffer || Controllers.MenuNavigationController is not { } navigation)
        {
            ShowPopup();
            return;
        }
        navigation.EnqueuePopup(() =>
        {
            var popup = navigation.ShowPopup<ButlerMainPopup>(order: 4);
            popup.IsQueuePopupCall = true;
            popup.Init();
        }, 4);
    }

    public void ShowButlerMessage(string key) =>
        ShowMessage(new Message(key, CharacterName.Butler, CharEmotion.None, ShowButlerPopup, MessageSeconds));

    /// <summary>Sends the charged butler out, to the figure or to the nearest one.</summary>
    public void SpawnButler(GameEntity? figure)
    {
        if (ButlerData is null || ButlerChargeStation is not { hasEntityView: true } station)
        {
            return;
        }
        MakeButlerEntity();
        var butler = ButlerGameEntity!;
        var position = station.entityView.EntityView.Transform.Position;
        World.game.SpawnButlerEntity(butler, ButlerData, new Vector2(position.X, position.Y), QMR.Components.FigureSourceType.None);
        ButlerBeginWorkFlowCallback = () =>
        {
            SendToButler(ButlerState.Working, figure);
            ButlerBeginWorkFlowCallback = null;
        };
        TakeOffStation();
    }

    private void TakeOffStation()
    {
        if (ButlerChargeStation is not { } station)
        {
            return;
        }
        if (station.hasAnimator)
        {
            StopStationAnimation(station);
        }
        else
        {
            ChargeStationCallback = StopStationAnimation;
        }
        if (station.hasButlerTimer)
        {
            station.butlerTimer.timerCallout.DissabeTimer();
        }
        ButlerRepeatableMessageTimeController?.Cancel();
        ButlerRepeatableMessageTimeController = null;
        RemoveStationEffect();
    }

    private static void StopStationAnimation(GameEntity station)
    {
        station.animator.Animator.Enabled = false;
        if (station.hasEntityView && station.entityView.SpriteRenderer is { } renderer && station.hasEntitySprite)
        {
            renderer.Sprite = station.entitySprite.Sprite;
        }
    }

    /// <summary>Brings the butler back into the station: at once after a load, else by teleport.</summary>
    public void PutIntoStation(ButlerState state, bool afterLoad)
    {
        if (ButlerChargeStation is null)
        {
            return;
        }
        if (ButlerGameEntity is not { hasEntityView: true } butler)
        {
            ShowStateOnStation(state);
            return;
        }
        if (afterLoad)
        {
            RemoveButlerEntity(state);
            return;
        }
        ChangeButlerLayer(FamilyMemberController.SleepingLayer);
        if (butler.hasAnimator)
        {
            BaseAnimatorController.PlayAnimationTeleportIn(butler.animator.Animator);
        }
        var routines = TimerRoutines.Current;
        if (routines is null)
        {
            RemoveButlerEntity(state);
            return;
        }
        routines.CallDelayed(TeleportSeconds, () =>
        {
            if (IsButlerDrag || !ReferenceEquals(ButlerGameEntity, butler) || !butler.hasEntityView)
            {
                return;
            }
            var view = butler.entityView.EntityView;
            if (ButlerChargeStation is { hasEntityView: true } station)
            {
                view.Transform.Position = station.entityView.EntityView.Transform.Position;
            }
            if (butler.hasAnimator)
            {
                BaseAnimatorController.PlayAnimationTeleportOut(butler.animator.Animator);
            }
            routines.CallDelayed(TeleportSeconds, () =>
            {
                if (ReferenceEquals(ButlerGameEntity, butler))
                {
                    ChangeButlerLayer(FamilyMemberController.FigureLayer);
                    RemoveButlerEntity(state);
                }
            });
        });
    }

    private void RemoveButlerEntity(ButlerState state)
    {
        ShowStateOnStation(state);
        if (ButlerGameEntity is { } butler)
        {
            TakeOffField(butler);
        }
        ButlerGameEntity = null;
    }

    private static void TakeOffField(GameEntity butler)
    {
        if (butler.hasEntityView && butler.entityView.EntityView.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }
        Controllers.WorldViewComponents?.RemoveButlerTimerCallout(butler);
        butler.isToDestroy = true;
    }

    private void ShowStateOnStation(ButlerState state)
    {
        if (ButlerChargeStation is not { } station)
        {
            return;
        }
        if (station.hasAnimator)
        {
            station.animator.Animator.Enabled = true;
            ReportToStation(state);
            return;
        }
        ChargeStationCallback = s =>
        {
            s.animator.Animator.Enabled = true;
            ReportToStation(state);
            ChargeStationCallback = null;
        };
    }

    private void ReportToStation(ButlerState state)
    {
        if (ButlerChargeStation is { hasChargeButlerStation: true } station)
        {
            station.chargeButlerStation.callback?.Invoke(state);
        }
    }

    private void SendToButler(ButlerState state, GameEntity? figure)
    {
        if (ButlerGameEntity is { hasButlerParameters: true } butler)
        {
            butler.butlerParameters.Callback?.Invoke(state, figure!);
        }
    }

    public void StartButlerDrag()
    {
        IsButlerDrag = true;
        if (ButlerGameEntity is { hasButlerTimer: true } butler)
        {
            butler.butlerTimer.timerCallout.DissabeTimer();
        }
    }

    public void ChangeButlerLayer(string layer)
    {
        if (ButlerGameEntity is { hasEntityView: true } butler && butler.entityView.SpriteRenderer is { } renderer)
        {
            renderer.SortingLayer = layer;
        }
    }

    public void EndButlerDrag()
    {
        if (!IsButlerDrag)
        {
            return;
        }
        IsButlerDrag = false;
        if (ButlerWorkTimeController is null || ButlerWorkTimeController.RewardAvailable)
        {
            SendToButler(ButlerState.RunOutOfEnergy, null);
            return;
        }
        SendToButler(ButlerState.Idle, null);
        if (ButlerGameEntity is { hasButlerTimer: true } butler)
        {
            butler.butlerTimer.timerCallout.EnableTimer();
        }
    }

    public void AddFigureToTimeBuffer(string figureId, float seconds) => ButlerQueueTimeBuffer[figureId] = seconds;

    public void RemoveFigureFromTimeBuffer(string figureId) => ButlerQueueTimeBuffer.Remove(figureId);

    /// <summary>
    /// The work seconds the butler can still promise: while its work countdown runs, the time it has left less the
    /// seconds already promised to queued figures; before it runs, a whole charge's work time.
    /// </summary>
    public float GetWorkTime()
    {
        var promised = ButlerQueueTimeBuffer.Values.Sum();
        if (ButlerWorkTimeController is { RewardAvailable: false } work)
        {
            var left = work.RewardData.LastTimeRewardCollected + work.RewardData.RewardDelay - LocalClock.Now;
            return (float)Math.Max(0d, left.TotalSeconds) - promised;
        }
        return (ButlerData?.WorkTimeRemaning ?? 0f) - promised;
    }

    public void ShowButlerPopup() => ShowPopup();

    /// <summary>Whether leaving home should ask first: the butler is out at work.</summary>
    public bool CheckConfirmationButlerPopup() => CurrentButlerState is ButlerState.Working or ButlerState.Idle
        or ButlerState.FinishDissasemble or ButlerState.BeginTeleport or ButlerState.FinishTeleport or ButlerState.SearchingForNextFigure;

    public bool IsAvailiableInPopup() => CurrentButlerState != ButlerState.NotInited && (int)CurrentButlerState != 4;

    /// <summary>The time until the butler is charged again.</summary>
    public TimeSpan GetButlerTimeForNotification()
    {
        var rest = ButlerData?.RestTime ?? TimeSpan.Zero;
        if (Left(ButlerWorkTimeController) is { } work)
        {
            return work + rest;
        }
        return Left(ButlerChargingTimeController) ?? rest;
    }

    private static TimeSpan? Left(StandartTimerController? timer) =>
        timer is not null && TimeSpan.TryParse(timer.GetTimeRemaning(), System.Globalization.CultureInfo.InvariantCulture, out var left) && left > TimeSpan.Zero
            ? left
            : null;

    public void Unload()
    {
        ButlerGameEntity = null;
        ButlerChargeStation = null;
        CurrentButlerState = ButlerState.NotInited;
        ButlerWorkTimeRemaning = TimeSpan.Zero;
        ButlerChargeTimeRemaning = TimeSpan.Zero;
        ButlerWorkTimeController?.RemoveObservedObject();
        ButlerChargingTimeController?.RemoveObservedObject();
        ButlerRepeatableMessageTimeController?.RemoveObservedObject();
        ButlerWorkTimeController = null;
        ButlerChargingTimeController = null;
        ButlerRepeatableMessageTimeController = null;
        _butlerVFX = null;
        if (_predicateChargeStation is not null)
        {
            // Only the listener registered for this condition goes; other features keep theirs.
            PredicateController.RemoveListener(_predicateChargeStation);
            _predicateChargeStation = null;
        }
        Log.Info("The butler is unloaded");
    }
}
