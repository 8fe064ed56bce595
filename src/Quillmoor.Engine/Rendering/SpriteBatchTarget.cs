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
/// picture a screenshot takes. An opaque colour over the whole canvas (a camera's background, a loading screen's)
/// clears the frame with it instead of blending a quad over every pixel, and what was gathered before it, which it
/// hides, is dropped. A sprite on a sheet is drawn once its box's pixels are on the device: the frame waits for the
/// boxes it draws when it is sent, not for those of the sprites a cover hides. The window's picture is kept between frames
/// (<see cref="PresentToWindow"/>): a frame draws again only the parts where its quads differ from the last one's, and
/// copies the kept picture to the window, so a small change (a pulsing icon, a walking figure) costs its own pixels
/// rather than every layer of the whole window.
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
    private readonly List<Rectangle> _changes = [];
    private RenderTarget2D? _kept;
    private Rectangle _keptOutput;
    private bool _keptValid;
    private Rectangle? _part;
    private readonly List<AtlasSheet> _sheetsDrawn = [];
    private readonly List<Rectangle> _sources = [];
    private bool _sheetsPrepared;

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
        _sheetsDrawn.Clear();
        _sheetsPrepared = false;
    }

    public void Begin(Rectangle? clip) => _batcher.SetClip(clip);

    public void SetClip(Rectangle? clip) => _batcher.SetClip(clip);

    /// <summary>The share of the window's pixels the last frame presented drew again (1 when it drew them all).</summary>
    public float Redrawn { get; private set; } = 1f;

    public void Draw(Texture texture, Rectangle source, Vector2 position, float rotation, Vector2 origin, Vector2 scale, Color color, SpriteEffects effects)
    {
        if (texture.IsWhite && color.A == 255 && rotation == 0f && !_batcher.IsClipped
            && Covers(new BatchedQuad(texture, source, position, rotation, origin, scale, color, effects).Bounds))
        {
            // An opaque colour over the whole canvas (a camera's background, a loading screen) hides whatever was
            // gathered before it: the frame clears with it, and what it hides is neither drawn nor waited for.
            if (_batcher.Count > 0)
            {
                _batcher.DropGathered();
                _sheetsDrawn.Clear();
            }
            _background = color;
            return;
        }
        // Solid colours come from the white block of the sprites' first sheet, so they join its runs.
        if (texture.IsWhite && source.Width <= 1 && source.Height <= 1)
        {
            AddOnSheet(SheetSet.Shared.First, new BatchedQuad(SheetSet.Shared.First, SheetSet.Shared.WhiteSource(source), position, rotation, origin, scale, Premultiply(color), effects));
            return;
        }
        // A sprite on a sheet waits for its pixels only when the frame is sent, and only if a later cover has not hidden it.
        if (texture.Sheet is { } sheet)
        {
            if (!texture.IsDisposed)
            {
                AddOnSheet(sheet, new BatchedQuad(sheet, source, position, rotation, origin, scale, Premultiply(color), effects));
            }
            return;
        }
        if (texture.GetNative(_device) is { } native)
        {
            _batcher.Add(new BatchedQuad(Drawn(native), source, position, rotation, origin, scale, Premultiply(color), effects));
        }
    }

    // Where the quad lies, its origin and a flip counted: a scale below 0 turns its bounds inside out and covers nothing.
    private bool Covers(QuadBounds bounds) => bounds.MinX <= 0f && bounds.MinY <= 0f && bounds.MaxX >= _width && bounds.MaxY >= _height;

    private void AddOnSheet(AtlasSheet sheet, in BatchedQuad quad)
    {
        if (!_sheetsDrawn.Contains(sheet))
        {
            _sheetsDrawn.Add(sheet);
        }
        _batcher.Add(quad);
    }

    // Before the frame's quads are sent: each sheet they draw from has on the device the boxes they draw, waited for,
    // and whatever else has been made by now.
    private void PrepareSheets()
    {
        if (_sheetsPrepared)
        {
            return;
        }
        _sheetsPrepared = true;
        foreach (var sheet in _sheetsDrawn)
        {
            sheet.Native(_device, wait: false);
            if (sheet.IsWaiting)
            {
                _batcher.SourcesOn(sheet, _sources);
                sheet.Native(_device, _sources);
            }
        }
    }

    // A quad of a sheet holds the sheet, not its device texture of the moment: a sprite first drawn later in the frame
    // may make the sheet grow into a taller texture, which holds every box of the one before, and the frame's quads of
    // that sheet stay one run instead of splitting at each growth. Its device texture is taken when the quad is sent.
    private static object Drawn(Texture2D native) => native.Tag is AtlasSheet sheet ? sheet : native;

    private static Texture2D? Native(object drawn) => drawn is AtlasSheet sheet ? sheet.Current : (Texture2D)drawn;

    public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale)
    {
        font.BindGlyphBand(_device);
        font.AtSize(size).DrawText(this, text, position, Premultiply(color), scale: new Vector2(scale));
    }

    public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale, float rotation, Vector2 origin)
    {
        font.BindGlyphBand(_device);
        font.AtSize(size).DrawText(this, text, position, Premultiply(color), rotation: rotation, origin: origin, scale: new Vector2(scale));
    }

    /// <summary>
    /// One glyph of a text, from the font's glyph texture: for glyphs on a sheet, the sheet's texture when the frame is
    /// sent, which holds them even where they were drawn into one it has since given up for a taller one.
    /// </summary>
    void IFontStashRenderer.Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
    {
        var source = src ?? texture.Bounds;
        _batcher.Add(new BatchedQuad(Drawn(texture), source, pos, rotation, Vector2.Zero, scale, color, SpriteEffects.None));
    }

    public void End()
    {
    }

    /// <summary>
    /// Draws the gathered frame into the render target in use, the canvas filling <paramref name="output"/> of it
    /// (the rest is cleared black): cleared, then the frame's batches.
    /// </summary>
    public void Present(Rectangle output)
    {
        PrepareSheets();
        var covers = PlaceOutput(output);
        var whole = _device.Viewport.Bounds;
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

    /// <summary>
    /// Draws the gathered frame into the kept picture of the window (whole, or only where it differs from the frame
    /// presented last, when that one is in the picture at the same place) and copies the picture to the window, the
    /// canvas filling <paramref name="output"/> of it. With the render target unset, as for the window.
    /// </summary>
    public void PresentToWindow(Rectangle output)
    {
        var window = _device.Viewport.Bounds;
        if (_kept is null || _kept.Width != window.Width || _kept.Height != window.Height)
        {
            _kept?.Dispose();
            _kept = new RenderTarget2D(_device, window.Width, window.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _keptValid = false;
        }
        var partly = _keptValid && output == _keptOutput && _background == _presentedBackground && _batcher.FindChanges(_changes);
        _device.SetRenderTarget(_kept);
        if (partly)
        {
            RedrawChanges(output);
            if (CheckRedraws)
            {
                CheckRedraw(output);
            }
        }
        else
        {
            Present(output);
            Redrawn = 1f;
        }
        _device.SetRenderTarget(null);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_kept, Vector2.Zero, Color.White);
        _batch.End();
        (_keptValid, _keptOutput) = (true, output);
    }

    /// <summary>For tests: every frame drawn in parts is drawn whole beside it and the two pictures are compared.</summary>
    internal bool CheckRedraws { get; set; }

    /// <summary>Frames drawn in parts and compared with the whole (see <see cref="CheckRedraws"/>).</summary>
    internal int RedrawsChecked { get; private set; }

    /// <summary>Pixels of those frames that differed from the frame drawn whole.</summary>
    internal long PixelsDiffering { get; private set; }

    private void CheckRedraw(Rectangle output)
    {
        // Drawing whole counts the same calls again; only the share redrawn is this frame's own.
        var redrawn = Redrawn;
        using var whole = new RenderTarget2D(_device, _kept!.Width, _kept.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _device.SetRenderTarget(whole);
        Present(output);
        _device.SetRenderTarget(_kept);
        var a = new Color[whole.Width * whole.Height];
        var b = new Color[a.Length];
        whole.GetData(a);
        _kept.GetData(b);
        for (var i = 0; i < a.Length; i++)
        {
            PixelsDiffering += a[i] == b[i] ? 0 : 1;
        }
        RedrawsChecked++;
        Redrawn = redrawn;
    }

    // Each changed box is cleared as the whole frame clears and drawn again from the quads that touch it, in the frame's
    // order, within a scissor: the same pixels the whole frame gives there.
    private void RedrawChanges(Rectangle output)
    {
        PrepareSheets();
        var covers = PlaceOutput(output);
        var whole = _device.Viewport.Bounds;
        Counter.Reset();
        _batcher.CountCalls(Counter);
        var redrawn = 0L;
        foreach (var change in _changes)
        {
            // One pixel more all round: a quad's edge pixel may lie in the box's rounding.
            var pixels = Rectangle.Intersect(Inflate(ToPixels(change), 1), whole);
            if (pixels.Width <= 0 || pixels.Height <= 0)
            {
                continue;
            }
            redrawn += (long)pixels.Width * pixels.Height;
            _part = pixels;
            Fill(pixels, covers && _background is { } colour ? colour : Color.Black);
            if (!covers && _background is { } bars)
            {
                Fill(Rectangle.Intersect(pixels, output), bars);
            }
            _batcher.EmitWithin(this, ToCanvas(pixels));
            _part = null;
        }
        _device.ScissorRectangle = whole;
        Redrawn = redrawn / (float)((long)whole.Width * whole.Height);
    }

    // The canvas fills output of the render target in use: the batches' transform; true when it covers the target whole.
    private bool PlaceOutput(Rectangle output)
    {
        _output = output;
        var scale = output.Width / (float)_width;
        _transform = Matrix.CreateScale(scale, output.Height / (float)_height, 1f) * Matrix.CreateTranslation(output.X, output.Y, 0f);
        var whole = _device.Viewport.Bounds;
        return output.X <= 0 && output.Y <= 0 && output.Right >= whole.Width && output.Bottom >= whole.Height;
    }

    private void Fill(Rectangle pixels, Color colour)
    {
        if (pixels.Width <= 0 || pixels.Height <= 0)
        {
            return;
        }
        _device.ScissorRectangle = pixels;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, null, Clipped, null, Matrix.Identity);
        _batch.Draw(White.GetNative(_device)!, pixels, colour);
        _batch.End();
    }

    // Canvas units to the output's pixels, rounded outward.
    private Rectangle ToPixels(Rectangle canvas)
    {
        var sx = _output.Width / (float)_width;
        var sy = _output.Height / (float)_height;
        var left = (int)MathF.Floor(canvas.Left * sx) + _output.X;
        var top = (int)MathF.Floor(canvas.Top * sy) + _output.Y;
        var right = (int)MathF.Ceiling(canvas.Right * sx) + _output.X;
        var bottom = (int)MathF.Ceiling(canvas.Bottom * sy) + _output.Y;
        return new Rectangle(left, top, right - left, bottom - top);
    }

    // The output's pixels to canvas units, rounded outward.
    private Rectangle ToCanvas(Rectangle pixels)
    {
        var sx = _width / (float)_output.Width;
        var sy = _height / (float)_output.Height;
        var left = (int)MathF.Floor((pixels.Left - _output.X) * sx);
        var top = (int)MathF.Floor((pixels.Top - _output.Y) * sy);
        var right = (int)MathF.Ceiling((pixels.Right - _output.X) * sx);
        var bottom = (int)MathF.Ceiling((pixels.Bottom - _output.Y) * sy);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private static Rectangle Inflate(Rectangle box, int by) => new(box.X - by, box.Y - by, box.Width + (2 * by), box.Height + (2 * by));

    /// <summary>Remembers the frame just presented, to tell an unchanged next frame.</summary>
    public void MarkPresented()
    {
        _batcher.MarkPresented();
        _presentedBackground = _background;
    }

    /// <summary>The next frame is drawn whatever it holds.</summary>
    public void ForgetPresented()
    {
        _batcher.ForgetPresented();
        _keptValid = false;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _kept?.Dispose();
        White.Dispose();
    }

    public void BeginBatch(Rectangle? clip)
    {
        // The clip is in canvas units; the scissor is in the output's pixels, rounded outward, and within the part drawn.
        Rectangle? scissor = clip is { } c ? ToPixels(c) : null;
        if (_part is { } part)
        {
            scissor = scissor is { } s ? Rectangle.Intersect(s, part) : part;
        }
        if (scissor is { } cut)
        {
            _device.ScissorRectangle = Rectangle.Intersect(cut, _device.Viewport.Bounds);
        }
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, scissor is null ? RasterizerState.CullNone : Clipped, null, _transform);
    }

    public void Quad(in BatchedQuad quad)
    {
        if (Native(quad.Texture) is { } native)
        {
            _batch.Draw(native, quad.Position, quad.Source, quad.Color, quad.Rotation, quad.Origin, quad.Scale, quad.Effects, 0f);
        }
    }

    public void EndBatch() => _batch.End();

    // Colours come straight; the batch blends premultiplied, like the textures.
    private static Color Premultiply(Color c) => c.A == 255 ? c : new Color(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, c.A);
}
