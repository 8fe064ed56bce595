using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Engine.Graphics;

/// <summary>
/// Copies the pixels of one device texture into another on the device itself (OpenGL's image copy), without reading
/// them back. A read-back goes through managed memory twice over (the framework reads the whole texture into an array
/// of its own before it hands out the part asked for), which for a sheet of tens of megabytes leaves that much large
/// garbage behind at every growth, and costs the time of both transfers. Where the device or its library offers no
/// image copy, <see cref="TryCopy"/> says so and the caller reads back as before.
/// </summary>
internal static class DeviceTextureCopy
{
    private const uint Texture2DTarget = 0x0DE1;
    private const int MaxErrorsDrained = 16;

    private static readonly Lazy<Calls?> Resolved = new(Resolve, LazyThreadSafetyMode.ExecutionAndPublication);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopyImageSubData(
        uint srcName, uint srcTarget, int srcLevel, int srcX, int srcY, int srcZ,
        uint dstName, uint dstTarget, int dstLevel, int dstX, int dstY, int dstZ,
        int width, int height, int depth);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetError();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ExtensionSupported([MarshalAs(UnmanagedType.LPStr)] string name);

    /// <summary>Set by tests to take the read-back path, as on a device without image copy.</summary>
    internal static bool Disabled { get; set; }

    /// <summary>
    /// Copies the top <paramref name="rows"/> rows of <paramref name="from"/>, its whole width, to the same place in
    /// <paramref name="to"/>; false, with nothing copied, where the device cannot. On the thread that owns the device.
    /// </summary>
    public static bool TryCopy(Texture2D from, Texture2D to, int rows)
    {
        if (Disabled || Resolved.Value is not { } calls || calls.NameOf(from) is not { } source || calls.NameOf(to) is not { } target)
        {
            return false;
        }
        // Errors left by earlier calls would be taken for this copy's.
        for (var i = 0; i < MaxErrorsDrained && calls.Error() != 0; i++)
        {
        }
        calls.Copy(source, Texture2DTarget, 0, 0, 0, 0, target, Texture2DTarget, 0, 0, 0, 0, from.Width, rows, 1);
        return calls.Error() == 0;
    }

    private static Calls? Resolve()
    {
        var name = typeof(Microsoft.Xna.Framework.Graphics.Texture).GetField("glTexture", BindingFlags.Instance | BindingFlags.NonPublic);
        if (name?.FieldType != typeof(int))
        {
            return null;
        }
        foreach (var library in new[] { "libSDL2-2.0.so.0", "SDL2", "SDL2.dll", "libSDL2-2.0.0.dylib" })
        {
            if (!NativeLibrary.TryLoad(library, typeof(DeviceTextureCopy).Assembly, null, out var sdl)
                || !NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out var getProc)
                || !NativeLibrary.TryGetExport(sdl, "SDL_GL_ExtensionSupported", out var supported))
            {
                continue;
            }
            // A function's address is handed out whether or not the device has it: the extension tells.
            if (Marshal.GetDelegateForFunctionPointer<ExtensionSupported>(supported)("GL_ARB_copy_image") == 0)
            {
                return null;
            }
            var lookUp = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(getProc);
            var copy = lookUp("glCopyImageSubData");
            var error = lookUp("glGetError");
            if (copy == IntPtr.Zero || error == IntPtr.Zero)
            {
                return null;
            }
            return new Calls(
                Marshal.GetDelegateForFunctionPointer<CopyImageSubData>(copy),
                Marshal.GetDelegateForFunctionPointer<GetError>(error),
                name);
        }
        return null;
    }

    private sealed record Calls(CopyImageSubData Copy, GetError Error, FieldInfo Name)
    {
        public uint? NameOf(Texture2D texture) => Name.GetValue(texture) is int id and > 0 ? (uint)id : null;
    }
}
