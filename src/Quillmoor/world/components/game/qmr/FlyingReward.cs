using Microsoft.Xna.Framework;

using Quillmoor.Ecs;

namespace QMR.Components.FlyingOnField;

/// <summary>A reward that flies over the field.</summary>
[Game(148)]
public sealed class FlyingReward : IComponent
{
    public Vector2 Position;
}
