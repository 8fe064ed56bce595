using System.Runtime.InteropServices;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Platform;

/// <summary>
/// The desktop's clipboard, through the SDL library the window runs on. Without a window (tests, a machine without
/// SDL) the text is kept here only, and the call says so.
/// </summary>
public static class Clipboard
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    private static SetClipboardText? _set;
    private static bool _looked;

    /// <summary>The text last put on the clipboard through this class.</summary>
    public static string? LastText { get; private set; }

    /// <summary>Puts <paramref name="text"/> on the desktop's clipboard; true when the desktop took it.</summary>
    public static bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        LastText = text;
        var set = Setter();
        if (set is null)
        {
            Log.Warning("No clipboard on this machine: the text was not copied");
            return false;
        }
        if (set(text) != 0)
        {
            Log.Warning("The clipboard refused the text");
            return false;
        }
        return true;
    }

    private static SetClipboardText? Setter()
    {
        if (_looked)
        {
            return _set;
        }
        _looked = true;
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(Clipboard).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_SetClipboardText", out var function))
            {
                _set = Marshal.GetDelegateForFunctionPointer<SetClipboardText>(function);
                break;
            }
        }
        return _set;
    }
}
