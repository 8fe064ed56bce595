using Microsoft.Xna.Framework;

using Quillmoor.Ecs;

/// <summary>The object's position on the field in world units.</summary>
[Game(142)]
public sealed class TilePositionComponent : IComponent
{
    public Vector2 Position;
}
