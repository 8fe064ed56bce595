using Quillmoor.Ecs;

/// <summary>The tile at the position of a closed mist.</summary>
[Game(83)]
public sealed class LockedByMist : IComponent
{
}
