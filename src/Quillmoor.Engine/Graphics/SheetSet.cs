using System.Security.Cryptography;
using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// The sheets that the sprites of every atlas page are placed on, whichever page they come from, each as wide and at
/// most as tall as the largest texture every graphics device draws: a scene's field, people, ground and interface then
/// draw from one device texture, and the batch needs no call of its own for a sprite of another page lying between two
/// of one page. A sprite goes on the first sheet with room for it; a new sheet is opened when none has. The first
/// sheet also holds a block of white, which solid colours are drawn from, and the band the fonts draw their
/// glyphs into (see <see cref="Font"/>), so that the interface's images, colours and texts share its draw calls too.
/// </summary>
internal sealed class SheetSet(int side)
{
    /// <summary>The side of a sheet: the largest texture every graphics device the game runs on draws.</summary>
    public const int Side = 4096;

    /// <summary>The side of the white block's region; sampling anywhere inside it reads white only.</summary>
    public const int WhiteSide = 4;

    /// <summary>The largest side of a picture of its own that goes on a sheet; larger ones (backdrops) draw alone anyway.</summary>
    public const int MaxPictureSide = 512;

    private readonly Lock _gate = new();
    private readonly List<AtlasSheet> _sheets = [];
    private readonly Dictionary<(string Key, string Hash), (Texture Texture, Rectangle Region)> _pictures = [];
    private Rectangle _white;
    private bool _growAhead;
    private long _placed;

    /// <summary>How many boxes have been placed on the sheets so far.</summary>
    public long Placed
    {
        get
        {
            lock (_gate)
            {
                return _placed;
            }
        }
    }

    /// <summary>How often a sheet's device texture has been given up for one of another height, grown or fitted.</summary>
    public int Replacements
    {
        get
        {
            lock (_gate)
            {
                var replaced = 0;
                foreach (var sheet in _sheets)
                {
                    replaced += sheet.CopiedOnDevice + sheet.ReadBack;
                }
                return replaced;
            }
        }
    }

    /// <summary>The sheets of the whole process.</summary>
    public static SheetSet Shared { get; } = new(Side);

    /// <summary>The first sheet, with the white block and the glyph band; opened on first use.</summary>
    public AtlasSheet First
    {
        get
        {
            lock (_gate)
            {
                return _sheets.Count > 0 ? _sheets[0] : Open();
            }
        }
    }

    /// <summary>Where a solid colour drawn from a white texture over <paramref name="source"/> reads on the first sheet: the white block's middle.</summary>
    public Rectangle WhiteSource(Rectangle source)
    {
        _ = First;
        lock (_gate)
        {
            return new Rectangle(_white.X + (_white.Width / 2), _white.Y + (_white.Height / 2), source.Width, source.Height);
        }
    }

    /// <summary>
    /// Places a sprite of the given size with <paramref name="edge"/> pixels round it on the first sheet with room for
    /// it, a new one when none has; false only for a sprite larger than a sheet.
    /// </summary>
    public bool TryPlace(int width, int height, int edge, Func<byte[]> make, out AtlasSheet sheet, out Rectangle region)
    {
        lock (_gate)
        {
            return TryPlaceLocked(width, height, edge, make, out sheet, out region);
        }
    }

    /// <summary>
    /// A picture read from a file of its own (<paramref name="encoded"/>, decoded as <paramref name="image"/>), placed
    /// on a sheet with its edges repeated like a packed sprite's, so that it draws in the runs of the sprites round it:
    /// the texture standing for it (at the picture's size) and its region there. The same picture under the same key
    /// is placed once, however often it is loaded. None for a picture larger than <see cref="MaxPictureSide"/>. A picture
    /// placed here is taken over: its pixels become the box's.
    /// </summary>
    public (Texture Texture, Rectangle Region)? TryPlacePicture(string key, ReadOnlySpan<byte> encoded, PixelImage image)
    {
        if (image.Width > MaxPictureSide || image.Height > MaxPictureSide)
        {
            return null;
        }
        var id = (key, Convert.ToHexString(SHA256.HashData(encoded)));
        lock (_gate)
        {
            if (_pictures.TryGetValue(id, out var known))
            {
                return known;
            }
            var (width, height, edge) = (image.Width, image.Height, SpriteAtlas.RepeatedEdge);
            // The box is first made from the picture already decoded, and from the file's bytes again only for a new
            // device: no copy of its pixels stays once the box is made, and the file is not decoded twice at start.
            var file = encoded.ToArray();
            PixelImage? decoded = image;
            byte[] Make() => SpriteBoxes.Repeat(Texture.Premultiply((Interlocked.Exchange(ref decoded, null) ?? PixelImage.Decode(file, key)).Rgba), width, height, edge);
            if (!TryPlaceLocked(width, height, edge, Make, out var sheet, out var region))
            {
                return null;
            }
            var texture = Texture.OnSheet(sheet, width, height, key);
            texture.BoxPlaced();
            _pictures[id] = (texture, region);
            return (texture, region);
        }
    }

    private bool TryPlaceLocked(int width, int height, int edge, Func<byte[]> make, out AtlasSheet sheet, out Rectangle region)
    {
        if (_sheets.Count == 0)
        {
            Open();
        }
        if (width + (2 * edge) > side || height + (2 * edge) > side)
        {
            // No sheet could hold it: none is opened for it.
            (sheet, region) = (_sheets[0], default);
            return false;
        }
        foreach (var open in _sheets)
        {
            if (open.TryAdd(width, height, edge, make, out region))
            {
                sheet = open;
                _placed++;
                return true;
            }
        }
        var fresh = Open();
        sheet = fresh;
        if (!fresh.TryAdd(width, height, edge, make, out region))
        {
            return false;
        }
        _placed++;
        return true;
    }

    /// <summary>
    /// Disposes the device textures every sheet has given up for taller ones, whatever grew them (a sprite's box, a
    /// font's band); once a frame, before the frame is gathered, when no draw holds them any more.
    /// </summary>
    public void DisposeRetired()
    {
        lock (_gate)
        {
            foreach (var sheet in _sheets)
            {
                sheet.DisposeRetired();
            }
        }
    }

    /// <summary>
    /// Whether every sheet's device texture grows well ahead of its boxes (see <see cref="AtlasSheet.GrowsAhead"/>),
    /// sheets opened later too: while a scene loads. Set again on each update.
    /// </summary>
    public void GrowAhead(bool ahead)
    {
        lock (_gate)
        {
            if (_growAhead == ahead)
            {
                return;
            }
            _growAhead = ahead;
            foreach (var sheet in _sheets)
            {
                sheet.GrowsAhead = ahead;
            }
        }
    }

    /// <summary>
    /// Gives back the rows of every sheet's device texture that no box reaches (see <see cref="AtlasSheet.Fit"/>); once
    /// a load is over, between frames (no draw holds a sheet's texture then), so the taller textures are let go at once,
    /// before the load's memory is given back.
    /// </summary>
    public void Fit(Microsoft.Xna.Framework.Graphics.GraphicsDevice device)
    {
        lock (_gate)
        {
            foreach (var sheet in _sheets)
            {
                if (sheet.Fit(device))
                {
                    sheet.DisposeRetired();
                }
            }
        }
    }

    /// <summary>For the log: each sheet's rows on the device against the rows its boxes reach.</summary>
    public string Describe()
    {
        lock (_gate)
        {
            return string.Join(", ", _sheets.Select(sheet => $"{sheet.Name} {sheet.Current?.Height ?? 0} rows on the device, boxes reach {sheet.Bottom} and fill {100.0 * sheet.Area / Math.Max(1L, (long)sheet.Width * sheet.Bottom):0}% of them"));
        }
    }

    // Called under the gate.
    private AtlasSheet Open()
    {
        var sheet = new AtlasSheet(side, side, $"sheet {_sheets.Count + 1}") { GrowsAhead = _growAhead };
        if (_sheets.Count == 0)
        {
            // The white block comes first, its edges repeated white round it like any sprite's.
            var edge = SpriteAtlas.RepeatedEdge;
            var bytes = (WhiteSide + (2 * edge)) * (WhiteSide + (2 * edge)) * 4;
            sheet.TryAdd(WhiteSide, WhiteSide, edge, () => Enumerable.Repeat((byte)255, bytes).ToArray(), out _white);
        }
        _sheets.Add(sheet);
        return sheet;
    }

    /// <summary>
    /// Keeps a band of <paramref name="width"/> by <paramref name="rows"/> pixels on the first sheet for the fonts'
    /// glyphs, the sprites placed beside and below it; false when the sheet has no such room left, and the fonts keep
    /// their glyphs on textures of their own.
    /// </summary>
    public bool TryReserveBand(int width, int rows, out AtlasSheet sheet, out Rectangle band)
    {
        sheet = First;
        return sheet.TryReserve(Math.Min(width, side), rows, out band);
    }
}
