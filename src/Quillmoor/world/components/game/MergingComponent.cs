using Quillmoor.Ecs;

/// <summary>The first figure of a merge while its results spawn.</summary>
[Game(96)]
public sealed class MergingComponent : IComponent
{
}
