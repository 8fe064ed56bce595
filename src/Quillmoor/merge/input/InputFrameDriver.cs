using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scene;

/// <summary>
/// Gives the field's touch controller the frame: each update it feeds the actions the first finger as the window's
/// pointer gestures saw it (a press the UI took is no press for the field), and after the field's systems it lets the
/// current mode follow the finger. The field camera leaves the view alone by itself while an entity is held.
/// </summary>
public sealed class InputFrameDriver(InputController controller, PointerGestures gestures) : Component
{
    protected override void Update()
    {
        controller.Process(new InputSample
        {
            Pointer = gestures.Position,
            PointerDown = gestures.IsPressed,
        });
    }

    protected override void LateUpdate() => controller.LateFrame();
}
