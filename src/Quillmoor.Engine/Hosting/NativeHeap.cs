using System.Runtime.InteropServices;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// The C library's heap, which the graphics driver, the window's library and the database fill during the load (the
/// driver's shader compiler above all). The heap keeps the pages those allocations freed for later ones; giving them
/// back once the load is over makes them the system's again.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Gives the free pages of the C library's heap back to the system: true when it gave some, false when none or where that library has no such call.</summary>
    public static bool GiveBack()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return Trim(0) != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library (musl has no such call): its heap stays as it is.
            return false;
        }
    }

    /// <summary>The size from which a block of the C library's heap gets pages of its own (see <see cref="MapLargeBlocks"/>).</summary>
    public const int LargeBlockBytes = 1 << 20;

    // The C library's M_MMAP_THRESHOLD option.
    private const int MmapThreshold = -3;

    /// <summary>
    /// Makes every block of <see cref="LargeBlockBytes"/> or more get pages of its own from the system, given back the
    /// moment the block is freed. Left to itself the library raises that size, up to 32 MB, each time it frees such a
    /// block: once the load had freed its tall sheet textures (a software rasterizer keeps a texture's pixels in this
    /// heap, some 20-30 MB for a sheet), a sheet's next texture came from the heap itself, and each time a sheet was
    /// grown or fitted while the game sat idle the old texture's pages stayed in the process until the next trim.
    /// True when the library took the setting.
    /// </summary>
    public static bool MapLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return Options(MmapThreshold, LargeBlockBytes) != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int Options(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint pad);
}
