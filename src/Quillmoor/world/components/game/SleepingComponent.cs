using Quillmoor.Ecs;

/// <summary>A character that sleeps.</summary>
[Game(136)]
public sealed class SleepingComponent : IComponent
{
}
