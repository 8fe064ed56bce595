using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Graphics;
using Texture = Quillmoor.Engine.Graphics.Texture;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The window's draw target: one sprite batch per pass, restarted only when the clip changes. It counts the draw calls
/// and texture switches the batch makes, glyphs included (text goes through it as quads of the font's glyph textures).
/// </summary>
internal sealed class SpriteBatchTarget : IDrawTarget, IFontStashRenderer, IDisposable
{
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private Rectangle? _clip;
    private bool _open;

    public SpriteBatchTarget(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        White = Texture.White();
    }

    public Texture White { get; }

    /// <summary>What the frame has sent so far; reset at the start of each frame.</summary>
    public DrawCounter Counter { get; } = new();

    GraphicsDevice IFontStashRenderer.GraphicsDevice => _device;

    public void Begin(Rectangle? clip)
    {
        _clip = clip;
        Open();
    }

    public void SetClip(Rectangle? clip)
    {
        if (_clip == clip)
        {
            return;
        }
        if (_open)
        {
            _batch.End();
            _open = false;
        }
        _clip = clip;
        Open();
    }

    public void Draw(Texture texture, Rectangle source, Vector2 position, float rotation, Vector2 origin, Vector2 scale, Color color, SpriteEffects effects)
    {
        if (texture.GetNative(_device) is { } native)
        {
            _batch.Draw(native, position, source, Premultiply(color), rotation, origin, scale, effects, 0f);
            Counter.Quad(native);
        }
    }

    public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale) =>
        font.AtSize(size).DrawText(this, text, position, Premultiply(color), scale: new Vector2(scale));

    public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale, float rotation, Vector2 origin) =>
        font.AtSize(size).DrawText(this, text, position, Premultiply(color), rotation: rotation, origin: origin, scale: new Vector2(scale));

    /// <summary>One glyph of a text, from the font's glyph texture.</summary>
    void IFontStashRenderer.Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
    {
        _batch.Draw(texture, pos, src, color, rotation, Vector2.Zero, scale, SpriteEffects.None, depth);
        Counter.Quad(texture);
    }

    public void End()
    {
        if (_open)
        {
            _batch.End();
            _open = false;
        }
        _device.ScissorRectangle = _device.Viewport.Bounds;
    }

    public void Dispose()
    {
        _batch.Dispose();
        White.Dispose();
    }

    // Colours come straight; the batch blends premultiplied, like the textures.
    private static Color Premultiply(Color c) => c.A == 255 ? c : new Color(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);

    private void Open()
    {
        if (_clip is { } clip)
        {
            _device.ScissorRectangle = Rectangle.Intersect(clip, _device.Viewport.Bounds);
        }
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, _clip is null ? RasterizerState.CullNone : Clipped);
        _open = true;
        Counter.BeginBatch();
    }
}
