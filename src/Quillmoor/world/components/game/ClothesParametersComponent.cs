using Quillmoor.Ecs;

/// <summary>A clothes figure: its mannequin, the part it dresses and its id on the mannequin.</summary>
[Game(33)]
public sealed class ClothesParametersComponent : IComponent
{
    public string DummyID;
    public string DummyPart;
    public string EntityIDOnDummy;
}
