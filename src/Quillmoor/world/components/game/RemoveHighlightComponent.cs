using Quillmoor.Ecs;

/// <summary>A request to clear one highlight.</summary>
[Game(126)]
public sealed class RemoveHighlightComponent : IComponent
{
}
