using Quillmoor.Ecs;

/// <summary>A platform or pedestal tile with a figure on it.</summary>
[Game(56)]
public sealed class FigureOnPlatformComponent : IComponent
{
}
