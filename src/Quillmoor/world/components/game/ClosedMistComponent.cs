using Quillmoor.Ecs;

/// <summary>A mist area that is still closed.</summary>
[Game(31)]
public sealed class ClosedMistComponent : IComponent
{
}
