/// <summary>
/// Listening to the game's reports by condition, for a folder below the task bus that only counts what happens (the
/// session's counters); the bus implements it and the caller is handed the bus.
/// </summary>
public interface IConditionListeners
{
    /// <summary>Calls <paramref name="callback"/> on every report for which the condition holds.</summary>
    void AddPredicateDataListener(PredicateData condition, Action callback, bool isRepeatable);

    /// <summary>Removes the listeners registered for this very condition, and no one else's.</summary>
    void RemoveListener(PredicateData condition);
}
