using Quillmoor.Ecs;

/// <summary>Dress the mannequin with a cloth figure, or with none.</summary>
[Dummy(0)]
public sealed class ChangeDummyComponent : IComponent
{
    public FigureData ClothesData;
}
