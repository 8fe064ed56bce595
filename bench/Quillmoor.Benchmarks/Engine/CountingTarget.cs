/*
 * Each call from the renderer only raises a counter, and the clip and the end of a pass are
 * ignored, so quads outside the clip count too.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Rendering;
using Texture = Quillmoor.Engine.Graphics.Texture;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>A draw target that only counts: what a frame submits, without a graphics device.</summary>
internal sealed class CountingTarget : IDrawTarget
{
    public Texture White { get; } = Texture.Blank(1, 1, "white");

    public int Quads { get; private set; }

    public int Texts { get; private set; }

    public int Passes { get; private set; }

    public float Checksum { get; private set; }

    public void Begin(Rectangle? clip) => Passes++;

    public void SetClip(Rectangle? clip)
    {
    }

    public void Draw(Texture texture, Rectangle source, Vector2 position, float rotation, Vector2 origin, Vector2 scale, Color color, SpriteEffects effects)
    {
        Quads++;
        // Uses some of the arguments: a quad at X = 12 with a Y scale of 2 adds 14.
        Checksum += position.X + scale.Y;
    }

    public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale) => Texts++;

    public void End()
    {
    }

    /// <summary>
    /// Clears the three counts but not the checksum, which runs on across frames.
    /// </summary>
    public void Reset() => Quads = Texts = Passes = 0;
}
