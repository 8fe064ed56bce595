using Quillmoor.Ecs;

/// <summary>An object that the player may drag.</summary>
[Game(100)]
public sealed class MovableComponent : IComponent
{
}
