using System.Diagnostics;

namespace QMR.Tests.App;

/// <summary>
/// A screen of its own for one game window: a virtual X server (Xvfb) started for it, with a window manager when
/// the mouse plays, so windows of tests that run side by side neither cover nor take the focus of each other.
/// Without Xvfb the process's own display is used, and the windows on it take their turns.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private static readonly SemaphoreSlim SharedDisplayTurn = new(1, 1);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private readonly Process? _server;
    private readonly Process? _windowManager;
    private readonly bool _holdsTurn;

    private VirtualScreen(string display, Process? server, Process? windowManager, bool holdsTurn)
    {
        Display = display;
        _server = server;
        _windowManager = windowManager;
        _holdsTurn = holdsTurn;
    }

    /// <summary>The X display name, for the DISPLAY of the programs that use this screen.</summary>
    public string Display { get; }

    public bool HasWindowManager => _windowManager is not null;

    /// <summary>True when windows can be opened: a virtual X server can be started or a display is there.</summary>
    public static bool IsAvailable =>
        !OperatingSystem.IsLinux() || Tools.OnPath("Xvfb") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Starts a screen; with <paramref name="windowManager"/> openbox runs on it, to give windows their focus.</summary>
    public static VirtualScreen Start(bool windowManager = false)
    {
        if (!OperatingSystem.IsLinux() || !Tools.OnPath("Xvfb"))
        {
            var shared = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
            if (!SharedDisplayTurn.Wait(TimeSpan.FromMinutes(15)))
            {
                throw new TimeoutException("the shared display stayed busy");
            }
            return new VirtualScreen(shared, null, windowManager ? StartWindowManager(shared) : null, holdsTurn: true);
        }
        // Xvfb picks a free display number itself and writes it to the given descriptor once it accepts clients.
        var server = Tools.Start("Xvfb", null, "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp")
            ?? throw new InvalidOperationException("Xvfb did not start");
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Patience) || string.IsNullOrWhiteSpace(number.Result))
        {
            Stop(server);
            throw new TimeoutException("Xvfb did not say which display it serves");
        }
        var display = ":" + number.Result.Trim();
        return new VirtualScreen(display, server, windowManager ? StartWindowManager(display) : null, holdsTurn: false);
    }

    public void Dispose()
    {
        Stop(_windowManager);
        Stop(_server);
        if (_holdsTurn)
        {
            SharedDisplayTurn.Release();
        }
    }

    private static Process? StartWindowManager(string display)
    {
        // The window manager is up once it has put its check window on the root window. One that quit at once (a
        // screen not ready to take it yet) is started again, a few times.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var manager = Tools.Start("openbox", display);
            var up = Tools.WaitUntil(() => (manager?.HasExited ?? true)
                || Tools.Run(display, "xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal));
            if (up && manager is { HasExited: false })
            {
                return manager;
            }
            if (!up)
            {
                break;
            }
        }
        throw new TimeoutException("openbox did not come up");
    }

    private static void Stop(Process? process)
    {
        if (process is null)
        {
            return;
        }
        try
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(TimeSpan.FromSeconds(10));
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
