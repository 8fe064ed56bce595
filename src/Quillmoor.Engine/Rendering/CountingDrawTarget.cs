using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Graphics;
using Texture = Quillmoor.Engine.Graphics.Texture;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A draw target without a graphics device that only counts what a frame would send: draw calls and texture switches
/// as the window's batch makes them once the frame's quads are ordered by texture where they do not overlap (a text
/// draws as one quad from its font's glyph texture, or from the sheet its glyphs go to, over the box it measures; the
/// sprites of a sheet count as one texture, and solid colours as the first sheet's white), quads, texts and passes.
/// For tests and benchmarks of whole scenes.
/// </summary>
public sealed class CountingDrawTarget : IDrawTarget, IQuadSink
{
    private readonly DrawBatcher _batcher = new();
    private readonly int _width;
    private readonly int _height;

    /// <summary>A target for an output of the given size, the reference canvas's by default.</summary>
    public CountingDrawTarget(int width = 1080, int height = 1920)
    {
        (_width, _height) = (width, height);
        _batcher.BeginFrame(_width, _height);
    }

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
        _batcher.SetClip(clip);
    }

    public void SetClip(Rectangle? clip) => _batcher.SetClip(clip);

    public void Draw(Texture texture, Rectangle source, Vector2 position, float rotation, Vector2 origin, Vector2 scale, Color color, SpriteEffects effects)
    {
        Checksum += position.X + scale.Y;
        if ((ReferenceEquals(texture, White) || texture.IsWhite) && source.Width <= 1 && source.Height <= 1)
        {
            _batcher.Add(new BatchedQuad(SheetSet.Shared.First, SheetSet.Shared.WhiteSource(source), position, rotation, origin, scale, color, effects));
            return;
        }
        _batcher.Add(new BatchedQuad(texture.BatchKey, source, position, rotation, origin, scale, color, effects));
    }

    public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale)
    {
        Texts++;
        font.TakeGlyphBand();
        var box = font.Measure(text, size) * scale;
        _batcher.Add(new BatchedQuad(font.GlyphSheet ?? (object)font, new Rectangle(0, 0, Math.Max(1, (int)MathF.Ceiling(box.X)), Math.Max(1, (int)MathF.Ceiling(box.Y))), position, 0f, Vector2.Zero, Vector2.One, color, SpriteEffects.None));
    }

    public void End()
    {
    }

    /// <summary>The frame's quads are all in: they are ordered and counted.</summary>
    public void EndFrame()
    {
        _batcher.Emit(this, Counter);
        _batcher.BeginFrame(_width, _height);
    }

    public void Reset()
    {
        Counter.Reset();
        _batcher.BeginFrame(_width, _height);
        Texts = Passes = 0;
        Checksum = 0f;
    }

    void IQuadSink.BeginBatch(Rectangle? clip)
    {
    }

    void IQuadSink.Quad(in BatchedQuad quad)
    {
    }

    void IQuadSink.EndBatch()
    {
    }
}
