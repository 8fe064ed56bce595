using Quillmoor.Ecs;

/// <summary>The materials that an absorber still holds for collection.</summary>
[Game(80)]
public sealed class LeftMaterialsToCollectComponent : IComponent
{
    public List<AbsorberFigure> MaterialsToCollect;
}
