using Quillmoor.Ecs;

/// <summary>
/// Chooses the speed-up button of each new callout over a working figure. Only so many callouts show a button at
/// once; the others wait in a queue that belongs to this system (it goes with the world at a scene change) and take
/// a slot as one is given back.
/// </summary>
public sealed class ButtonStateMachine : ReactiveSystem<GameEntity>
{
    private readonly Queue<GameEntity> _calloutQueue = new();
    private readonly HashSet<GameEntity> _holdingSlot = new();
    private readonly Func<bool> _isAdReady;
    private readonly Func<ButtonStateRules> _rules;
    private readonly Func<int> _buttonsLimit;

    public ButtonStateMachine(Contexts contexts, Func<bool>? isAdReady = null, Func<ButtonStateRules>? rules = null, Func<int>? buttonsLimit = null)
        : base(contexts.game)
    {
        _isAdReady = isAdReady ?? (() => Controllers.ADController?.IsAdReady() ?? false);
        _rules = rules ?? ButtonStateRules.Current;
        _buttonsLimit = buttonsLimit ?? (() => Controllers.Configs?.GlobalGameConfig._actionCalloutButtonsLimit ?? 0);
    }

    /// <summary>Callouts that hold a button slot now.</summary>
    public int CurrentCallouts => _holdingSlot.Count(e => e.isEnabled && e.hasActionCallout);

    public int Waiting => _calloutQueue.Count;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ActionCallout.Added());

    protected override bool Filter(GameEntity entity) => entity.hasActionCallout;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var figure in entities)
        {
            ChangeState(figure);
        }
    }

    /// <summary>A callout's work ended: its slot goes to the first callout still waiting.</summary>
    public void GiveBack(GameEntity figure)
    {
        if (!_holdingSlot.Remove(figure))
        {
            return;
        }
        while (_calloutQueue.TryDequeue(out var waiting))
        {
            if (waiting is { isEnabled: true, hasActionCallout: true })
            {
                ChangeState(waiting);
                return;
            }
        }
    }

    /// <summary>Re-evaluates a callout, as when an ad limit was reached.</summary>
    public void ChangeState(GameEntity figure)
    {
        if (!figure.hasEntityData || !figure.hasTotalMinutesToReset || !figure.hasActionCallout)
        {
            return;
        }
        _holdingSlot.RemoveWhere(e => !e.isEnabled || !e.hasActionCallout);
        if (!_holdingSlot.Contains(figure) && _holdingSlot.Count >= _buttonsLimit())
        {
            _calloutQueue.Enqueue(figure);
            return;
        }
        _holdingSlot.Add(figure);
        var state = _rules().Choose(figure.totalMinutesToReset.TotalMinutes, _isAdReady());
        // Written in place: replacing the component would hand the callout back to this system's trigger.
        var callout = figure.actionCallout;
        callout.ButtonState = state;
        callout.ActionCallout?.ShowButton(state);
        if (state == ButtonState.Free)
        {
            figure.isReadyForFreeTimerDrop = true;
        }
        PredicateController.CheckPredicates(PredicateType.PredicateXTime, figure, null, null, true, PredicateGameEvent.DissasembleButtonStateChange);
    }
}
