using Quillmoor.Ecs;

/// <summary>A figure merged by the merge step, destroyed after snapping.</summary>
[Game(95)]
public sealed class Merged : IComponent
{
}
