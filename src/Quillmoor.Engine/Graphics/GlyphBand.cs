using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// One band of rows across the first sheet that the glyphs of every font are drawn into, so that texts share the
/// sprites' draw calls. The fonts share the band's glyph atlas on a device rather than each keeping a band of its own:
/// a scene's texts fill a few dozen of its rows, and every row of a sheet is device memory (16 KB).
/// </summary>
internal sealed class GlyphBand(AtlasSheet sheet, Rectangle rows)
{
    /// <summary>Rows of the band (as many pixels as a glyph texture of its own has).</summary>
    public const int Rows = 256;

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
                    if (SheetSet.Shared.TryReserveBand(Rows, out var sheet, out var band))
                    {
                        _shared = new GlyphBand(sheet, band);
                    }
                }
                return _shared;
            }
        }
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
            // The atlas covers the sheet down to the band's end, everything above the band marked taken.
            var atlas = new FontAtlas(rows.Right, rows.Bottom, 256, native);
            if (rows.Top > 0)
            {
                atlas.AddSkylineLevel(0, 0, 0, rows.Right, rows.Top);
            }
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
