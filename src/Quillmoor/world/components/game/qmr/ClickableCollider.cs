using Microsoft.Xna.Framework;

using Quillmoor.Ecs;

namespace QMR.Components;

/// <summary>A click collider to give the object's view.</summary>
[Game(145)]
public sealed class ClickableCollider : IComponent
{
    public Vector2 Offset;
    public Vector2 Size;
    public ColliderType ColliderType;
}
