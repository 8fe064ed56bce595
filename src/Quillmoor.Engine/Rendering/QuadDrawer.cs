using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Mathematics;
using Texture = Quillmoor.Engine.Graphics.Texture;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Turns "this texture region fills this rectangle under this transform" into the position, rotation,
/// scale and mirroring a sprite batch takes. Local space is y up; the transform includes the view's flip.
/// </summary>
public static class QuadDrawer
{
    /// <summary>Draws <paramref name="source"/> of <paramref name="texture"/> over <paramref name="local"/>, mapped by <paramref name="localToScreen"/>.</summary>
    public static void Draw(IDrawTarget target, Texture texture, Rectangle source, Rect local, in Affine localToScreen, Color color)
    {
        if (source.Width <= 0 || source.Height <= 0 || local.Width == 0 || local.Height == 0 || color.A == 0)
        {
            return;
        }
        var topLeft = localToScreen.TransformPoint(new Vector2(local.X, local.YMax));
        // Texel steps in screen space: one texel right, one texel down.
        var right = localToScreen.TransformVector(new Vector2(local.Width / source.Width, 0));
        var down = localToScreen.TransformVector(new Vector2(0, -local.Height / source.Height));
        var rotation = MathF.Atan2(right.Y, right.X);
        var sx = right.Length();
        var det = (right.X * down.Y) - (down.X * right.Y);
        var sy = sx == 0f ? 0f : det / sx;
        var effects = SpriteEffects.None;
        var origin = Vector2.Zero;
        if (sy < 0f)
        {
            effects = SpriteEffects.FlipVertically;
            origin = new Vector2(0, source.Height);
            sy = -sy;
        }
        target.Draw(texture, source, topLeft, rotation, origin, new Vector2(sx, sy), color, effects);
    }

    /// <summary>
    /// Draws a nine-slice: corners keep their size (<paramref name="border"/> in local units), edges stretch
    /// one way, the centre both. Borders shrink together when the rectangle is smaller than they are.
    /// </summary>
    public static void DrawSliced(IDrawTarget target, Texture texture, Rectangle source, Thickness pixelBorder, Thickness border, Rect local, in Affine localToScreen, Color color)
    {
        var fitX = border.Horizontal > local.Width && border.Horizontal > 0 ? local.Width / border.Horizontal : 1f;
        var fitY = border.Vertical > local.Height && border.Vertical > 0 ? local.Height / border.Vertical : 1f;
        var fit = MathF.Min(fitX, fitY);
        Span<float> xs = [local.X, local.X + (border.Left * fit), local.XMax - (border.Right * fit), local.XMax];
        Span<float> ys = [local.Y, local.Y + (border.Bottom * fit), local.YMax - (border.Top * fit), local.YMax];
        // Texture rows run top down, so the bottom border is at the end of the region.
        Span<int> us = [source.X, source.X + (int)pixelBorder.Left, source.Right - (int)pixelBorder.Right, source.Right];
        Span<int> vs = [source.Bottom, source.Bottom - (int)pixelBorder.Bottom, source.Y + (int)pixelBorder.Top, source.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var region = new Rectangle(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
                // Borders that meet leave the picture no middle of its own: the line where they meet stretches over
                // the middle, so a bar taller than its picture is not cut through.
                if (region.Width <= 0 && column == 1)
                {
                    region = new Rectangle(Math.Clamp(us[1], source.X, source.Right - 1), region.Y, 1, region.Height);
                }
                if (region.Height <= 0 && row == 1)
                {
                    region = new Rectangle(region.X, Math.Clamp(vs[2], source.Y, source.Bottom - 1), region.Width, 1);
                }
                Draw(target, texture, region, part, localToScreen, color);
            }
        }
    }
}
