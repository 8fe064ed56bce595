using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>
/// A player's mouse on the game's window: a window manager gives the window its focus, and the X mouse driver
/// presses, moves and releases in the window's pixels. Points are given on the game's 1080x1920 canvas.
/// </summary>
internal sealed class MouseSession : IDisposable
{
    private readonly Process? _windowManager;
    private Vector2 _origin;
    private float _scale = 0.5f;

    public MouseSession()
    {
        _windowManager = Start("openbox");
        Thread.Sleep(500);
    }

    public static bool IsAvailable => OnPath("xdotool") && OnPath("openbox");

    /// <summary>Waits for the game's window, gives it the focus and learns where it lies.</summary>
    public void FindWindow()
    {
        var window = Run("search", "--sync", "--onlyvisible", "--name", "Quillmoor").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("windowactivate", "--sync", window);
        var geometry = Run("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => float.Parse(p[1], CultureInfo.InvariantCulture));
        _origin = new Vector2(geometry["X"], geometry["Y"]);
        _scale = geometry["WIDTH"] / 1080f;
    }

    /// <summary>Presses at one canvas point, moves to another in small steps and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Move(from);
        Thread.Sleep(300);
        Run("mousedown", "1");
        Thread.Sleep(300);
        for (var i = 1; i <= 10; i++)
        {
            Move(Vector2.Lerp(from, to, i / 10f));
            Thread.Sleep(50);
        }
        Thread.Sleep(300);
        Run("mouseup", "1");
        Thread.Sleep(1500);
    }

    /// <summary>Presses and releases at one canvas point, then gives the game a moment to answer.</summary>
    public void Click(Vector2 at)
    {
        Move(at);
        Thread.Sleep(300);
        Run("mousedown", "1");
        Thread.Sleep(150);
        Run("mouseup", "1");
        Thread.Sleep(1500);
    }

    /// <summary>Closes the game's window as the player would, through the window manager (Alt+F4); the game quits as on any close.</summary>
    public void CloseWindow()
    {
        var window = Run("search", "--onlyvisible", "--name", "Quillmoor").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("windowactivate", "--sync", window);
        Run("key", "--clearmodifiers", "alt+F4");
    }

    public void Dispose()
    {
        try
        {
            _windowManager?.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        _windowManager?.Dispose();
    }

    private void Move(Vector2 canvas)
    {
        var screen = _origin + (canvas * _scale);
        Run("mousemove", "--sync", ((int)screen.X).ToString(CultureInfo.InvariantCulture), ((int)screen.Y).ToString(CultureInfo.InvariantCulture));
    }

    private static string Run(params string[] args)
    {
        using var process = Start("xdotool", args) ?? throw new InvalidOperationException("xdotool did not start");
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }
        return output;
    }

    private static Process? Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start);
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, program)));
}
