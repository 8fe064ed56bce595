using Quillmoor.Ecs;

/// <summary>An object held by the player's finger.</summary>
[Game(65)]
public sealed class GrabbedComponent : IComponent
{
}
