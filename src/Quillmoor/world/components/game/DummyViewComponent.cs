using Quillmoor.Ecs;

/// <summary>The view of a mannequin.</summary>
[Game(42)]
public sealed class DummyViewComponent : IComponent
{
    public DummyView DummyView;
}
