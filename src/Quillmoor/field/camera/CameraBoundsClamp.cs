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
    public static Vector2 Clamp(Vector2 point, Rect bounds, float size, float aspect) =>
        new(Axis(point.X, bounds.X, bounds.XMax, size * aspect), Axis(point.Y, bounds.Y, bounds.YMax, size));

    private static float Axis(float value, float min, float max, float half)
    {
        if (!float.IsFinite(value))
        {
            return (min + max) / 2f;
        }
        return max - min <= half * 2f ? (min + max) / 2f : Math.Clamp(value, min + half, max - half);
    }
}
