using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// One box of an <see cref="AtlasSheet"/>: its place, and its pixels (premultiplied, rows top down), made on a worker
/// thread from the moment it is placed and given up once they have gone to the device.
/// </summary>
internal sealed class SheetPatch
{
    private readonly Func<byte[]> _make;
    private Task<byte[]>? _made;
    private CoverageMask? _coverage;

    public SheetPatch(Rectangle box, Func<byte[]> make)
    {
        Box = box;
        _make = make;
        _made = Make();
    }

    /// <summary>The box in the sheet, the repeated edges included.</summary>
    public Rectangle Box { get; }

    /// <summary>True once the pixels are made (or failed to be), so that taking them does not wait.</summary>
    public bool IsMade => _made is not { IsCompleted: false };

    public bool IsUploaded { get; private set; }

    /// <summary>Which pixels of the box show, once its pixels are made; null before that and when they failed.</summary>
    public CoverageMask? Coverage => _made is { IsCompletedSuccessfully: false } ? null : Volatile.Read(ref _coverage);

    /// <summary>The pixels, waited for; none when they could not be made (logged), and the patch then shows nothing.</summary>
    public byte[]? Pixels(string sheet)
    {
        try
        {
            return _made?.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Diagnostics.Log.Error($"A sprite's pixels on '{sheet}' could not be made; it draws nothing", ex);
            return null;
        }
    }

    /// <summary>The pixels have gone to the device, which holds the only copy from now on.</summary>
    public void Uploaded()
    {
        IsUploaded = true;
        _made = null;
    }

    /// <summary>Makes the pixels again, for a new device.</summary>
    public void Remake()
    {
        IsUploaded = false;
        _made = Make();
    }

    private Task<byte[]> Make()
    {
        var box = Box;
        var make = _make;
        return Task.Run(() =>
        {
            var pixels = make();
            if (pixels.Length != box.Width * box.Height * 4)
            {
                throw new InvalidDataException($"{pixels.Length} bytes for a box of {box.Width}x{box.Height} pixels");
            }
            Volatile.Write(ref _coverage, CoverageMask.Of(pixels, box.Width, box.Height));
            return pixels;
        });
    }
}
