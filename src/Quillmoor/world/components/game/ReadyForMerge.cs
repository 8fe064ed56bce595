using Quillmoor.Ecs;

/// <summary>A figure in the pending merge.</summary>
[Game(122)]
public sealed class ReadyForMerge : IComponent
{
}
