using Quillmoor.Ecs;

/// <summary>An assembled figure whose items have not been collected yet.</summary>
[Game(103)]
public sealed class NonActualizedFigureComponent : IComponent
{
}
