using Quillmoor.Ecs;

/// <summary>A tile of the basement.</summary>
[Game(17)]
public sealed class BasementComponent : IComponent
{
}
