/*
 * Tests points and segments against a circle about the local origin, solving a quadratic in t for
 * the entry point.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Physics;

/// <summary>A circle centred on the offset.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override Rect LocalBounds => new(-Radius, -Radius, Radius * 2f, Radius * 2f);

    protected internal override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= Radius * Radius;

    protected internal override float? IntersectLocal(Vector2 start, Vector2 direction)
    {
        // Must precede the quadratic: from inside, its smaller root is negative and would count as
        // a miss.
        if (ContainsLocal(start))
        {
            return 0f;
        }
        var a = direction.LengthSquared();
        if (a == 0f)
        {
            return null;
        }
        var b = 2f * Vector2.Dot(start, direction);
        var c = start.LengthSquared() - (Radius * Radius);
        var discriminant = (b * b) - (4f * a * c);
        if (discriminant < 0f)
        {
            return null;
        }
        // The smaller root is the entry: start (-2, 0), direction (4, 0) and radius 0.5 give (16 -
        // 4) / 32 = 0.375.
        var t = (-b - MathF.Sqrt(discriminant)) / (2f * a);
        return t is >= 0f and <= 1f ? t : null;
    }
}
