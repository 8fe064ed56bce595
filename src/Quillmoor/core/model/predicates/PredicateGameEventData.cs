namespace QMR.Predicates.Data;

/// <summary>A game event as a record of its own. Reports pass their events as <see cref="GameEventWithArg"/>, so nothing builds one yet.</summary>
public abstract class PredicateGameEventData
{
    public PredicateGameEvent predicateGameEvent;
}
