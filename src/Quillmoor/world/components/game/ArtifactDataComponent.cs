using Quillmoor.Ecs;

/// <summary>An artifact figure on a pedestal and whether it has reached its highest level.</summary>
[Game(12)]
public sealed class ArtifactDataComponent : IComponent
{
    public ArtifactData ArtifactData;
    public bool IsMaxLevel;
}
