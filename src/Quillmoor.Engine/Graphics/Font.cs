using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Graphics;

/// <summary>A TrueType font that renders at any size; glyphs are rasterised on first use and cached.</summary>
public sealed class Font : IDisposable
{
    private readonly FontSystem _system;

    // The glyph caches underneath are not safe for two threads at once (loading screens measure off the main thread).
    private readonly Lock _gate = new();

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

    /// <summary>Rows of the first sheet a font's glyphs are drawn into (as many pixels as a glyph texture of its own has).</summary>
    public const int GlyphRows = 256;

    private bool _askedForBand;
    private Microsoft.Xna.Framework.Rectangle _band;
    private FontAtlas? _bandAtlas;
    private GraphicsDevice? _boundTo;

    /// <summary>The sheet this font's glyphs are drawn into with the sprites (see <see cref="SheetSet"/>), or null: a texture of its own.</summary>
    internal AtlasSheet? GlyphSheet { get; private set; }

    /// <summary>
    /// Before the first glyph is drawn: takes a band of the first sheet's rows for every glyph from then on, while the
    /// sheet has room; glyphs drawn already keep the texture they are on.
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
            if (_system.Atlases.Count == 0 && SheetSet.Shared.TryReserveBand(GlyphRows, out var sheet, out _band))
            {
                GlyphSheet = sheet;
            }
        }
    }

    /// <summary>Before drawing on <paramref name="device"/>: the glyphs go into the band taken, on the sheet's device texture.</summary>
    internal void BindGlyphBand(GraphicsDevice device)
    {
        TakeGlyphBand();
        if (GlyphSheet is not { } sheet || ReferenceEquals(_boundTo, device))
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
                GlyphSheet = null;
                return;
            }
            if (sheet.Native(device, wait: false) is not { } native)
            {
                GlyphSheet = null;
                return;
            }
            _boundTo = device;
            // The atlas covers the sheet down to the band's end, everything above the band marked taken.
            var atlas = new FontAtlas(_band.Right, _band.Bottom, 256, native);
            if (_band.Top > 0)
            {
                atlas.AddSkylineLevel(0, 0, 0, _band.Right, _band.Top);
            }
            _system.SetFontAtlas(atlas);
            if (_bandAtlas is null)
            {
                // A taller texture holds what the old one did: the glyphs drawn from now on go there.
                sheet.OnGrown(grown =>
                {
                    if (_bandAtlas is { } band)
                    {
                        band.Texture = grown;
                    }
                });
            }
            _bandAtlas = atlas;
        }
    }

    internal SpriteFontBase AtSize(float size)
    {
        lock (_gate)
        {
            return _system.GetFont(MathF.Max(1f, size));
        }
    }

    public void Dispose() => _system.Dispose();
}
