using Quillmoor.Ecs;

namespace QMR.Components;

/// <summary>A balloon on the field that the player drags.</summary>
[Game(146)]
public sealed class Dragged : IComponent
{
}
