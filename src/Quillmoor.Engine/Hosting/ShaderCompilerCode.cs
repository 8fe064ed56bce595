using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// The machine code of the software rasterizer's shader compiler (LLVM, which Mesa's llvmpipe loads where there is no
/// graphics card). The driver compiles its shaders while the first scene loads, which brings some 45 MB of the
/// compiler's code into the process; once the home stands, an idle or playing game compiles nothing more unless a new
/// kind of draw comes, and the code only sits there. Its pages are the library file's own, never written, so they can
/// be let go: the system keeps them in its file cache while it has room, and the next compile reads back what it runs.
/// </summary>
internal static class ShaderCompilerCode
{
    private const string LibraryName = "libLLVM";

    // The kernel's MADV_DONTNEED: the pages leave the process; a private file mapping reads them again from the file.
    private const int DontNeed = 4;

    // Set to keep the pages: a measurement of what the game itself holds, on this rasterizer, leaves them in place.
    private const string KeepVariable = "QM_KEEP_SHADER_CODE";

    /// <summary>Lets go of the compiler's code pages, if it is loaded: the bytes let go of, 0 where it is not (a graphics card's driver) or on another system.</summary>
    public static long GiveBack()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(KeepVariable) is not null)
        {
            return 0;
        }
        long given = 0;
        try
        {
            foreach (var (start, end) in CodeRanges(File.ReadLines("/proc/self/maps")))
            {
                if (Advise((nint)start, (nuint)(end - start), DontNeed) == 0)
                {
                    given += end - start;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // No process map to read or no such call: the pages stay where they are.
        }
        return given;
    }

    /// <summary>
    /// The address ranges of the compiler library's code in a process map (lines of /proc/PID/maps): executable,
    /// private and not writable, so that nothing in them was ever written by the process.
    /// </summary>
    internal static IEnumerable<(long Start, long End)> CodeRanges(IEnumerable<string> maps)
    {
        foreach (var line in maps)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[1] != "r-xp" || !Path.GetFileName(fields[5].Trim()).StartsWith(LibraryName, StringComparison.Ordinal))
            {
                continue;
            }
            var range = fields[0].Split('-');
            if (range.Length == 2
                && long.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && long.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                && end > start)
            {
                yield return (start, end);
            }
        }
    }

    [DllImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static extern int Advise(nint address, nuint length, int advice);
}
