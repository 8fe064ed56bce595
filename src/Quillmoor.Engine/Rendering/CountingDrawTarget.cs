using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Graphics;
using Texture = Quillmoor.Engine.Graphics.Texture;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A draw target without a graphics device that only counts what a frame would send: draw calls and texture switches
/// as a sprite batch would make them (a text draws from its font's glyph texture), quads, texts and passes. For tests
/// and benchmarks of whole scenes.
/// </summary>
public sealed class CountingDrawTarget : IDrawTarget
{
    private Rectangle? _clip;

    public Texture White { get; } = Texture.Blank(1, 1, "white");

    public DrawCounter Counter { get; } = new();

    /// <summary>The counts since the last <see cref="Reset"/>.</summary>
    public DrawStats Stats => Counter.Stats;

    public int Texts { get; private set; }

    public int Passes { get; private set; }

    /// <summary>A sum over what was drawn, so that a benchmark's work cannot be optimised away.</summary>
    public float Checksum { get; private set; }

    public void Begin(Rectangle? clip)
    {
        Passes++;
        _clip = clip;
        Counter.BeginBatch();
    }

    public void SetClip(Rectangle? clip)
    {
        if (_clip != clip)
        {
            _clip = clip;
            Counter.BeginBatch();
        }
    }

    public void Draw(Texture texture, Rectangle source, Vector2 position, float rotation, Vector2 origin, Vector2 scale, Color color, SpriteEffects effects)
    {
        Checksum += position.X + scale.Y;
        Counter.Quad(texture);
    }

    public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale)
    {
        Texts++;
        Counter.Quad(font);
    }

    public void End()
    {
    }

    public void Reset()
    {
        Counter.Reset();
        Texts = Passes = 0;
        Checksum = 0f;
    }
}
