using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The butler of the home: a robot that takes figures apart by itself. Per charge it works for a fixed time, then
/// goes back to its charge station and charges for a fixed time. This service is the butler's state machine: it
/// owns the butler's state, its entity while it is out, its messages, and the restoring of all of it when the home
/// scene loads. Its countdowns are kept by <see cref="ButlerTimers"/>, the station's look by <see cref="ButlerStation"/>,
/// the player carrying it by <see cref="ButlerDrag"/> and the bought subscription by <see cref="ButlerSubscription"/>.
/// The butler at work is <see cref="AddButlerSystem"/>'s.
/// </summary>
public sealed class ButlerController
{
    public const string ButlerChargingTimerID = ButlerTimers.ChargingTimerID;
    public const string ButlerWorkTimerID = ButlerTimers.WorkTimerID;
    public const string ButlerRepeatableMessageTimerID = ButlerTimers.ReminderTimerID;
    public const string ButlerID = "Butler";
    public const string RepeatableMessageDelay = ButlerTimers.ReminderDelay;
    public const string ReadyToWorkMessage = "ButlerReadyToWorkMessage";
    public const string RunOutOfEnergyMessage = "ButlerRunOutOfEnergyMessage";
    public const string NothingToDissasembleMessage = "ButlerNothingToDissasembleMessage";
    public const float TeleportSeconds = 0.766f;
    public const float MessageSeconds = 15f;

    private PredicateData? _predicateChargeStation;
    private PredicateData? _predicateFirstLaunchEnd;

    public ButlerController()
    {
        CurrentButlerState = ButlerState.NotInited;
        Timers = new ButlerTimers(static () => Controllers.Player, () => ButlerData);
        Station = new ButlerStation(static () => Controllers.VfxController, static () => Controllers.WorldViewComponents);
        Drag = new ButlerDrag(() => ButlerGameEntity, () => Timers.Work, state => SendToButler(state, null));
        Subscription = new ButlerSubscription(Timers, () => CurrentButlerState = ButlerState.FinishCharging,
            static () => Controllers.Player, static () => Controllers.MenuNavigationController, () => ShowPopup());
    }

    public ButlerTimers Timers { get; }

    public ButlerStation Station { get; }

    public ButlerDrag Drag { get; }

    public ButlerSubscription Subscription { get; }

    public StandartTimerController? ButlerWorkTimeController => Timers.Work;

    public StandartTimerController? ButlerChargingTimeController => Timers.Charging;

    public StandartTimerController? ButlerRepeatableMessageTimeController => Timers.Reminder;

    public TimeSpan ButlerWorkTimeRemaning => Timers.WorkLeft;

    public TimeSpan ButlerChargeTimeRemaning => Timers.ChargeLeft;

    public GameEntity? ButlerGameEntity { get; set; }

    public GameEntity? ButlerChargeStation => Station.Entity;

    public ButlerState CurrentButlerState { get; set; }

    public ButlerData? ButlerData { get; private set; }

    public Action? ButlerBeginWorkFlowCallback { get; set; }

    public bool IsInited { get; private set; }

    public bool IsButlerDrag => Drag.IsDragging;

    public Dictionary<string, float> ButlerQueueTimeBuffer => Timers.QueueTimeBuffer;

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
        if (Station.Entity is null)
        {
            Station.Entity = World.game.GetGroup(GameMatcher.ChargeButlerStation).GetEntities().FirstOrDefault();
            if (Station.Entity is null)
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
        Station.Report(CurrentButlerState);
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
        if (ButlerGameEntity is { } butler && Timers.HasChargedSinceWork())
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
                    Station.Report(ButlerState.Charging);
                }
                else
                {
                    Station.Report(ButlerState.FinishCharging);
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
    public bool CheckButlerChargeTimer() => Timers.CheckCharge();

    /// <summary>Whether the work countdown still runs; keeps the time it has left, or the charge left once over.</summary>
    public bool CheckButlerWorkTimer() => Timers.CheckWork();

    private void MakeButlerEntity()
    {
        if (ButlerGameEntity is null && ButlerData is not null)
        {
            ButlerGameEntity = World.game.CreateButlerEntity(ButlerData);
        }
    }

    /// <summary>Starts the work countdown afresh; when it ends the butler has run out of energy.</summary>
    public void ReinitWorkTimer(string time) => Timers.StartWork(time, () =>
    {
        SendToButler(ButlerState.RunOutOfEnergy, null);
        RefreshPopup();
    });

    /// <summary>Puts the butler into the station and starts the charge countdown afresh.</summary>
    public void ReinitChargeTimer(string time, bool afterLoad)
    {
        PutIntoStation(ButlerState.Charging, afterLoad);
        Timers.StartCharge(time, FinishCharging);
        if (CurrentButlerState == ButlerState.Charging && Timers.Charging is { } charge)
        {
            Station.ShowTimer(charge);
        }
    }

    private void FinishCharging()
    {
        Station.Report(ButlerState.FinishCharging);
        CurrentButlerState = ButlerState.FinishCharging;
        FinishChargingLoop();
        PredicateController.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.ButlerFinishCharging);
        MakeButlerEntity();
        Station.HideTimer();
        RefreshPopup();
    }

    private void FinishChargingLoop()
    {
        ShowButlerMessage(ReadyToWorkMessage);
        Station.ShowEffect();
        Timers.StartReminder(() => ShowButlerMessage(ReadyToWorkMessage));
    }

    /// <summary>After the butler's subscription was bought; see <see cref="ButlerSubscription"/>.</summary>
    public void PurchaseButlerSubscription(bool freeTrialUsed, bool isFromOffer) => Subscription.Purchased(freeTrialUsed, isFromOffer);

    public void ShowButlerMessage(string key) =>
        ShowMessage(new Message(key, CharacterName.Butler, CharEmotion.None, ShowButlerPopup, MessageSeconds));

    /// <summary>Sends the charged butler out, to the figure or to the nearest one.</summary>
    public void SpawnButler(GameEntity? figure)
    {
        if (ButlerData is null || Station.Entity is not { hasEntityView: true } station)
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
        if (Station.Entity is null)
        {
            return;
        }
        Station.Empty();
        Timers.StopReminder();
        Station.RemoveEffect();
    }

    /// <summary>Brings the butler back into the station: at once after a load, else by teleport.</summary>
    public void PutIntoStation(ButlerState state, bool afterLoad)
    {
        if (Station.Entity is null)
        {
            return;
        }
        if (ButlerGameEntity is not { hasEntityView: true } butler)
        {
            Station.Show(state);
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
            if (Station.Entity is { hasEntityView: true } station)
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
        Station.Show(state);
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

    private void SendToButler(ButlerState state, GameEntity? figure)
    {
        if (ButlerGameEntity is { hasButlerParameters: true } butler)
        {
            butler.butlerParameters.Callback?.Invoke(state, figure!);
        }
    }

    public void StartButlerDrag() => Drag.Start();

    public void ChangeButlerLayer(string layer)
    {
        if (ButlerGameEntity is { hasEntityView: true } butler && butler.entityView.SpriteRenderer is { } renderer)
        {
            renderer.SortingLayer = layer;
        }
    }

    public void EndButlerDrag() => Drag.End();

    public void AddFigureToTimeBuffer(string figureId, float seconds) => ButlerQueueTimeBuffer[figureId] = seconds;

    public void RemoveFigureFromTimeBuffer(string figureId) => ButlerQueueTimeBuffer.Remove(figureId);

    /// <summary>The work seconds the butler can still promise to queued figures.</summary>
    public float GetWorkTime() => Timers.PromisableWorkSeconds();

    public void ShowButlerPopup() => ShowPopup();

    /// <summary>Whether leaving home should ask first: the butler is out at work.</summary>
    public bool CheckConfirmationButlerPopup() => CurrentButlerState is ButlerState.Working or ButlerState.Idle
        or ButlerState.FinishDissasemble or ButlerState.BeginTeleport or ButlerState.FinishTeleport or ButlerState.SearchingForNextFigure;

    public bool IsAvailiableInPopup() => CurrentButlerState != ButlerState.NotInited && (int)CurrentButlerState != 4;

    /// <summary>The time until the butler is charged again.</summary>
    public TimeSpan GetButlerTimeForNotification() => Timers.UntilCharged();

    public void Unload()
    {
        ButlerGameEntity = null;
        Station.Unload();
        CurrentButlerState = ButlerState.NotInited;
        Timers.Unload();
        if (_predicateChargeStation is not null)
        {
            // Only the listener registered for this condition goes; other features keep theirs.
            PredicateController.RemoveListener(_predicateChargeStation);
            _predicateChargeStation = null;
        }
        Log.Info("The butler is unloaded");
    }
}
