using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The butler of the home: a robot that takes figures apart by itself. Per charge it works for a fixed time, then
/// goes back to its charge station and charges for a fixed time. This service is the butler's state machine: it
/// owns the butler's state, says when the butler goes out, charges and speaks, and restores all of it when the home
/// scene loads. Its countdowns are kept by <see cref="ButlerTimers"/>, the station's look by <see cref="ButlerStation"/>,
/// its entity on the field by <see cref="ButlerOnField"/>, the player carrying it by <see cref="ButlerDrag"/>, its
/// speech by <see cref="ButlerMessages"/> and the bought subscription by <see cref="ButlerSubscription"/>.
/// The butler at work is <see cref="AddButlerSystem"/>'s.
/// </summary>
public sealed class ButlerController : IButlerDrag
{
    public const string ButlerChargingTimerID = ButlerTimers.ChargingTimerID;
    public const string ButlerWorkTimerID = ButlerTimers.WorkTimerID;
    public const string ButlerID = "Butler";
    public const string RunOutOfEnergyMessage = ButlerMessages.RunOutOfEnergy;
    public const string NothingToDissasembleMessage = ButlerMessages.NothingToDissasemble;
    public const float TeleportSeconds = ButlerOnField.TeleportSeconds;
    public const float MessageSeconds = ButlerMessages.Seconds;

    private PredicateData? _predicateChargeStation;
    private PredicateData? _predicateFirstLaunchEnd;

    private readonly Func<CharacterServices> _services;

    /// <param name="services">
    /// The characters' services, which hold this butler too, so the composition root binds the call once it has built
    /// them; none in a world without those services.
    /// </param>
    public ButlerController(Func<CharacterServices>? services = null)
    {
        var none = new CharacterServices();
        _services = services ?? (() => none);
        CurrentButlerState = ButlerState.NotInited;
        ShowPopup = () => ButlerPopups.ShowMain(_services());
        RefreshPopup = () => ButlerPopups.RefreshMain(_services().Navigation);
        ShowMessage = message => _services().LevelScreen()?.ShowMessage(message);
        Timers = new ButlerTimers(() => _services().Player, () => ButlerData, () => _services().Routines);
        Field = new ButlerOnField(() => _services().World, () => _services().WorldViews, () => _services().Routines);
        Station = new ButlerStation(() => _services().Vfx, () => _services().WorldViews);
        Drag = new ButlerDrag(() => Field.Entity, () => Timers.Work, state => Field.Tell(state, null));
        Messages = new ButlerMessages(() => ShowMessage, ShowButlerPopup);
        Subscription = new ButlerSubscription(Timers, () => CurrentButlerState = ButlerState.FinishCharging,
            () => _services().Player, () => _services().Navigation, () => ShowPopup(), () => ButlerPopups.ShowMain(_services(), queued: true), () => _services().Bus);
    }

    public ButlerTimers Timers { get; }

    public ButlerOnField Field { get; }

    public ButlerStation Station { get; }

    public ButlerDrag Drag { get; }

    public ButlerMessages Messages { get; }

    public ButlerSubscription Subscription { get; }

    public StandartTimerController? ButlerWorkTimeController => Timers.Work;

    public StandartTimerController? ButlerChargingTimeController => Timers.Charging;

    public TimeSpan ButlerWorkTimeRemaning => Timers.WorkLeft;

    public TimeSpan ButlerChargeTimeRemaning => Timers.ChargeLeft;

    public GameEntity? ButlerGameEntity
    {
        get => Field.Entity;
        set => Field.Entity = value;
    }

    public GameEntity? ButlerChargeStation => Station.Entity;

    public ButlerState CurrentButlerState { get; set; }

    public ButlerData? ButlerData { get; private set; }

    public Action? ButlerBeginWorkFlowCallback { get; set; }

    public bool IsInited { get; private set; }

    public bool IsButlerDrag => Drag.IsDragging;

    /// <summary>Opens the butler's main popup; the home screen's navigator by default.</summary>
    public Action ShowPopup { get; set; }

    /// <summary>Refreshes the butler's main popup when it is open.</summary>
    public Action RefreshPopup { get; set; }

    /// <summary>Shows a speech bubble of the butler.</summary>
    public Action<Message> ShowMessage { get; set; }

    private Contexts World => _services().World;

    // Without a loaded scene (a world of its own) the butler is at home.
    private bool IsHome => _services().SceneType() is SceneType.HomeScene or SceneType.None;

    public void FirstInit()
    {
        if (!IsHome)
        {
            return;
        }
        if (World.game.GetEntityData(ButlerID) is ButlerData data)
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
        if (_services().Player?.IsFirstLaunch == true)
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
        Field.RemoveStale(Timers.HasChargedSinceWork());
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
        _services().Bus.AddPredicateDataListener(waiting, () =>
        {
            _services().Bus.RemoveListener(waiting);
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
        _services().Bus.AddPredicateDataListener(_predicateChargeStation, () =>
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
                    if (Timers.Work is { } work)
                    {
                        Field.ShowTimer(work);
                    }
                    Field.Tell(ButlerState.Idle, null);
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
        if (ButlerData is not null)
        {
            Field.Make(ButlerData);
        }
    }

    /// <summary>Starts the work countdown afresh; when it ends the butler has run out of energy.</summary>
    public void ReinitWorkTimer(string time) => Timers.StartWork(time, () =>
    {
        Field.Tell(ButlerState.RunOutOfEnergy, null);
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
        _services().Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.ButlerFinishCharging);
        MakeButlerEntity();
        Station.HideTimer();
        RefreshPopup();
    }

    private void FinishChargingLoop()
    {
        ShowButlerMessage(ButlerMessages.ReadyToWork);
        Station.ShowEffect();
        Timers.StartReminder(() => ShowButlerMessage(ButlerMessages.ReadyToWork));
    }

    /// <summary>After the butler's subscription was bought; see <see cref="ButlerSubscription"/>.</summary>
    public void PurchaseButlerSubscription(bool freeTrialUsed, bool isFromOffer) => Subscription.Purchased(freeTrialUsed, isFromOffer);

    public void ShowButlerMessage(string key) => Messages.Say(key);

    /// <summary>Sends the charged butler out, to the figure or to the nearest one.</summary>
    public void SpawnButler(GameEntity? figure)
    {
        if (ButlerData is null || Station.Entity is not { hasEntityView: true } station)
        {
            return;
        }
        var position = station.entityView.EntityView.Transform.Position;
        Field.Spawn(ButlerData, new Vector2(position.X, position.Y));
        ButlerBeginWorkFlowCallback = () =>
        {
            Field.Tell(ButlerState.Working, figure);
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
        if (ButlerGameEntity is not { hasEntityView: true })
        {
            Station.Show(state);
            return;
        }
        if (afterLoad)
        {
            RemoveButlerEntity(state);
            return;
        }
        Field.TeleportTo(() => Station.Entity, () => Drag.IsDragging, () => RemoveButlerEntity(state));
    }

    private void RemoveButlerEntity(ButlerState state)
    {
        Station.Show(state);
        Field.Remove();
    }

    public void StartButlerDrag() => Drag.Start();

    public void ChangeButlerLayer(string layer) => Field.ChangeLayer(layer);

    public void EndButlerDrag() => Drag.End();

    public void AddFigureToTimeBuffer(string figureId, float seconds) => Timers.QueueTimeBuffer[figureId] = seconds;

    public void RemoveFigureFromTimeBuffer(string figureId) => Timers.QueueTimeBuffer.Remove(figureId);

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
        ShowPopup = () => ButlerPopups.ShowMain(_services());
        RefreshPopup = () => ButlerPopups.RefreshMain(_services().Navigation);
        ShowMessage = message => _services().LevelScreen()?.ShowMessage(message);
        Timers.Unload();
        if (_predicateChargeStation is not null)
        {
            // Only the listener registered for this condition goes; other features keep theirs.
            _services().Bus.RemoveListener(_predicateChargeStation);
            _predicateChargeStation = null;
        }
        Log.Info("The butler is unloaded");
    }
}
