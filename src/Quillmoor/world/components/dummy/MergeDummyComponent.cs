using Quillmoor.Ecs;

/// <summary>Merge the mannequin's clothes.</summary>
[Dummy(1)]
public sealed class MergeDummyComponent : IComponent
{
    public GameEntity CurrentDummy;
}
