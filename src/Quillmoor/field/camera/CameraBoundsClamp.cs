using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;

/// <summary>Keeps a camera's target point where the view it gives stays inside a rectangle.</summary>
public static class CameraBoundsClamp
{
    /// <summary>
    /// The point moved so that a view of half height <paramref name="size"/> and width/height <paramref name="aspect"/>
    /// around it lies inside <paramref name="bounds"/>. A view larger than the bounds in one direction centres on them
    /// there, so the level never sits against one edge of a screen that sees all of it.
    /// </summary>
    public static Vector2 Clamp(Vector2 point, Rect bounds, float size, float aspect) => Clamp(point, bounds, size, aspect, ViewInsets.None, 1f);

    /// <summary>
    /// As above, on an output of <paramref name="outputHeight"/> pixels of which <paramref name="insets"/> are covered by
    /// the HUD: the bounds reach that far out, so each edge of the field can come out from under the HUD into the free
    /// middle, and a field smaller than the free middle centres in it.
    /// </summary>
    public static Vector2 Clamp(Vector2 point, Rect bounds, float size, float aspect, ViewInsets insets, float outputHeight)
    {
        // One output pixel in world units: the view's height is twice the orthographic size.
        var unit = outputHeight > 0f ? size * 2f / outputHeight : 0f;
        return new(Axis(point.X, bounds.X - (insets.Left * unit), bounds.XMax + (insets.Right * unit), size * aspect),
            Axis(point.Y, bounds.Y - (insets.Bottom * unit), bounds.YMax + (insets.Top * unit), size));
    }

    private static float Axis(float value, float min, float max, float half)
    {
        if (!float.IsFinite(value))
        {
            return (min + max) / 2f;
        }
        return max - min <= half * 2f ? (min + max) / 2f : Math.Clamp(value, min + half, max - half);
    }
}
