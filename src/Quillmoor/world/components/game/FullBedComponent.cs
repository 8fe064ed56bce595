using Quillmoor.Ecs;

/// <summary>A bed with a character in it.</summary>
[Game(63)]
public sealed class FullBedComponent : IComponent
{
}
