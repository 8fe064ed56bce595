/// <summary>
/// The task bus as the folders below it see it: the session's counters listen to it by condition, and the player's
/// records report their currency changes to it. The bus implements it; the composition root hands the bus in.
/// </summary>
public interface ITaskBus
{
    /// <summary>Calls <paramref name="callback"/> on every report for which the condition holds.</summary>
    void AddPredicateDataListener(PredicateData condition, Action callback, bool isRepeatable);

    /// <summary>Removes the listeners registered for this very condition, and no one else's.</summary>
    void RemoveListener(PredicateData condition);

    /// <summary>Reports an action of a condition type that concerns no entity, for the daily quests too.</summary>
    void Report(PredicateType predicateType, object? payload);
}
