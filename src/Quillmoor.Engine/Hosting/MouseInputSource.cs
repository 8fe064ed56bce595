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
    private int _wheel;

    public MouseInputSource(Game game, ReferenceCanvas canvas)
    {
        _game = game;
        _canvas = canvas;
        _wheel = Mouse.GetState().ScrollWheelValue;
    }

    public InputSample Sample()
    {
        var bounds = _game.Window.ClientBounds;
        var mouse = Mouse.GetState();
        var wheel = mouse.ScrollWheelValue - _wheel;
        _wheel = mouse.ScrollWheelValue;
        var touches = TouchPanel.GetState();
        var count = Math.Min(2, touches.Count);
        return new InputSample
        {
            Pointer = _canvas.WindowToCanvas(new Vector2(mouse.X, mouse.Y), bounds.Width, bounds.Height),
            PointerDown = _game.IsActive && mouse.LeftButton == ButtonState.Pressed,
            Wheel = _game.IsActive ? wheel / 120f : 0f,
            BackDown = _game.IsActive && Keyboard.GetState().IsKeyDown(Keys.Escape),
            TouchCount = count,
            Touch0 = count > 0 ? _canvas.WindowToCanvas(touches[0].Position, bounds.Width, bounds.Height) : default,
            Touch1 = count > 1 ? _canvas.WindowToCanvas(touches[1].Position, bounds.Width, bounds.Height) : default,
        };
    }
}
