using Quillmoor.Ecs;

/// <summary>Collect what an absorber holds.</summary>
[Absorber(0)]
public sealed class CollectMaterialsComponent : IComponent
{
    public GameEntity CurrentAbsorber;
}
