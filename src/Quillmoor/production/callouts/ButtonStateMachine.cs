using Quillmoor.Ecs;

/// <summary>
/// Chooses the speed-up button of each callout over a working figure. Only so many callouts show a button at once;
/// the others wait in a queue that belongs to this system (it goes with the world at a scene change) and take a slot
/// as one is given back: when a callout goes (its work ended, was finished, aborted or taken over) or its figure
/// comes to the free finish. A state timer per callout chooses again when the time left passes the next edge of the
/// ad window, and a reached ad limit makes every callout choose again.
/// </summary>
public sealed class ButtonStateMachine : ReactiveSystem<GameEntity>
{
    /// <summary>Starts a state timer: the figure, its length, and what runs when it ends.</summary>
    public delegate StandartTimerController? StateTimerStart(GameEntity figure, string timerId, TimeSpan length, Action onEnd);

    private readonly GameContext _context;
    private readonly Queue<GameEntity> _calloutQueue = new();
    private readonly HashSet<GameEntity> _holdingSlot = new();
    private readonly Dictionary<GameEntity, StandartTimerController?> _stateTimers = new();
    private readonly Func<bool> _isAdReady;
    private readonly ProductionServices _services;
    private readonly Func<ButtonStateRules> _rules;
    private readonly Func<int> _buttonsLimit;
    private readonly StateTimerStart _startTimer;
    private readonly PredicateData _adLimitPredicateData = new()
    {
        PredicateType = nameof(PredicateType.PredicateXTime),
        PredicateValue = new GameEventPredicateValues { GoalScore = 1, PredicateGameEvent = PredicateGameEvent.DisassembleAdLimitReached },
    };
    private bool _listening;

    public ButtonStateMachine(Contexts contexts, ProductionServices services, Func<bool>? isAdReady = null, Func<ButtonStateRules>? rules = null,
        Func<int>? buttonsLimit = null, StateTimerStart? startTimer = null)
        : base(contexts.game)
    {
        _context = contexts.game;
        _services = services;
        _isAdReady = isAdReady ?? (() => services.Ads()?.IsAdReady() ?? false);
        _rules = rules ?? (() => ButtonStateRules.Current(services));
        _buttonsLimit = buttonsLimit ?? (() => services.Configs?.GlobalGameConfig._actionCalloutButtonsLimit ?? 0);
        _startTimer = startTimer ?? StartSavedTimer;
    }

    /// <summary>Callouts that hold a button slot now.</summary>
    public int CurrentCallouts => _holdingSlot.Count(e => e.isEnabled && e.hasActionCallout);

    public int Waiting => _calloutQueue.Count;

    /// <summary>Whether a state timer runs for the figure's callout.</summary>
    public bool HasStateTimer(GameEntity figure) => _stateTimers.ContainsKey(figure);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ActionCallout.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // The machine of the running scene takes the slots the popups that finish work give back.
        _context.GiveBackCalloutSlot = GiveBack;
        if (!_listening)
        {
            // One registration for the scene: each reached limit sends every callout back to its choice.
            _listening = true;
            _services.Bus.AddPredicateDataListener(_adLimitPredicateData, UpdateAdButtons, true);
        }
        foreach (var figure in entities)
        {
            if (figure is { isEnabled: true, hasActionCallout: true })
            {
                ChangeState(figure);
            }
            else
            {
                GiveBack(figure);
            }
        }
    }

    /// <summary>A callout's work ended: its state timer stops and its slot goes to the first callout still waiting.</summary>
    public void GiveBack(GameEntity figure)
    {
        CancelTimer(figure);
        if (!_holdingSlot.Remove(figure))
        {
            return;
        }
        while (_calloutQueue.TryDequeue(out var waiting))
        {
            if (waiting is { isEnabled: true, hasActionCallout: true } && !_holdingSlot.Contains(waiting))
            {
                ChangeState(waiting);
                return;
            }
        }
    }

    /// <summary>Every callout chooses again, as when an ad limit was reached.</summary>
    public void UpdateAdButtons()
    {
        foreach (var figure in _context.GetEntities(GameMatcher.ActionCallout).ToList())
        {
            ChangeState(figure);
        }
    }

    /// <summary>Chooses the button of a callout and the timer that chooses again at the next edge.</summary>
    public void ChangeState(GameEntity figure)
    {
        if (!figure.hasEntityData || !figure.hasTotalMinutesToReset || !figure.hasActionCallout)
        {
            return;
        }
        _holdingSlot.RemoveWhere(e => !e.isEnabled || !e.hasActionCallout);
        if (!_holdingSlot.Contains(figure) && _holdingSlot.Count >= _buttonsLimit())
        {
            if (!_calloutQueue.Contains(figure))
            {
                _calloutQueue.Enqueue(figure);
                WaitForFreeFinish(figure);
            }
            return;
        }
        _holdingSlot.Add(figure);
        var minutes = figure.totalMinutesToReset.TotalMinutes;
        var rules = _rules();
        var state = rules.Choose(minutes, _isAdReady());
        // Written in place: replacing the component would hand the callout back to this system's trigger.
        var callout = figure.actionCallout;
        callout.ButtonState = state;
        callout.ActionCallout?.ShowButton(state);
        Quillmoor.Engine.Diagnostics.Log.Info($"Speed-up button of {figure.entityData.EntityData.EntityID}: {state}");
        ReportStateChange(figure, state);
        CancelTimer(figure);
        if (state == ButtonState.Free)
        {
            // The free finish takes no slot: a tap ends the work, and the next waiting callout can show its button.
            figure.isReadyForFreeTimerDrop = true;
            GiveBack(figure);
            return;
        }
        if (rules.SecondsToNextChange(minutes) is { } seconds)
        {
            var timer = _startTimer(figure, TimerId(figure), TimeSpan.FromSeconds(seconds), () => OnStateTimer(figure));
            _stateTimers[figure] = timer;
            callout.timerController = timer!;
        }
    }

    /// <summary>Tells the tasks which speed-up button a working figure shows now, the state with the event.</summary>
    public void ReportStateChange(GameEntity figure, ButtonState state) =>
        _services.Bus.CheckPredicates(PredicateType.PredicateXTimeObject, figure, null, null, true,
            new GameEventWithArg(PredicateGameEvent.DissasembleButtonStateChange, state));

    /// <summary>The id of a callout's state timer in the player's timer records.</summary>
    public static string TimerId(GameEntity figure) => (figure.entityData.EntityData.UniqueID ?? string.Empty) + "diss";

    // A waiting callout comes to the free finish by its own timer; it takes no slot and keeps its place in the queue.
    private void WaitForFreeFinish(GameEntity figure)
    {
        CancelTimer(figure);
        var seconds = Math.Max(0, ButtonStateRules.Seconds(figure.totalMinutesToReset.TotalMinutes) - _rules().SecondsToFinish);
        _stateTimers[figure] = _startTimer(figure, TimerId(figure), TimeSpan.FromSeconds(seconds), () =>
        {
            _stateTimers.Remove(figure);
            if (figure is { isEnabled: true, hasActionCallout: true } && !_holdingSlot.Contains(figure))
            {
                figure.actionCallout.ButtonState = ButtonState.Free;
                figure.actionCallout.ActionCallout?.ShowButton(ButtonState.Free);
                ReportStateChange(figure, ButtonState.Free);
                figure.isReadyForFreeTimerDrop = true;
            }
        });
    }

    private void OnStateTimer(GameEntity figure)
    {
        _stateTimers.Remove(figure);
        if (figure is { isEnabled: true, hasActionCallout: true })
        {
            ChangeState(figure);
        }
    }

    private void CancelTimer(GameEntity figure)
    {
        if (_stateTimers.Remove(figure, out var timer))
        {
            timer?.Cancel();
            timer?.RemoveObservedObject();
            if (figure.hasEntityData)
            {
                _services.Player?.ClearTimeRewardData(TimerId(figure));
            }
        }
    }

    // The state timer's record is the player's shared timer record under the id; an old one goes first.
    private StandartTimerController? StartSavedTimer(GameEntity figure, string timerId, TimeSpan length, Action onEnd)
    {
        _services.Player?.ClearTimeRewardData(timerId);
        return new StandartTimerController(onEnd, timerId, length, false, false, _services.Player, _services.Routines);
    }
}
