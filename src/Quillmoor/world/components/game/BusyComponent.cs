using Quillmoor.Ecs;

/// <summary>A character, the butler or the helper at work.</summary>
[Game(20)]
public sealed class BusyComponent : IComponent
{
}
