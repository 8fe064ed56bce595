using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scene;

/// <summary>
/// Gives the field's touch controller the frame: each update it feeds the actions the first finger as the window's
/// pointer gestures saw it (a press the UI took is no press for the field), and after the field's systems it lets the
/// current mode follow the finger. While a grabbed entity is being moved the field camera lets go of the gestures,
/// so the drag moves the entity and not the view.
/// </summary>
public sealed class InputFrameDriver(InputController controller, PointerGestures gestures) : Component
{
    private FieldCameraController? _heldCamera;

    protected override void Update()
    {
        controller.Process(new InputSample
        {
            Pointer = gestures.Position,
            PointerDown = gestures.IsPressed,
        });
        HoldCamera(Controllers.GameModel?.IsMoving ?? false);
    }

    protected override void LateUpdate() => controller.LateFrame();

    protected override void OnDestroy() => HoldCamera(false);

    private void HoldCamera(bool holding)
    {
        if (holding && _heldCamera == null)
        {
            if (InputController.FieldCamera()?.SceneObject.GetComponent<FieldCameraController>() is { } camera)
            {
                camera.Detach();
                _heldCamera = camera;
            }
        }
        else if (!holding && _heldCamera != null)
        {
            if (!_heldCamera.IsDestroyed)
            {
                _heldCamera.Attach(gestures);
            }
            _heldCamera = null;
        }
    }
}
