using Microsoft.Xna.Framework;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scene;

/// <summary>
/// Builds the 2D collider of a click area on a view object. The engine has no capsule shape, so a capsule is a
/// polygon: two half circles joined along the longer side of its size.
/// </summary>
public static class ClickableColliderShapes
{
    private const int PointsPerHalfCircle = 8;

    /// <summary>Adds the collider of the given type; none for a type without a shape.</summary>
    public static Collider2D? Add(SceneObject view, ColliderType type, Vector2 offset, Vector2 size) => type switch
    {
        ColliderType.BoxColliser => view.AddComponent(new BoxCollider2D { Offset = offset, Size = size }),
        ColliderType.CapsuleColliser => view.AddComponent(new PolygonCollider2D { Offset = offset, Points = Capsule(size) }),
        _ => null,
    };

    /// <summary>The outline of a capsule of the given size centred on the origin, standing up when it is taller than wide.</summary>
    public static IReadOnlyList<Vector2> Capsule(Vector2 size)
    {
        var vertical = size.Y >= size.X;
        var radius = MathF.Max(1e-4f, (vertical ? size.X : size.Y) / 2f);
        var half = MathF.Max(0f, (vertical ? size.Y : size.X) / 2f - radius);
        var points = new List<Vector2>(2 * (PointsPerHalfCircle + 1));
        // One end cap, then the other; the straight sides join them.
        AddCap(points, vertical ? new Vector2(0f, half) : new Vector2(half, 0f), radius, vertical ? 0f : -MathF.PI / 2f);
        AddCap(points, vertical ? new Vector2(0f, -half) : new Vector2(-half, 0f), radius, vertical ? MathF.PI : MathF.PI / 2f);
        return points;
    }

    private static void AddCap(List<Vector2> points, Vector2 centre, float radius, float start)
    {
        for (var i = 0; i <= PointsPerHalfCircle; i++)
        {
            var angle = start + MathF.PI * i / PointsPerHalfCircle;
            points.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }
}
