using Quillmoor.Ecs;

/// <summary>The dropped figure that starts a merge.</summary>
[Game(61)]
public sealed class FirstMergeItemComponent : IComponent
{
}
