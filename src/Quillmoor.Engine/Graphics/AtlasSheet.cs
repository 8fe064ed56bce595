using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// The device side of a texture filled box by box: the sprites of an atlas page that have been asked for, each in a
/// box of its own (see <see cref="SkylinePacker"/>), so that the device holds the sprites a scene uses rather than the
/// whole page. The device texture is as tall as the boxes placed so far reach and is made taller, keeping what it
/// holds, when more are placed. A sprite's pixels are drawn only once they have gone to the device: whoever draws from
/// the sheet waits for the boxes it draws (or for every box placed by then). Boxes may also be kept for pixels the device writes itself (the glyphs
/// of texts): the device texture reaches them, and whoever writes there is told of each taller texture.
/// Each device texture made is tagged with its sheet, so that a draw handed one given up for a taller texture draws
/// from the one that holds its pixels now.
/// </summary>
internal sealed class AtlasSheet(int width, int height, string name = "sheet")
{
    // The device texture grows by at least a sixteenth of its height, so that a load that places sprites a few at a
    // time makes few copies while the rows no sprite reaches stay few (at most a sixteenth of the sheet, about 3 MB of
    // a home's sheet; a copy on the device takes a few milliseconds). Beyond that it reaches only as far as its boxes,
    // rounded to a few rows: every row is 16 KB of device memory, and wider bands left some 50 rows empty at a home.
    private const int RowBand = 8;

    // While a load goes on, the texture reaches a quarter beyond its boxes: a home places its sprites at once and its
    // first frames place about a sixth more (the interface's, the first animations'), which then fit without another
    // copy. Twice the reach, as before, made and copied some 800 rows no sprite ever reached, on the thread that
    // draws, and held them until the trim after the load.
    private const int AheadQuarters = 5;

    private readonly object _gate = new();
    private readonly SkylinePacker _packer = new(width, height);
    private readonly List<SheetPatch> _patches = [];
    private readonly Dictionary<Rectangle, SheetPatch> _byRegion = [];
    private readonly List<Texture2D> _retired = [];
    private readonly List<Action<Texture2D>> _grown = [];
    private Texture2D? _native;
    private int _waiting;
    private bool _reserved;
    private bool _growsAhead;

    /// <summary>The name of the device texture.</summary>
    public string Name => name;

    /// <summary>Width of the sheet in pixels.</summary>
    public int Width => width;

    /// <summary>The rows the boxes placed so far reach down to.</summary>
    public int Bottom
    {
        get
        {
            lock (_gate)
            {
                return _packer.Bottom;
            }
        }
    }

    /// <summary>The pixels of the boxes placed so far (sprites and kept bands).</summary>
    public long Area
    {
        get
        {
            lock (_gate)
            {
                return _packer.Area;
            }
        }
    }

    /// <summary>The device texture that holds the sheet's pixels now, if one has been made.</summary>
    public Texture2D? Current
    {
        get
        {
            lock (_gate)
            {
                return _native;
            }
        }
    }

    /// <summary>
    /// Whether the device texture grows well ahead of its boxes (see <see cref="RowsFor"/>): while a scene loads behind
    /// a loading screen its sprites are placed a few at a time over many frames, and each small growth made a device
    /// texture of the whole sheet's width and copied the old one into it, on the thread that draws. Once the load is
    /// over, <see cref="Fit"/> gives back the rows no box reached.
    /// </summary>
    public bool GrowsAhead
    {
        get
        {
            lock (_gate)
            {
                return _growsAhead;
            }
        }
        set
        {
            lock (_gate)
            {
                _growsAhead = value;
            }
        }
    }

    /// <summary>How often the device texture was made shorter by <see cref="Fit"/>.</summary>
    public int Fitted { get; private set; }

    /// <summary>How often the device texture grew by a copy on the device.</summary>
    public int CopiedOnDevice { get; private set; }

    /// <summary>How often the device texture grew by reading its pixels back, where the device has no copy of its own.</summary>
    public int ReadBack { get; private set; }

    /// <summary>True while a placed box has not gone to the device.</summary>
    public bool IsWaiting
    {
        get
        {
            lock (_gate)
            {
                return _waiting > 0;
            }
        }
    }

    /// <summary>
    /// Places a sprite of the given size with <paramref name="edge"/> pixels round it and starts making its box's pixels;
    /// gives the sprite's region, or false when the sheet has no room left.
    /// </summary>
    public bool TryAdd(int spriteWidth, int spriteHeight, int edge, Func<byte[]> make, out Rectangle region)
    {
        lock (_gate)
        {
            if (!_packer.TryPlace(spriteWidth + (2 * edge), spriteHeight + (2 * edge), out var at))
            {
                region = default;
                return false;
            }
            region = new Rectangle(at.X + edge, at.Y + edge, spriteWidth, spriteHeight);
            var patch = new SheetPatch(new Rectangle(at.X, at.Y, spriteWidth + (2 * edge), spriteHeight + (2 * edge)), make);
            _patches.Add(patch);
            _byRegion[region] = patch;
            _waiting++;
            return true;
        }
    }

    /// <summary>
    /// Keeps a box whose pixels the device texture gets from elsewhere (nothing is uploaded there); the next device
    /// texture reaches it. False when the sheet has no room left.
    /// </summary>
    public bool TryReserve(int boxWidth, int boxHeight, out Rectangle box)
    {
        lock (_gate)
        {
            if (!_packer.TryPlace(boxWidth, boxHeight, out var at))
            {
                box = default;
                return false;
            }
            box = new Rectangle(at.X, at.Y, boxWidth, boxHeight);
            _reserved = true;
            return true;
        }
    }

    /// <summary>Calls <paramref name="grown"/> with every taller device texture made from now on, under the sheet's lock.</summary>
    public void OnGrown(Action<Texture2D> grown)
    {
        lock (_gate)
        {
            _grown.Add(grown);
        }
    }

    /// <summary>The part of a sprite's region that shows (see <see cref="CoverageMask.Drawn"/>), once its pixels are made.</summary>
    public Rectangle? DrawnPart(Rectangle region)
    {
        SheetPatch? patch;
        lock (_gate)
        {
            _byRegion.TryGetValue(region, out patch);
        }
        if (patch?.Coverage is not { } mask)
        {
            return null;
        }
        var box = patch.Box;
        var drawn = mask.Drawn(new Rectangle(region.X - box.X, region.Y - box.Y, region.Width, region.Height));
        return drawn.IsEmpty ? Rectangle.Empty : new Rectangle(drawn.X + box.X, drawn.Y + box.Y, drawn.Width, drawn.Height);
    }

    /// <summary>The pixels of the box round a region, waited for (for checks); none for a region not placed here.</summary>
    public (Rectangle Box, byte[]? Pixels) PatchOf(Rectangle region)
    {
        SheetPatch? patch;
        lock (_gate)
        {
            _byRegion.TryGetValue(region, out patch);
        }
        return patch is null ? (Rectangle.Empty, null) : (patch.Box, patch.Pixels(name));
    }

    /// <summary>
    /// The device texture on <paramref name="device"/> with the boxes placed so far: every one of them when
    /// <paramref name="wait"/>, else those whose pixels are made by now.
    /// </summary>
    public Texture2D? Native(GraphicsDevice device, bool wait) => Native(device, wait, null);

    /// <summary>
    /// The device texture on <paramref name="device"/> with the boxes whose pixels are made by now and, waited for, every
    /// box that one of the <paramref name="drawn"/> regions reaches into: what a frame drawing those regions needs, while
    /// the boxes it does not draw go on being made beside it.
    /// </summary>
    public Texture2D? Native(GraphicsDevice device, IReadOnlyList<Rectangle> drawn) => Native(device, false, drawn);

    private Texture2D? Native(GraphicsDevice device, bool wait, IReadOnlyList<Rectangle>? drawn)
    {
        lock (_gate)
        {
            if (_native is { } earlier && (earlier.IsDisposed || earlier.GraphicsDevice != device))
            {
                // Uploaded to a device that is gone: the boxes go again, made anew, to this one.
                _native = null;
                foreach (var patch in _patches)
                {
                    if (patch.IsUploaded)
                    {
                        patch.Remake();
                        _waiting++;
                    }
                }
            }
            if (_native is null || _native.Height < _packer.Bottom)
            {
                if (_waiting == 0 && !_reserved)
                {
                    return _native;
                }
                Grow(device);
            }
            if (_waiting == 0)
            {
                return _native;
            }
            foreach (var patch in _patches)
            {
                if (patch.IsUploaded || (!wait && !patch.IsMade && !Reaches(drawn, patch.Box)))
                {
                    continue;
                }
                if (patch.Pixels(name) is { Length: > 0 } pixels)
                {
                    _native!.SetData(0, patch.Box, pixels, 0, pixels.Length);
                }
                patch.Uploaded();
                _waiting--;
            }
            return _native;
        }
    }

    private static bool Reaches(IReadOnlyList<Rectangle>? drawn, Rectangle box)
    {
        if (drawn is null)
        {
            return false;
        }
        for (var i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].Intersects(box))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Disposes the device textures given up for taller ones; once a frame, when no draw holds them any more.</summary>
    public void DisposeRetired()
    {
        lock (_gate)
        {
            foreach (var retired in _retired)
            {
                retired.Dispose();
            }
            _retired.Clear();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            DisposeRetired();
            _native?.Dispose();
            _native = null;
        }
    }

    /// <summary>
    /// Makes the device texture on <paramref name="device"/> only as tall as the boxes placed so far reach (rounded to a
    /// few rows), keeping what it holds, where it grew further ahead; true when it did. On the thread that draws.
    /// </summary>
    public bool Fit(GraphicsDevice device)
    {
        lock (_gate)
        {
            if (_native is not { IsDisposed: false } current || current.GraphicsDevice != device)
            {
                return false;
            }
            var rows = RowsFor(_packer.Bottom, 0, false, height);
            if (rows >= current.Height)
            {
                return false;
            }
            Replace(device, rows, "fitted");
            Fitted++;
            return true;
        }
    }

    /// <summary>
    /// The rows of the next device texture of a sheet <paramref name="sheetHeight"/> rows tall, whose boxes reach
    /// <paramref name="reach"/> rows and whose device texture has <paramref name="current"/> (0 for none): at least a
    /// sixteenth more than now, a quarter beyond the reach while growing ahead, else as far as the boxes reach; rounded
    /// up to <see cref="RowBand"/> rows.
    /// </summary>
    public static int RowsFor(int reach, int current, bool ahead, int sheetHeight)
    {
        var rows = Math.Max(ahead ? reach * AheadQuarters / 4 : reach, current + (current / 16));
        return Math.Min(sheetHeight, (rows + RowBand - 1) / RowBand * RowBand);
    }

    // Called under the gate: a taller device texture holding what the old one held.
    private void Grow(GraphicsDevice device) =>
        Replace(device, RowsFor(_packer.Bottom, _native?.Height ?? 0, _growsAhead, height), "grew");

    // Called under the gate: a device texture of these rows holding what the old one held in them.
    private void Replace(GraphicsDevice device, int rows, string how)
    {
        var grown = new Texture2D(device, width, rows) { Name = name, Tag = this };
        if (_native is { } old)
        {
            var kept = Math.Min(old.Height, rows);
            if (DeviceTextureCopy.TryCopy(old, grown, kept))
            {
                CopiedOnDevice++;
            }
            else
            {
                var pixels = new byte[old.Width * kept * 4];
                old.GetData(0, new Rectangle(0, 0, old.Width, kept), pixels, 0, pixels.Length);
                grown.SetData(0, new Rectangle(0, 0, old.Width, kept), pixels, 0, pixels.Length);
                ReadBack++;
            }
            // A draw of this frame may hold the old one still.
            _retired.Add(old);
            Diagnostics.Log.Info($"Sheet '{name}' {how} from {old.Height} to {rows} rows, its boxes reaching {_packer.Bottom}");
        }
        _native = grown;
        foreach (var listener in _grown)
        {
            listener(grown);
        }
    }
}
