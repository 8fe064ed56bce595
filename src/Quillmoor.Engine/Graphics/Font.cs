using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Graphics;

/// <summary>A TrueType font that renders at any size; glyphs are rasterised on first use and cached.</summary>
public sealed class Font : IDisposable
{
    private readonly FontSystem _system;

    // The glyph caches underneath are not safe for two threads at once (loading screens measure off the main thread).
    private readonly Lock _gate = new();

    // Those who were handed this font and have not disposed it (see SharedFonts); it closes when the last one does.
    private int _holders = 1;

    internal Font(FontSystem system, string name)
    {
        _system = system;
        Name = name;
    }

    public string Name { get; }

    /// <summary>Loads a font from TrueType bytes; measuring works without a graphics device.</summary>
    public static Font FromBytes(byte[] trueType, string name = "font")
    {
        var system = new FontSystem();
        try
        {
            system.AddFont(trueType);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            system.Dispose();
            throw new InvalidDataException($"'{name}' is not a font that can be read: {ex.Message}", ex);
        }
        return new Font(system, name);
    }

    /// <summary>Width and height one line of <paramref name="text"/> takes at <paramref name="size"/>.</summary>
    public Microsoft.Xna.Framework.Vector2 Measure(string text, float size)
    {
        lock (_gate)
        {
            return AtSize(size).MeasureString(text);
        }
    }

    /// <summary>Distance between baselines at <paramref name="size"/>.</summary>
    public float LineHeight(float size)
    {
        lock (_gate)
        {
            return AtSize(size).LineHeight;
        }
    }

    /// <summary>Distance from a line's top to its baseline at <paramref name="size"/>.</summary>
    public float Ascent(float size)
    {
        lock (_gate)
        {
            // A capital sits on the baseline with nothing below it.
            var glyphs = AtSize(size).GetGlyphs("H", Microsoft.Xna.Framework.Vector2.Zero);
            return glyphs.Count == 0 ? AtSize(size).LineHeight : glyphs[0].Bounds.Bottom;
        }
    }

    /// <summary>The letters of one line at <paramref name="size"/>: each box with the line's top-left at the origin (y down).</summary>
    internal void Glyphs(string line, float size, List<(int Codepoint, Microsoft.Xna.Framework.Rectangle Bounds)> into)
    {
        into.Clear();
        lock (_gate)
        {
            foreach (var glyph in AtSize(size).GetGlyphs(line, Microsoft.Xna.Framework.Vector2.Zero))
            {
                into.Add((glyph.Codepoint, glyph.Bounds));
            }
        }
    }

    private bool _askedForBand;
    private GlyphBand? _band;
    private GraphicsDevice? _boundTo;

    /// <summary>The sheet this font's glyphs are drawn into with the sprites (see <see cref="SheetSet"/>), or null: a texture of its own.</summary>
    internal AtlasSheet? GlyphSheet { get; private set; }

    /// <summary>
    /// Before the first glyph is drawn: draws every glyph from then on into the band of the first sheet's rows that
    /// the fonts share (see <see cref="GlyphBand"/>), while the sheet has room; glyphs drawn already keep the texture
    /// they are on.
    /// </summary>
    internal void TakeGlyphBand()
    {
        lock (_gate)
        {
            if (_askedForBand)
            {
                return;
            }
            _askedForBand = true;
            if (_system.Atlases.Count == 0 && GlyphBand.Shared is { } band)
            {
                _band = band;
                GlyphSheet = band.Sheet;
            }
        }
    }

    /// <summary>Before drawing on <paramref name="device"/>: the glyphs go into the band taken, on the sheet's device texture.</summary>
    internal void BindGlyphBand(GraphicsDevice device)
    {
        TakeGlyphBand();
        if (_band is not { } band || ReferenceEquals(_boundTo, device))
        {
            return;
        }
        lock (_gate)
        {
            if (_boundTo is not null)
            {
                // The sheet went to another device without the glyphs drawn into it: they are drawn again there.
                _system.Reset();
            }
            else if (_system.Atlases.Count > 0)
            {
                (GlyphSheet, _band) = (null, null);
                return;
            }
            if (band.AtlasOn(device) is not { } atlas)
            {
                (GlyphSheet, _band) = (null, null);
                return;
            }
            _boundTo = device;
            _system.SetFontAtlas(atlas);
        }
    }

    internal SpriteFontBase AtSize(float size)
    {
        lock (_gate)
        {
            return _system.GetFont(MathF.Max(1f, size));
        }
    }

    /// <summary>Counts one more holder of this font; false once it has closed.</summary>
    internal bool TryHoldAgain()
    {
        lock (_gate)
        {
            if (_holders == 0)
            {
                return false;
            }
            _holders++;
            return true;
        }
    }

    /// <summary>True once every holder has disposed the font.</summary>
    internal bool IsClosed
    {
        get
        {
            lock (_gate)
            {
                return _holders == 0;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_holders == 0 || --_holders > 0)
            {
                return;
            }
        }
        _system.Dispose();
    }
}
