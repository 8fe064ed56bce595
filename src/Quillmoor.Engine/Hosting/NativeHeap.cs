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

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int Trim(nuint pad);
}
