using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Physics;

/// <summary>
/// Base of 2D shapes that queries can find. A shape is defined in its object's space, so it moves, turns
/// and scales with the object; it takes its layer from the object.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Shift of the shape from the object's origin, in its space.</summary>
    public Vector2 Offset { get; set; }

    public int Layer => SceneObject.Layer;

    /// <summary>True when a point in the collider's space is inside the shape.</summary>
    protected internal abstract bool ContainsLocal(Vector2 local);

    /// <summary>
    /// Where a segment <c>start + t * direction</c>, t in [0, 1], in the collider's space first enters the
    /// shape; null when it misses. A start inside the shape hits at 0.
    /// </summary>
    protected internal abstract float? IntersectLocal(Vector2 start, Vector2 direction);

    /// <summary>The shape's box in its own space (before <see cref="Offset"/>).</summary>
    public abstract Rect LocalBounds { get; }

    public Rect WorldBounds
    {
        get
        {
            var b = LocalBounds;
            return new Rect(b.X + Offset.X, b.Y + Offset.Y, b.Width, b.Height).Transformed(Transform.WorldMatrix);
        }
    }

    public bool OverlapPoint(Vector2 world) => ContainsLocal(ToLocal(world));

    internal Vector2 ToLocal(Vector2 world) => Transform.InverseTransformPoint(world) - Offset;

    internal float? Raycast(Vector2 origin, Vector2 segment)
    {
        var inverse = Transform.WorldMatrix.Invert();
        var start = inverse.TransformPoint(origin) - Offset;
        var direction = inverse.TransformVector(segment);
        return IntersectLocal(start, direction);
    }

    protected override void OnEnable() => Runtime.Physics.Add(this);

    protected override void OnDisable() => Runtime.Physics.Remove(this);
}
