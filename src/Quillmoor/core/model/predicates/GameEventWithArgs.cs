/// <summary>The payload of a game event with a text argument.</summary>
public readonly record struct GameEventWithArgs(PredicateGameEvent Item1, string? arg);
