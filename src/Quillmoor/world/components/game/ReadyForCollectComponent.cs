using Quillmoor.Ecs;

/// <summary>An object whose produced items are ready to collect.</summary>
[Game(120)]
public sealed class ReadyForCollectComponent : IComponent
{
}
