/*
 * Answers bounds, containment and segment queries in local space, computed from one array of
 * corners on each call. The edge loops pair corner i with its predecessor j, starting from the
 * last corner, so the outline closes itself.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Physics;

/// <summary>A closed polygon through <see cref="Points"/>, convex or not.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        // Copies the corners, so later edits to the caller's list don't reach the shape.
        set => _points = value.Count >= 3 ? [.. value] : throw new ArgumentException("a polygon needs at least three points", nameof(value));
    }

    public override Rect LocalBounds
    {
        get
        {
            Vector2 min = _points[0], max = _points[0];
            foreach (var p in _points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return Rect.FromMinMax(min, max);
        }
    }

    protected internal override bool ContainsLocal(Vector2 local)
    {
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[i];
            var b = _points[j];
            // The strict comparison on both ends counts a shared corner once and skips horizontal
            // edges, so the division never meets a zero height.
            if ((a.Y > local.Y) != (b.Y > local.Y) && local.X < ((b.X - a.X) * (local.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }

    protected internal override float? IntersectLocal(Vector2 start, Vector2 direction)
    {
        if (ContainsLocal(start))
        {
            return 0f;
        }
        float? best = null;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[j];
            var edge = _points[i] - a;
            var denominator = Cross(direction, edge);
            // Zero means a parallel or zero-length edge, or no direction: there is no single
            // crossing to divide for.
            if (denominator == 0f)
            {
                continue;
            }
            var toEdge = a - start;
            // t is the fraction along direction, u along the edge: from (-2, 0) with direction (4,
            // 0), the default square's left side gives t = -1.5 / -4 = 0.375 and u = 0.5.
            var t = Cross(toEdge, edge) / denominator;
            var u = Cross(toEdge, direction) / denominator;
            if (t is >= 0f and <= 1f && u is >= 0f and <= 1f && (best is null || t < best))
            {
                best = t;
            }
        }
        return best;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
