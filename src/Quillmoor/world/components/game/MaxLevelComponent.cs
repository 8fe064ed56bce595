using Quillmoor.Ecs;

/// <summary>A figure at the highest level of its branch.</summary>
[Game(92)]
public sealed class MaxLevelComponent : IComponent
{
}
