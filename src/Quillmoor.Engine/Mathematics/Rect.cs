using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Mathematics;

/// <summary>An axis-aligned rectangle in float units, y up: <see cref="Y"/> is the bottom edge.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public bool Overlaps(Rect other) => other.XMax >= X && other.X <= XMax && other.YMax >= Y && other.Y <= YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var xMax = MathF.Min(XMax, other.XMax);
        var yMax = MathF.Min(YMax, other.YMax);
        return new Rect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }

    /// <summary>The smallest rectangle holding the four corners of this one after <paramref name="transform"/>.</summary>
    public Rect Transformed(in Affine transform)
    {
        var a = transform.TransformPoint(new Vector2(X, Y));
        var b = transform.TransformPoint(new Vector2(XMax, Y));
        var c = transform.TransformPoint(new Vector2(X, YMax));
        var d = transform.TransformPoint(new Vector2(XMax, YMax));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return FromMinMax(min, max);
    }
}
