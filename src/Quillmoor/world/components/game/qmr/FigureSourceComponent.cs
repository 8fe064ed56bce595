using Quillmoor.Ecs;

namespace QMR.Components;

/// <summary>Where a figure came from.</summary>
[Game(147)]
public sealed class FigureSourceComponent : IComponent
{
    public FigureSourceType figureSourceType;
}
