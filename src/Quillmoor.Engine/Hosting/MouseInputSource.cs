using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Hosting;

/// <summary>Reads the mouse, touches and keyboard of the window, mapped into the reference canvas.</summary>
internal sealed class MouseInputSource : IInputSource
{
    private readonly Game _game;
    private readonly ReferenceCanvas _canvas;
    private readonly SdlPointerWatch? _watch = SdlPointerWatch.TryStart();
    private Vector2? _watched;
    private int _wheel;
    private readonly System.Text.StringBuilder _typed = new();
    private bool _developerKeyPressed;

    public MouseInputSource(Game game, ReferenceCanvas canvas)
    {
        _game = game;
        _canvas = canvas;
        _wheel = Mouse.GetState().ScrollWheelValue;
        // Typed text comes from the window's text events, so the keyboard layout and repeats are the system's.
        game.Window.TextInput += (_, e) => _typed.Append(e.Character);
        // A key pressed and released between two polls is still seen: the window's key event latches it.
        game.Window.KeyDown += (_, e) => _developerKeyPressed |= e.Key == Keys.F12;
    }

    public InputSample Sample()
    {
        var bounds = _game.Window.ClientBounds;
        var mouse = Mouse.GetState();
        var wheel = mouse.ScrollWheelValue - _wheel;
        _wheel = mouse.ScrollWheelValue;
        var touches = TouchPanel.GetState();
        var keyboard = Keyboard.GetState();
        var typed = _typed.Length > 0 && _game.IsActive ? _typed.ToString() : null;
        _typed.Clear();
        var developerKey = _developerKeyPressed;
        _developerKeyPressed = false;
        var count = Math.Min(2, touches.Count);
        // The window's own events tell where the pointer went and keep a press that ended before this poll.
        var (moved, pressed) = _watch?.Read() ?? (null, false);
        if (moved is { } position)
        {
            _watched = position;
        }
        var pointer = _watched is { } seen && mouse.LeftButton == ButtonState.Pressed ? seen : new Vector2(mouse.X, mouse.Y);
        if (mouse.LeftButton != ButtonState.Pressed)
        {
            _watched = null;
        }
        return new InputSample
        {
            Pointer = _canvas.WindowToCanvas(pointer, bounds.Width, bounds.Height),
            PointerDown = _game.IsActive && (mouse.LeftButton == ButtonState.Pressed || pressed),
            Wheel = _game.IsActive ? wheel / 120f : 0f,
            BackDown = _game.IsActive && keyboard.IsKeyDown(Keys.Escape),
            DeveloperKeyDown = _game.IsActive && (keyboard.IsKeyDown(Keys.F12) || developerKey),
            Typed = typed,
            TouchCount = count,
            Touch0 = count > 0 ? _canvas.WindowToCanvas(touches[0].Position, bounds.Width, bounds.Height) : default,
            Touch1 = count > 1 ? _canvas.WindowToCanvas(touches[1].Position, bounds.Width, bounds.Height) : default,
        };
    }
}
