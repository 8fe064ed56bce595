using Quillmoor.Ecs;

/// <summary>A tile outside the playing field.</summary>
[Game(104)]
public sealed class NonPlayableComponent : IComponent
{
}
