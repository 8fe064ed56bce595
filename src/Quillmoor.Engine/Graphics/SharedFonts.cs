namespace Quillmoor.Engine.Graphics;

/// <summary>
/// The fonts of the process, one per file: the loading screen and the interface each ask for the same two files, and
/// each font holds its file's bytes again outside managed memory (the rasteriser's copy, most of a megabyte a face),
/// its own caches of glyphs per size and its own glyphs in the band of the sheet they draw from. Asked for twice, a
/// file gives the font already open; each asker disposes what it was given, and the font closes with the last.
/// </summary>
internal sealed class SharedFonts
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Font> _open = new(StringComparer.Ordinal);

    /// <summary>The fonts of the whole process.</summary>
    public static SharedFonts Process { get; } = new();

    /// <summary>The font of the file at <paramref name="path"/>: the one open already, or one made of <paramref name="read"/>'s bytes.</summary>
    public Font Open(string path, Func<byte[]> read, string name)
    {
        lock (_gate)
        {
            if (_open.TryGetValue(path, out var known) && known.TryHoldAgain())
            {
                return known;
            }
            var font = Font.FromBytes(read(), name);
            _open[path] = font;
            return font;
        }
    }
}
