using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Sees the window's mouse events as SDL takes them in, between two polls of the frame: where the pointer went and
/// whether the left button went down, even when it came up again before the next poll. A poll of the mouse state alone
/// misses a click shorter than one frame, and on some X servers the moves made while a button is held.
/// </summary>
internal sealed class SdlPointerWatch : IDisposable
{
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private readonly EventFilter _filter;
    private readonly IntPtr _filterPointer;
    private readonly WatchCall _delete;
    private bool _pressedSincePoll;
    private bool _down;
    private Vector2 _position;
    private bool _moved;
    private bool _disposed;

    private SdlPointerWatch(IntPtr add, IntPtr delete)
    {
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        _delete = Marshal.GetDelegateForFunctionPointer<WatchCall>(delete);
        Marshal.GetDelegateForFunctionPointer<WatchCall>(add)(_filterPointer, IntPtr.Zero);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(IntPtr filter, IntPtr userdata);

    /// <summary>A watch on the SDL library the game window runs on, or none where that library cannot be reached.</summary>
    public static SdlPointerWatch? TryStart()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2", "SDL2.dll", "libSDL2-2.0.0.dylib" })
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlPointerWatch).Assembly, null, out var library)
                && NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
                && NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var delete))
            {
                return new SdlPointerWatch(add, delete);
            }
        }
        return null;
    }

    /// <summary>
    /// The pointer's latest window position when it moved since the last read, and whether the left button is down or
    /// went down since then.
    /// </summary>
    public (Vector2? Position, bool Down) Read()
    {
        var down = _down || _pressedSincePoll;
        _pressedSincePoll = false;
        Vector2? position = _moved ? _position : null;
        _moved = false;
        return (position, down);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _delete(_filterPointer, IntPtr.Zero);
    }

    // Called by SDL as each event is queued, on the thread that pumps the events: the game's.
    private int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        if (sdlEvent == IntPtr.Zero)
        {
            return 1;
        }
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        switch (type)
        {
            case MouseMotion:
                // SDL_MouseMotionEvent: type, timestamp, windowID, which, state, x, y.
                _position = new Vector2(Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
                _moved = true;
                break;
            case MouseButtonDown or MouseButtonUp when Marshal.ReadByte(sdlEvent, 16) == LeftButton:
                // SDL_MouseButtonEvent: type, timestamp, windowID, which, button, state, clicks, padding, x, y.
                _position = new Vector2(Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
                _moved = true;
                _down = type == MouseButtonDown;
                _pressedSincePoll |= _down;
                break;
        }
        return 1;
    }
}
