using System.Globalization;
using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>
/// A player's mouse on the game's window: the X mouse driver presses, moves and releases in the window's pixels on
/// the game's own screen, whose window manager gives the window its focus. Between the steps the session waits for
/// frames of the game's fixed-step clock, not for real time, so a busy machine plays the same game. Points are given
/// on the game's 1080x1920 canvas.
/// </summary>
internal sealed class MouseSession
{
    // Frames the game gets to see a press or a release before the next step: a few frames of game time.
    private const int Beat = 3;

    // Frames a view gets to answer a click or a drop: one and a half seconds of game time.
    private const int Settle = 90;

    // Frames a game that was asked to close may run on before it is asked again: many seconds of game time.
    private const int CloseAnswer = 1200;

    private readonly GameProcess _game;
    private string _window = "";
    private Vector2 _origin;
    private float _scale = 0.5f;
    private (int X, int Y)? _pointer;

    public MouseSession(GameProcess game) => _game = game;

    public static bool IsAvailable => Tools.OnPath("xdotool") && Tools.OnPath("openbox") && Tools.OnPath("xprop");

    private string Display => _game.Screen.Display;

    /// <summary>Waits for the game's window, gives it the focus and learns where it lies.</summary>
    public void FindWindow()
    {
        _window = Tools.Run(Display, "xdotool", "search", "--sync", "--onlyvisible", "--name", "Quillmoor")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Tools.Run(Display, "xdotool", "windowactivate", "--sync", _window);
        var geometry = Tools.Run(Display, "xdotool", "getwindowgeometry", "--shell", _window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => float.Parse(p[1], CultureInfo.InvariantCulture));
        _origin = new Vector2(geometry["X"], geometry["Y"]);
        _scale = geometry["WIDTH"] / 1080f;
    }

    /// <summary>Presses at one canvas point, moves to another in small steps, releases there and lets the game answer.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Hold(from, to, Beat);
        Release();
    }

    /// <summary>
    /// Presses at one canvas point, moves to another in small steps and holds the button there for
    /// <paramref name="frames"/> frames; <see cref="Release"/> lets go.
    /// </summary>
    public void Hold(Vector2 from, Vector2 to, int frames)
    {
        Move(from);
        _game.WaitFrames(Beat);
        Xdotool("mousedown", "1");
        _game.WaitFrames(Beat);
        for (var i = 1; i <= 10; i++)
        {
            Move(Vector2.Lerp(from, to, i / 10f));
            _game.WaitFrames(1);
        }
        _game.WaitFrames(frames);
    }

    /// <summary>Lets go of the button held since <see cref="Hold"/>, then lets the game answer.</summary>
    public void Release()
    {
        Xdotool("mouseup", "1");
        _game.WaitFrames(Settle);
    }

    /// <summary>Presses and releases at one canvas point, then lets the game answer.</summary>
    public void Click(Vector2 at)
    {
        Move(at);
        _game.WaitFrames(Beat);
        Xdotool("mousedown", "1");
        _game.WaitFrames(Beat);
        Xdotool("mouseup", "1");
        _game.WaitFrames(Settle);
    }

    /// <summary>
    /// Turns the mouse wheel with the pointer at one canvas point: <paramref name="notches"/> towards the player
    /// (down a list) when positive, away when negative; then lets the game answer.
    /// </summary>
    public void Wheel(Vector2 at, int notches)
    {
        Move(at);
        _game.WaitFrames(Beat);
        // The X server's buttons 4 and 5 are the wheel turned away from and towards the player.
        for (var i = 0; i < Math.Abs(notches); i++)
        {
            Xdotool("click", notches > 0 ? "5" : "4");
            _game.WaitFrames(Beat);
        }
        _game.WaitFrames(Settle);
    }

    /// <summary>Closes the window the way a player does (Alt+F4 to the window manager); the game saves as it quits.</summary>
    public void CloseWindow()
    {
        // On a loaded machine the window manager now and then drops the key: a game still running frames long after
        // it is asked again.
        for (var attempt = 0; attempt < 3 && !_game.HasExited; attempt++)
        {
            Tools.Run(Display, "xdotool", "windowactivate", "--sync", _window);
            Xdotool("key", "alt+F4");
            if (_game.StopsWithin(CloseAnswer))
            {
                return;
            }
        }
    }

    /// <summary>Gives the focus to the desktop, as a player who turns to another program: the game loses its focus.</summary>
    public void FocusElsewhere()
    {
        var desktop = Tools.Run(Display, "xdotool", "search", "--maxdepth", "0", "--name", "").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Tools.Run(Display, "xdotool", "windowfocus", "--sync", desktop);
    }

    /// <summary>Whether <see cref="Screenshot"/> can take pictures of the window here.</summary>
    public static bool CanTakeScreenshots => Tools.OnPath("scrot");

    /// <summary>
    /// A picture of the window as the player sees it now, at the window's size (half the canvas's): the game runs on,
    /// so what it shows is the frame last drawn.
    /// </summary>
    public Quillmoor.Engine.Graphics.PixelImage Screenshot(string path)
    {
        var size = new Vector2(1080f, 1920f) * _scale;
        var area = string.Join(',', new[] { _origin.X, _origin.Y, size.X, size.Y }.Select(v => ((int)v).ToString(CultureInfo.InvariantCulture)));
        Tools.Run(Display, "scrot", "-o", "-a", area, path);
        return Quillmoor.Engine.Graphics.PixelImage.Read(path);
    }

    /// <summary>Presses one key of the keyboard in the game's window (an xdotool key name such as F12 or Return).</summary>
    public void Key(string name, int times = 1)
    {
        FocusGame();
        Xdotool("key", "--repeat", times.ToString(CultureInfo.InvariantCulture), "--delay", "10", name);
        _game.WaitFrames(Settle);
    }

    /// <summary>Types text into the game's window, as the keyboard would.</summary>
    public void Type(string text)
    {
        FocusGame();
        Xdotool("type", "--delay", "80", text);
        _game.WaitFrames(Settle);
    }

    /// <summary>Gives the game's window the focus again.</summary>
    public void FocusGame() => Tools.Run(Display, "xdotool", "windowactivate", "--sync", _window);

    private void Move(Vector2 canvas)
    {
        var screen = _origin + (canvas * _scale);
        var pixel = ((int)screen.X, (int)screen.Y);
        // A synchronous move waits for the pointer to move, which it never does when it is there already.
        if (pixel == _pointer)
        {
            return;
        }
        _pointer = pixel;
        Xdotool("mousemove", "--sync", pixel.Item1.ToString(CultureInfo.InvariantCulture), pixel.Item2.ToString(CultureInfo.InvariantCulture));
    }

    private void Xdotool(params string[] args) => Tools.Run(Display, "xdotool", args);
}
