using Quillmoor.Ecs;

/// <summary>An object that is being dragged or moved to a cell.</summary>
[Game(101)]
public sealed class MovingComponent : IComponent
{
}
