using Quillmoor.Ecs;

/// <summary>An object whose production or action timer runs.</summary>
[Game(108)]
public sealed class OnActionComponent : IComponent
{
}
