using Quillmoor.Ecs;

/// <summary>An object to destroy.</summary>
[Game(153)]
public sealed class ToDestroyComponent : IComponent
{
}
