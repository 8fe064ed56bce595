using QMR.Predicates;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The hub through which the game reports what happened. A report first reaches the listeners registered for its
/// type, then every task receiver in the order they were added. Reports made while the game is loading are dropped; code that
/// runs during loading queues its report with <see cref="AddDeferredPredicates"/>. Main thread only; a report raised
/// by a receiver runs to its end before the outer one goes on.
/// </summary>
public sealed class PredicateController : IFieldTaskBus
{
    private readonly PredicateEvaluation _evaluation;
    private readonly Func<bool> _gameLoaded;
    private readonly List<Receiver> _receivers = new();
    private Dictionary<PredicateType, List<Action<object?>>> predicateEvent = new();
    private Dictionary<PredicateType, List<Action<(GameEntity? entity, string? action, EntityData? data, object? payload)>>> predicateEventWithArgs = new();
    private List<Action> _deferredPredicates = new();

    // What each condition's listeners were registered as, so that removing them touches no one else's.
    private Dictionary<PredicateData, List<Delegate>> _conditionListeners = new(ReferenceEqualityComparer.Instance);

    /// <summary>A bus whose game never loads: it keeps listeners but reports reach nothing, as in a world without tasks.</summary>
    public PredicateController()
        : this(new PredicateEvaluation(new PredicateWorld()), () => false)
    {
    }

    /// <param name="evaluation">How a condition is judged against a report.</param>
    /// <param name="gameLoaded">Whether the game has loaded; reports made before are dropped.</param>
    public PredicateController(PredicateEvaluation evaluation, Func<bool> gameLoaded)
    {
        _evaluation = evaluation;
        _gameLoaded = gameLoaded;
    }

    /// <summary>The condition types that handlers decide; the evaluation of one condition looks them up here.</summary>
    public IReadOnlyDictionary<PredicateType, PredicateHandlerBase> Handlers => _evaluation.Handlers;

    /// <summary>Told the name of each receiver a report reaches, in order; for the debug panel and tests.</summary>
    internal event Action<string>? ReceiverReached;

    /// <summary>
    /// Adds a task receiver after those added before: every report reaches the receivers in the order they were added,
    /// after the listeners. A daily receiver is reached only by the reports that ask for the daily quests.
    /// </summary>
    public void AddReceiver(string name, Action<TaskReport> receive, bool daily = false) => _receivers.Add(new Receiver(name, receive, daily));

    /// <summary>Drops every listener: each scene load starts with none and the controllers register theirs again.</summary>
    public void Init()
    {
        predicateEvent = new();
        predicateEventWithArgs = new();
        _conditionListeners = new(ReferenceEqualityComparer.Instance);
        foreach (var type in Enum.GetValues<PredicateType>())
        {
            predicateEvent[type] = new();
            predicateEventWithArgs[type] = new();
        }
    }

    /// <summary>Reports an action that concerns no entity, for the daily quests too.</summary>
    public void Report(PredicateType predicateType, object? payload) => CheckPredicates(predicateType, null, null, null, true, payload);

    /// <summary>Reports one action. Nothing happens before the game has loaded.</summary>
    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        bool checkDailyQuestPredicates, object? predicateData)
    {
        if (!_gameLoaded())
        {
            return;
        }
        Raise(predicateEvent, predicateType, predicateData);
        Raise(predicateEventWithArgs, predicateType, (selectedEntity, actionType, entityData, predicateData));
        var report = new TaskReport(predicateType, selectedEntity, actionType, entityData, predicateData);
        foreach (var receiver in _receivers.ToArray())
        {
            if (receiver.Daily && !checkDailyQuestPredicates)
            {
                continue;
            }
            ReceiverReached?.Invoke(receiver.Name);
            receiver.Receive(report);
        }
    }

    /// <summary>Whether a report makes <paramref name="pData"/> hold now; it also counts the condition's progress.</summary>
    public bool CheckPredicate(PredicateData pData, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData) =>
        _evaluation.Check(pData, selectedEntity, actionType, entityData, predicateData);

    /// <summary>Calls <paramref name="callback"/> with the payload of every report of the type.</summary>
    public void AddListener(PredicateType predicateType, Action<object?> callback) => Listeners(predicateEvent, predicateType).Add(callback);

    public void RemoveListener(PredicateType predicateType, Action<object?> callback) => Listeners(predicateEvent, predicateType).Remove(callback);

    /// <summary>
    /// Removes the listeners registered for this very condition, of either kind. Listeners of other callers for the
    /// same type stay: one feature finishing with its condition must not silence another's.
    /// </summary>
    public void RemoveListener(PredicateData condition)
    {
        if (!_conditionListeners.Remove(condition, out var registered))
        {
            return;
        }
        foreach (var listener in registered)
        {
            switch (listener)
            {
                case Action<object?> payload:
                    foreach (var list in predicateEvent.Values)
                    {
                        list.Remove(payload);
                    }
                    break;
                case Action<(GameEntity?, string?, EntityData?, object?)> withArgs:
                    foreach (var list in predicateEventWithArgs.Values)
                    {
                        list.Remove(withArgs);
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// Calls <paramref name="callback"/> on every report of the condition's type for which the condition holds,
    /// judged on the payload alone. Progress adds up in the caller's own condition; a repeatable one counts again
    /// from 0 after each time it held.
    /// </summary>
    public void AddPredicateDataListener(PredicateData condition, Action callback, bool isRepeatable)
    {
        void Listener(object? payload)
        {
            if (!CheckPredicate(condition, null, null, null, payload))
            {
                return;
            }
            callback();
            ResetIfRepeatable(condition, isRepeatable);
        }
        Action<object?> listener = Listener;
        Listeners(predicateEvent, condition.Predicate).Add(listener);
        Remember(condition, listener);
    }

    /// <summary>The same as the other overload, judged on the whole report and handing it to the callback.</summary>
    public void AddPredicateDataListener(PredicateData condition, Action<GameEntity?, string?, EntityData?, object?> callback, bool isRepeatable)
    {
        void Listener((GameEntity? entity, string? action, EntityData? data, object? payload) report)
        {
            if (!CheckPredicate(condition, report.entity, report.action, report.data, report.payload))
            {
                return;
            }
            callback(report.entity, report.action, report.data, report.payload);
            ResetIfRepeatable(condition, isRepeatable);
        }
        Action<(GameEntity?, string?, EntityData?, object?)> listener = Listener;
        Listeners(predicateEventWithArgs, condition.Predicate).Add(listener);
        Remember(condition, listener);
    }

    /// <summary>Queues a report made during loading; it is made when the load completes.</summary>
    public void AddDeferredPredicates(Action action) => _deferredPredicates.Add(action);

    /// <summary>
    /// Makes the queued reports in the order they came. The queue is emptied first and a failing report is logged
    /// and passed over, so the load completes and no report is made twice at the next release.
    /// </summary>
    public void ReleaseDeferredPredicates()
    {
        var deferred = _deferredPredicates;
        _deferredPredicates = new();
        foreach (var action in deferred)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error("A deferred report failed: " + e);
            }
        }
    }

    private void ResetIfRepeatable(PredicateData condition, bool isRepeatable)
    {
        if (isRepeatable && condition.PredicateValue is { } values)
        {
            values.AmountOfActions = 0;
        }
    }

    private void Remember(PredicateData condition, Delegate listener)
    {
        if (!_conditionListeners.TryGetValue(condition, out var registered))
        {
            _conditionListeners[condition] = registered = new();
        }
        registered.Add(listener);
    }

    // A listener added before the first Init works until that Init drops it with the others.
    private List<T> Listeners<T>(Dictionary<PredicateType, List<T>> events, PredicateType type)
    {
        if (!events.TryGetValue(type, out var list))
        {
            events[type] = list = new();
        }
        return list;
    }

    // Listeners added during a raise wait for the next report; one removed during it is not called any more.
    private void Raise<T>(Dictionary<PredicateType, List<Action<T>>> events, PredicateType type, T argument)
    {
        if (!events.TryGetValue(type, out var list) || list.Count == 0)
        {
            return;
        }
        foreach (var listener in list.ToArray())
        {
            if (list.Contains(listener))
            {
                listener(argument);
            }
        }
    }

    private sealed record Receiver(string Name, Action<TaskReport> Receive, bool Daily);
}
