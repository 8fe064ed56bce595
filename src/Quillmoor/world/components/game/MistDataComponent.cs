using Quillmoor.Ecs;

/// <summary>A mist area.</summary>
[Game(98)]
public sealed class MistDataComponent : IComponent
{
    public MistData MistData;
}
