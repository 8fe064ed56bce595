using Quillmoor.Ecs;

/// <summary>An object whose materials are to be collected at once.</summary>
[Game(62)]
public sealed class ForceCollectComponent : IComponent
{
}
