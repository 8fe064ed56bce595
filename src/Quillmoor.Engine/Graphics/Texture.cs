using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// An image with premultiplied alpha. Made from pixels without a graphics device; the pixels move to the
/// device the first time it is drawn. A texture without pixels (tests, benchmarks) has a size only. One whose pixels
/// are still being decoded elsewhere (an atlas page) has its size at once and waits for them when first drawn. One on a
/// sheet (see <see cref="AtlasSheet"/>) draws from the sheet, which is filled box by box with the sprites asked of it.
/// </summary>
public sealed class Texture : IDisposable
{
    // Textures whose pixels are being made elsewhere, until they have gone to a device.
    private static readonly List<Texture> Arriving = [];

    private byte[]? _pending;
    private Task<byte[]>? _coming;
    private Task? _made;
    private Func<byte[]>? _remake;
    private Texture2D? _native;
    private AtlasSheet? _sheet;
    private int _deferred;

    private Texture(string name, int width, int height, byte[]? premultipliedRgba)
    {
        Name = name;
        Width = width;
        Height = height;
        _pending = premultipliedRgba;
        if (premultipliedRgba is not null)
        {
            Coverage = CoverageMask.Of(premultipliedRgba, width, height);
        }
    }

    internal Texture(Texture2D native, string name)
    {
        Name = name;
        Width = native.Width;
        Height = native.Height;
        _native = native;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Which pixels show, once the pixels are made; null before that and for textures without pixels.</summary>
    public CoverageMask? Coverage { get; private set; }

    /// <summary>Makes a texture from straight (not premultiplied) RGBA bytes, four per pixel, rows top down.</summary>
    public static Texture FromPixels(int width, int height, byte[] rgba, string name = "pixels")
    {
        RequireSize(width, height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} pixels need {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        }
        return new Texture(name, width, height, Premultiply((byte[])rgba.Clone()));
    }

    /// <summary>
    /// A texture of a known size whose pixels (premultiplied, see <see cref="Premultiply"/>) <paramref name="make"/> makes
    /// on a worker thread from now on; the first draw waits for them. They are made again should the texture be drawn on
    /// another graphics device than the one they went to (a texture shared by the whole process, such as an atlas page).
    /// A failure leaves a texture that draws nothing.
    /// </summary>
    public static Texture Coming(int width, int height, Func<byte[]> make, string name)
    {
        var texture = Deferred(width, height, make, name);
        texture.Begin();
        return texture;
    }

    /// <summary>
    /// The same as <see cref="Coming"/>, except that the pixels are made only once something needs them (a draw, or
    /// <see cref="Pixels"/>): a whole atlas page, say, whose sprites are drawn from sheets.
    /// </summary>
    public static Texture Deferred(int width, int height, Func<byte[]> make, string name)
    {
        RequireSize(width, height);
        return new Texture(name, width, height, null) { _remake = make, _deferred = 1 };
    }

    /// <summary>
    /// A texture standing for a page's sprites on a sheet shared with other pages (see <see cref="SheetSet"/>): its
    /// size is the page's, which layouts that fit a picture by its texture's proportions read, and it draws from the
    /// sheet's device texture, so sprites of every page on that sheet share draw calls. The sheet is not its to dispose:
    /// the sheets live as long as the process.
    /// </summary>
    internal static Texture OnSheet(AtlasSheet sheet, int width, int height, string name)
    {
        RequireSize(width, height);
        return new Texture(name, width, height, null) { _sheet = sheet };
    }

    /// <summary>The sheet this texture draws from, for a texture standing for sprites on one (see <see cref="OnSheet"/>).</summary>
    internal AtlasSheet? Sheet => _sheet;

    /// <summary>What a draw batch tells textures apart by: the sheet a sheet's texture draws from, else the texture.</summary>
    internal object BatchKey => (object?)_sheet ?? this;

    /// <summary>True for a texture of one white pixel (<see cref="White"/>), which solid colours are drawn from.</summary>
    internal bool IsWhite { get; private init; }

    /// <summary>A box was placed on this texture's sheet: its pixels go to the device as they come (see <see cref="UploadArrived"/>).</summary>
    internal void BoxPlaced()
    {
        lock (Arriving)
        {
            if (!Arriving.Contains(this))
            {
                Arriving.Add(this);
            }
        }
    }

    /// <summary>For checks: the box a sheet placed round <paramref name="region"/> and its pixels, waited for.</summary>
    internal (Rectangle Box, byte[]? Pixels) SheetPatch(Rectangle region) => _sheet?.PatchOf(region) ?? (Rectangle.Empty, null);

    /// <summary>
    /// The part of <paramref name="region"/> whose pixels show (see <see cref="CoverageMask.Drawn"/>); null while
    /// they are not known (not made yet, or a texture without pixels).
    /// </summary>
    internal Rectangle? DrawnPart(Rectangle region) => _sheet is { } sheet ? sheet.DrawnPart(region) : Coverage?.Drawn(region);

    private static void RequireSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture needs a positive size, not {width}x{height}");
        }
    }

    // Sets a deferred texture's pixels coming, once. Every draw of the texture asks, so the making is a method of its
    // own: what its task captures would otherwise be allocated at each ask, made or not.
    private void Begin()
    {
        if (Interlocked.Exchange(ref _deferred, 0) == 0 || _remake is not { } make)
        {
            return;
        }
        BeginMaking(make);
    }

    private void BeginMaking(Func<byte[]> make)
    {
        var width = Width;
        var height = Height;
        var texture = this;
        _coming = Task.Run(() =>
        {
            var pixels = make();
            if (pixels.Length == width * height * 4)
            {
                texture.Coverage = CoverageMask.Of(pixels, width, height);
            }
            return pixels;
        });
        // Whoever waits for the pixels gets a task that does not hold them: once uploaded, the device's copy is the only one.
        _made = _coming.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        lock (Arriving)
        {
            Arriving.Add(this);
        }
    }

    /// <summary>
    /// Completes once the pixels of a texture made by <see cref="Coming"/> or <see cref="Deferred"/> are made (or failed
    /// to be), setting a deferred one's coming; holds none of them.
    /// </summary>
    internal Task Pixels
    {
        get
        {
            Begin();
            return _made ?? Task.CompletedTask;
        }
    }

    /// <summary>Turns straight RGBA bytes into premultiplied ones in place, and gives them back.</summary>
    public static byte[] Premultiply(byte[] rgba)
    {
        Premultiply(rgba.AsSpan());
        return rgba;
    }

    /// <summary>Turns straight RGBA bytes into premultiplied ones in place.</summary>
    public static void Premultiply(Span<byte> rgba)
    {
        // Most of a sprite is opaque, kept as it is, or clear, whose channels all become 0.
        for (var i = 3; i < rgba.Length; i += 4)
        {
            var a = rgba[i];
            if (a == 255)
            {
                continue;
            }
            if (a == 0)
            {
                rgba[i - 3] = rgba[i - 2] = rgba[i - 1] = 0;
                continue;
            }
            rgba[i - 3] = (byte)((rgba[i - 3] * a + 127) / 255);
            rgba[i - 2] = (byte)((rgba[i - 2] * a + 127) / 255);
            rgba[i - 1] = (byte)((rgba[i - 1] * a + 127) / 255);
        }
    }

    /// <summary>Decodes PNG (or JPEG, BMP, TGA) bytes; throws <see cref="InvalidDataException"/> for anything else.</summary>
    public static Texture FromImageBytes(byte[] encoded, string name = "image") => TakingOver(PixelImage.Decode(encoded, name), name);

    /// <summary>
    /// Makes a texture from a picture just decoded, taking its pixels over (premultiplied in place) rather than copying
    /// them as <see cref="FromPixels"/> does: a backdrop's copy was megabytes of large garbage at start. The picture is
    /// not to be read again.
    /// </summary>
    public static Texture TakingOver(PixelImage image, string name)
    {
        RequireSize(image.Width, image.Height);
        return new Texture(name, image.Width, image.Height, Premultiply(image.Rgba));
    }

    /// <summary>A texture with a size and no pixels, which draws as nothing; for tests and measuring.</summary>
    public static Texture Blank(int width, int height, string name = "blank") => new(name, width, height, null);

    /// <summary>A single white pixel, the base of solid-colour drawing.</summary>
    public static Texture White() => new("white", 1, 1, [255, 255, 255, 255]) { IsWhite = true };

    /// <summary>The device texture, uploaded on first use; null for a blank texture or after disposal.</summary>
    internal Texture2D? GetNative(GraphicsDevice device)
    {
        if (_sheet is { } sheet)
        {
            return IsDisposed ? null : sheet.Native(device, wait: true);
        }
        Begin();
        if (_native is { } earlier && (earlier.IsDisposed || earlier.GraphicsDevice != device))
        {
            // Uploaded to a device that is gone: never hand that one out again; pixels that can be made again are.
            _native = null;
            if (_remake is { } remake && !IsDisposed)
            {
                _coming = Task.FromResult(remake());
            }
        }
        if (_coming is not null && !IsDisposed)
        {
            TakeComingPixels();
        }
        if (_native is null && _pending is not null && !IsDisposed)
        {
            _native = new Texture2D(device, Width, Height) { Name = Name };
            _native.SetData(_pending);
            ReleasePixels();
        }
        return _native;
    }

    /// <summary>The pixels have gone to the device: no managed copy of them stays.</summary>
    internal void ReleasePixels() => _pending = null;

    /// <summary>
    /// Sends to <paramref name="device"/> the pixels of every texture made by <see cref="Coming"/> that have been made by
    /// now, whether or not it has been drawn yet, so that no managed copy of them waits for a first draw that may be far
    /// off; gives how many are still being made. For the main thread, once a frame.
    /// </summary>
    internal static int UploadArrived(GraphicsDevice device)
    {
        SheetSet.Shared.DisposeRetired();
        lock (Arriving)
        {
            for (var i = Arriving.Count - 1; i >= 0; i--)
            {
                var texture = Arriving[i];
                if (texture._sheet is { } sheet)
                {
                    if (!texture.IsDisposed)
                    {
                        sheet.Native(device, wait: false);
                    }
                    // The texture a sheet grows out of here is disposed by the shared set's call above, next frame.
                    if (texture.IsDisposed || !sheet.IsWaiting)
                    {
                        Arriving.RemoveAt(i);
                    }
                    continue;
                }
                if (texture.IsDisposed || texture._coming is not { IsCompleted: false })
                {
                    texture.GetNative(device);
                    Arriving.RemoveAt(i);
                }
            }
            return Arriving.Count;
        }
    }

    /// <summary>The premultiplied pixels waiting to go to the device, if any.</summary>
    internal byte[]? UploadPixels => _pending;

    /// <summary>The pixels of a texture made by <see cref="Coming"/>, waited for; true when they came.</summary>
    internal bool TakeComingPixels()
    {
        Begin();
        var coming = _coming;
        if (coming is null)
        {
            return _pending is not null || _native is not null;
        }
        _coming = null;
        try
        {
            var pixels = coming.GetAwaiter().GetResult();
            if (pixels.Length != Width * Height * 4)
            {
                throw new InvalidDataException($"{pixels.Length} bytes for {Width}x{Height} pixels");
            }
            _pending = pixels;
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Diagnostics.Log.Error($"The pixels of texture '{Name}' could not be made; it draws nothing", ex);
            return false;
        }
    }

    public void Dispose()
    {
        IsDisposed = true;
        _coming = null;
        _remake = null;
        _pending = null;
        _native?.Dispose();
        _native = null;
    }
}
