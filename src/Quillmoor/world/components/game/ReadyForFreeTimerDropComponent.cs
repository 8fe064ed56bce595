using Quillmoor.Ecs;

/// <summary>The action callout offers the free speed-up.</summary>
[Game(121)]
public sealed class ReadyForFreeTimerDropComponent : IComponent
{
}
