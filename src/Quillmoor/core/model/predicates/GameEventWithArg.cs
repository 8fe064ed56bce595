/// <summary>The payload of a game event with an argument of any kind.</summary>
public readonly record struct GameEventWithArg(PredicateGameEvent _gameEvent, object? _arg);
