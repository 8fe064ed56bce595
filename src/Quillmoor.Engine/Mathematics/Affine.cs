using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Mathematics;

/// <summary>
/// A 2D affine transform: <c>p' = (M11*x + M21*y + Dx, M12*x + M22*y + Dy)</c>. Small and by value,
/// so world matrices can be cached on every node without garbage.
/// </summary>
public readonly record struct Affine(float M11, float M12, float M21, float M22, float Dx, float Dy)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>Scale, then rotate by <paramref name="degrees"/> anticlockwise, then translate.</summary>
    public static Affine FromTrs(Vector2 position, float degrees, Vector2 scale)
    {
        if (degrees == 0f)
        {
            return new Affine(scale.X, 0, 0, scale.Y, position.X, position.Y);
        }
        var radians = MathHelper.ToRadians(degrees);
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        return new Affine(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
    }

    /// <summary>The transform that applies <paramref name="inner"/> first, then <paramref name="outer"/>.</summary>
    public static Affine Multiply(in Affine outer, in Affine inner) => new(
        (outer.M11 * inner.M11) + (outer.M21 * inner.M12),
        (outer.M12 * inner.M11) + (outer.M22 * inner.M12),
        (outer.M11 * inner.M21) + (outer.M21 * inner.M22),
        (outer.M12 * inner.M21) + (outer.M22 * inner.M22),
        (outer.M11 * inner.Dx) + (outer.M21 * inner.Dy) + outer.Dx,
        (outer.M12 * inner.Dx) + (outer.M22 * inner.Dy) + outer.Dy);

    public Vector2 Translation => new(Dx, Dy);

    public float Determinant => (M11 * M22) - (M21 * M12);

    /// <summary>Rotation of the x axis, in degrees anticlockwise.</summary>
    public float Rotation => MathHelper.ToDegrees(MathF.Atan2(M12, M11));

    /// <summary>Lengths of the transformed axes; y is negative when the transform mirrors.</summary>
    public Vector2 Scale
    {
        get
        {
            var sx = MathF.Sqrt((M11 * M11) + (M12 * M12));
            return new Vector2(sx, sx == 0f ? 0f : Determinant / sx);
        }
    }

    public Vector2 TransformPoint(Vector2 p) => new((M11 * p.X) + (M21 * p.Y) + Dx, (M12 * p.X) + (M22 * p.Y) + Dy);

    public Vector2 TransformVector(Vector2 v) => new((M11 * v.X) + (M21 * v.Y), (M12 * v.X) + (M22 * v.Y));

    /// <summary>The inverse; a degenerate transform (zero scale) inverts to one that maps everything far away.</summary>
    public Affine Invert()
    {
        var det = Determinant;
        if (det == 0f)
        {
            return new Affine(0, 0, 0, 0, float.MaxValue, float.MaxValue);
        }
        var inv = 1f / det;
        var m11 = M22 * inv;
        var m12 = -M12 * inv;
        var m21 = -M21 * inv;
        var m22 = M11 * inv;
        return new Affine(m11, m12, m21, m22, -((m11 * Dx) + (m21 * Dy)), -((m12 * Dx) + (m22 * Dy)));
    }
}
