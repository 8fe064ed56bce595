using Quillmoor.Ecs;

/// <summary>A mannequin.</summary>
[Game(40)]
public sealed class DummyComponent : IComponent
{
}
