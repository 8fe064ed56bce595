using Quillmoor.Ecs;

/// <summary>A request to clear every highlight.</summary>
[Game(125)]
public sealed class RemoveAllHighlightComponent : IComponent
{
}
