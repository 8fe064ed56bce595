using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// One band of the first sheet that the glyphs of every font are drawn into, so that texts share the sprites' draw
/// calls. The fonts share the band's glyph atlas on a device rather than each keeping a band of its own. The band is a
/// quarter of the sheet's width and the sprites are placed beside it: a home's texts fill about a fifth of it (some
/// 54,000 pixels), and a band across the whole sheet kept some 200 rows of 16 KB each that no glyph reached.
/// </summary>
internal sealed class GlyphBand(AtlasSheet sheet, Rectangle rows)
{
    /// <summary>Rows of the band: room for the tallest glyph of the largest title, many times over.</summary>
    public const int Rows = 256;

    /// <summary>Width of the band (as many pixels as a glyph texture of its own has).</summary>
    public const int Width = 1024;

    private static readonly Lock SharedGate = new();
    private static GlyphBand? _shared;
    private static bool _reserved;

    private readonly Lock _gate = new();
    private FontAtlas? _atlas;
    private GraphicsDevice? _device;
    private bool _following;

    /// <summary>The band on the process's sheets, taken the first time a font asks; none once the first sheet had no room.</summary>
    public static GlyphBand? Shared
    {
        get
        {
            lock (SharedGate)
            {
                if (!_reserved)
                {
                    _reserved = true;
                    if (SheetSet.Shared.TryReserveBand(Width, Rows, out var sheet, out var band))
                    {
                        _shared = new GlyphBand(sheet, band);
                    }
                }
                return _shared;
            }
        }
    }

    /// <summary>
    /// A glyph atlas over the sheet from its corner to the band's far corner, everything in it but the band marked
    /// taken: left of the band to the band's end, above it to the band's top, so that glyphs go into the band only.
    /// </summary>
    internal static FontAtlas Over(Rectangle band, Texture2D? texture)
    {
        var atlas = new FontAtlas(band.Right, band.Bottom, 256, texture);
        var level = 0;
        if (band.Left > 0)
        {
            atlas.AddSkylineLevel(level++, 0, 0, band.Left, band.Bottom);
        }
        if (band.Top > 0)
        {
            atlas.AddSkylineLevel(level, band.Left, 0, band.Width, band.Top);
        }
        return atlas;
    }

    /// <summary>The sheet the band lies on.</summary>
    public AtlasSheet Sheet => sheet;

    /// <summary>
    /// The glyph atlas over the band on <paramref name="device"/>, the same for every font there; a new one, empty, for
    /// a new device. None while the sheet has no device texture there.
    /// </summary>
    public FontAtlas? AtlasOn(GraphicsDevice device)
    {
        lock (_gate)
        {
            if (_atlas is { } known && ReferenceEquals(_device, device))
            {
                return known;
            }
            if (sheet.Native(device, wait: false) is not { } native)
            {
                return null;
            }
            var atlas = Over(rows, native);
            _device = device;
            Volatile.Write(ref _atlas, atlas);
            if (!_following)
            {
                _following = true;
                // A taller texture holds what the old one did: the glyphs drawn from now on go there. Called under the
                // sheet's lock, so it takes no lock of its own.
                sheet.OnGrown(grown =>
                {
                    if (Volatile.Read(ref _atlas) is { } current)
                    {
                        current.Texture = grown;
                    }
                });
            }
            return atlas;
        }
    }
}
