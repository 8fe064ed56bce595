using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Graphics;
using Texture = Quillmoor.Engine.Graphics.Texture;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The window's draw target. The passes of a frame are gathered in canvas units (text as quads of the font's glyph
/// textures), ordered by texture where they do not overlap (see <see cref="DrawBatcher"/>), and then drawn into
/// whatever target the host presents them to, scaled there: the window at its own resolution, or the canvas-sized
/// picture a screenshot takes. A frame that begins with an opaque colour over the whole canvas (a camera's
/// background) clears with it instead of blending a quad over every pixel.
/// </summary>
internal sealed class SpriteBatchTarget : IDrawTarget, IFontStashRenderer, IQuadSink, IDisposable
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly DrawBatcher _batcher = new();
    private readonly int _width;
    private readonly int _height;
    private Matrix _transform = Matrix.Identity;
    private Rectangle _output;
    private Color? _background;
    private Color? _presentedBackground;

    public SpriteBatchTarget(GraphicsDevice device, int canvasWidth, int canvasHeight)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        White = Texture.White();
        (_width, _height) = (canvasWidth, canvasHeight);
    }

    public Texture White { get; }

    /// <summary>What the last frame presented sent to the device.</summary>
    public DrawCounter Counter { get; } = new();

    /// <summary>Whether the frame gathered draws exactly what the last one presented drew.</summary>
    public bool SameAsPresented => _batcher.SameAsPresented && _background == _presentedBackground;

    GraphicsDevice IFontStashRenderer.GraphicsDevice => _device;

    /// <summary>Starts gathering a frame.</summary>
    public void BeginFrame()
    {
        _batcher.BeginFrame(_width, _height);
        _background = null;
    }

    public void Begin(Rectangle? clip) => _batcher.SetClip(clip);

    public void SetClip(Rectangle? clip) => _batcher.SetClip(clip);

    public void Draw(Texture texture, Rectangle source, Vector2 position, float rotation, Vector2 origin, Vector2 scale, Color color, SpriteEffects effects)
    {
        if (_batcher.Count == 0 && _background is null && ReferenceEquals(texture, White) && color.A == 255 && rotation == 0f
            && position.X <= 0f && position.Y <= 0f && position.X + (source.Width * scale.X) >= _width && position.Y + (source.Height * scale.Y) >= _height)
        {
            _background = color;
            return;
        }
        if (texture.GetNative(_device) is { } native)
        {
            _batcher.Add(new BatchedQuad(native, source, position, rotation, origin, scale, Premultiply(color), effects));
        }
    }

    public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale) =>
        font.AtSize(size).DrawText(this, text, position, Premultiply(color), scale: new Vector2(scale));

    public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale, float rotation, Vector2 origin) =>
        font.AtSize(size).DrawText(this, text, position, Premultiply(color), rotation: rotation, origin: origin, scale: new Vector2(scale));

    /// <summary>One glyph of a text, from the font's glyph texture.</summary>
    void IFontStashRenderer.Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        _batcher.Add(new BatchedQuad(texture, src ?? texture.Bounds, pos, rotation, Vector2.Zero, scale, color, SpriteEffects.None));

    public void End()
    {
    }

    /// <summary>
    /// Draws the gathered frame into the render target in use, the canvas filling <paramref name="output"/> of it
    /// (the rest is cleared black): cleared, then the frame's batches.
    /// </summary>
    public void Present(Rectangle output)
    {
        _output = output;
        var scale = output.Width / (float)_width;
        _transform = Matrix.CreateScale(scale, output.Height / (float)_height, 1f) * Matrix.CreateTranslation(output.X, output.Y, 0f);
        var whole = _device.Viewport.Bounds;
        var covers = output.X <= 0 && output.Y <= 0 && output.Right >= whole.Width && output.Bottom >= whole.Height;
        _device.Clear(covers && _background is { } colour ? colour : Color.Black);
        Counter.Reset();
        if (!covers && _background is { } bars)
        {
            // Bars beside the canvas stay black: the background fills the canvas's part only.
            BeginBatch(null);
            _batch.Draw(White.GetNative(_device)!, new Vector2(0, 0), new Rectangle(0, 0, 1, 1), bars, 0f, Vector2.Zero, new Vector2(_width, _height), SpriteEffects.None, 0f);
            EndBatch();
        }
        _batcher.Emit(this, Counter);
        _device.ScissorRectangle = whole;
    }

    /// <summary>Remembers the frame just presented, to tell an unchanged next frame.</summary>
    public void MarkPresented()
    {
        _batcher.MarkPresented();
        _presentedBackground = _background;
    }

    /// <summary>The next frame is drawn whatever it holds.</summary>
    public void ForgetPresented() => _batcher.ForgetPresented();

    public void Dispose()
    {
        _batch.Dispose();
        White.Dispose();
    }

    public void BeginBatch(Rectangle? clip)
    {
        if (clip is { } c)
        {
            // The clip is in canvas units; the scissor is in the output's pixels, rounded outward.
            var sx = _output.Width / (float)_width;
            var sy = _output.Height / (float)_height;
            var left = (int)MathF.Floor(c.Left * sx) + _output.X;
            var top = (int)MathF.Floor(c.Top * sy) + _output.Y;
            var right = (int)MathF.Ceiling(c.Right * sx) + _output.X;
            var bottom = (int)MathF.Ceiling(c.Bottom * sy) + _output.Y;
            _device.ScissorRectangle = Rectangle.Intersect(new Rectangle(left, top, right - left, bottom - top), _device.Viewport.Bounds);
        }
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, clip is null ? RasterizerState.CullNone : Clipped, null, _transform);
    }

    public void Quad(in BatchedQuad quad) =>
        _batch.Draw((Texture2D)quad.Texture, quad.Position, quad.Source, quad.Color, quad.Rotation, quad.Origin, quad.Scale, quad.Effects, 0f);

    public void EndBatch() => _batch.End();

    // Colours come straight; the batch blends premultiplied, like the textures.
    private static Color Premultiply(Color c) => c.A == 255 ? c : new Color(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);
}
