/// <summary>One action reported to the task bus: its type, the figure it was done to, its name, the definition and the payload.</summary>
public readonly record struct TaskReport(PredicateType Type, GameEntity? Entity, string? Action, EntityData? Data, object? Payload);
