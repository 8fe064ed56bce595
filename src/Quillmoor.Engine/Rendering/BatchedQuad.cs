using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// One quad of a frame as a sprite batch takes it: the texture it draws from (the device texture, or whatever stands
/// for one where there is no device), the region, and where and how it lands in output pixels.
/// </summary>
public readonly record struct BatchedQuad(object Texture, Rectangle Source, Vector2 Position, float Rotation, Vector2 Origin, Vector2 Scale, Color Color, SpriteEffects Effects)
{
    /// <summary>The output box the quad can touch: its four corners turned and placed, rounded outward.</summary>
    public QuadBounds Bounds
    {
        get
        {
            float w = Source.Width * Scale.X, h = Source.Height * Scale.Y;
            float ox = -Origin.X * Scale.X, oy = -Origin.Y * Scale.Y;
            if (Rotation == 0f)
            {
                return new QuadBounds(Position.X + ox, Position.Y + oy, Position.X + ox + w, Position.Y + oy + h);
            }
            var (sin, cos) = MathF.SinCos(Rotation);
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            for (var corner = 0; corner < 4; corner++)
            {
                var x = ox + ((corner & 1) == 0 ? 0f : w);
                var y = oy + ((corner & 2) == 0 ? 0f : h);
                var px = Position.X + (x * cos) - (y * sin);
                var py = Position.Y + (x * sin) + (y * cos);
                minX = MathF.Min(minX, px);
                minY = MathF.Min(minY, py);
                maxX = MathF.Max(maxX, px);
                maxY = MathF.Max(maxY, py);
            }
            return new QuadBounds(minX, minY, maxX, maxY);
        }
    }
}
