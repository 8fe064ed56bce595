using Quillmoor.Ecs;

/// <summary>An artifact figure.</summary>
[Game(11)]
public sealed class ArtifactComponent : IComponent
{
}
