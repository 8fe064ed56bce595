/*
 * Tests points and segments against a rectangle in the collider's own space, narrowing the
 * segment's range of t one axis at a time.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Physics;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Rect LocalBounds => new(-Size.X / 2f, -Size.Y / 2f, Size.X, Size.Y);

    protected internal override bool ContainsLocal(Vector2 local) => LocalBounds.Contains(local);

    protected internal override float? IntersectLocal(Vector2 start, Vector2 direction)
    {
        var box = LocalBounds;
        // Starting from the whole segment makes a start inside the box return 0 and a box beyond
        // the end miss.
        float enter = 0f, exit = 1f;
        if (!Slab(start.X, direction.X, box.X, box.XMax, ref enter, ref exit) || !Slab(start.Y, direction.Y, box.Y, box.YMax, ref enter, ref exit))
        {
            return null;
        }
        return enter;
    }

    private static bool Slab(float start, float direction, float min, float max, ref float enter, ref float exit)
    {
        // Parallel to these two edges, so dividing would give infinity or NaN; the start alone
        // decides.
        if (direction == 0f)
        {
            return start >= min && start <= max;
        }
        // From -2 with direction 4, edges at -0.5 and 0.5 give 0.375 and 0.625.
        var t1 = (min - start) / direction;
        var t2 = (max - start) / direction;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }
}
