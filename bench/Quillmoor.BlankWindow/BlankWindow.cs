using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.BlankWindow;

/// <summary>
/// A window of the game's size that clears itself and nothing more. It writes the wall clock of its first presented
/// frame ("first_frame HH:MM:SS.fff", local time of day, as the game's log stamps its lines), its resident memory a
/// few seconds on, and ends after the frames asked for (<c>--frames N</c>, 300 by default).
/// </summary>
public sealed class BlankWindow : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly int _lastFrame;
    private int _frames;

    public BlankWindow(int lastFrame)
    {
        _lastFrame = lastFrame;
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        InactiveSleepTime = TimeSpan.Zero;
    }

    public static void Main(string[] args)
    {
        var frames = args.Length == 2 && args[0] == "--frames" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
        using var window = new BlankWindow(frames);
        window.Run();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        _frames++;
        if (_frames == 1)
        {
            Console.WriteLine($"first_frame {DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)}; cpu {Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:0.000} s");
        }
        if (_frames >= _lastFrame)
        {
            Console.WriteLine($"resident {Environment.WorkingSet / 1_000_000} MB");
            Exit();
        }
    }
}
