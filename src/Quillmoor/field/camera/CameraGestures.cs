using System.Collections;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

/// <summary>
/// The field camera's gestures: from a touch start on the field until the touch ends, a finger's drag pans (unless a
/// figure is held), a pinch zooms, and a held figure near a screen edge scrolls the view. The wheel, standing in for
/// the pinch, zooms whenever the field has the pointer. The routines run under the camera's routine tag.
/// </summary>
public sealed class CameraGestures
{
    private readonly FieldCameraController _camera;
    private PointerGestures? _pointer;
    private TouchControlHandler? _touch;

    public CameraGestures(FieldCameraController camera) => _camera = camera;

    /// <summary>A finger is down on the field.</summary>
    public bool IsTouching { get; private set; }

    public bool IsAttached => _pointer is not null;

    /// <summary>The pointer holding a figure, as the input modes report it; none to read the pointer itself.</summary>
    public Vector2? HeldPointer { get; set; }

    public void Attach(PointerGestures? pointer, TouchControlHandler? touch)
    {
        Detach();
        _pointer = pointer;
        _touch = touch;
        touch?.Attach(pointer);
        if (pointer is null)
        {
            return;
        }
        pointer.Pressed += OnPressed;
        pointer.Released += OnReleased;
        pointer.Zoomed += OnZoomed;
    }

    public void Detach()
    {
        if (_pointer is null)
        {
            return;
        }
        _pointer.Pressed -= OnPressed;
        _pointer.Released -= OnReleased;
        _pointer.Zoomed -= OnZoomed;
        _pointer = null;
    }

    private Vector2 _touchStartPoint;

    public void TouchStart()
    {
        IsTouching = true;
        _touchStartPoint = _camera.ObjectPos;
        var routines = _camera.Routines();
        routines?.StopByTag(CameraController.RoutineTag);
        routines?.Run(UpdateTouchControl(), CameraController.RoutineTag);
        routines?.Run(CameraScrolling(), CameraController.RoutineTag);
    }

    /// <summary>The finger went up; while a transform is followed the gesture goes on until a later touch end.</summary>
    public void TouchEnd()
    {
        if (_camera.FollowingTarget is not null)
        {
            return;
        }
        if (IsTouching && Vector2.DistanceSquared(_touchStartPoint, _camera.ObjectPos) > 1e-4f)
        {
            // Where the view comes to rest after the player's drag moved it, the field's bounds applied.
            var at = _camera.ObjectPos;
            Logging.Log(FormattableString.Invariant($"Camera pan ends at {at.X:0.###}, {at.Y:0.###}"));
        }
        Stop();
    }

    public void Stop()
    {
        IsTouching = false;
        HeldPointer = null;
        _camera.Routines()?.StopByTag(CameraController.RoutineTag);
    }

    private IEnumerator UpdateTouchControl()
    {
        if (!_camera.TouchControl)
        {
            yield break;
        }
        var wasMoving = false;
        while (IsTouching)
        {
            var model = _camera.Services.Model;
            if (model.IsCameraScrollingBlocked || model.IsInputBlockedScenario)
            {
                yield break;
            }
            // A held figure drags itself, not the view: at the grab the view stops where it is, even when the press
            // had begun to pan it before the finger went far enough to grab.
            if (!model.IsMoving)
            {
                _camera.Move(_touch?.dragValue ?? Vector2.Zero, _camera.TouchMoveSpeed);
            }
            else if (!wasMoving)
            {
                _camera.HoldView();
            }
            wasMoving = model.IsMoving;
            var scale = _touch?.scaleValue ?? 0f;
            if (scale != 0f)
            {
                _camera.ZoomModel.IsZooming = true;
                _camera.ZoomModel.Scroll(scale * _camera.TouchScrollSpeed);
            }
            yield return null;
        }
    }

    private IEnumerator CameraScrolling()
    {
        while (IsTouching)
        {
            var model = _camera.Services.Model;
            if (_camera.Camera is { } camera && model is { IsInputBlockedScenario: false, IsInputBlocked: false, IsCameraScrollingBlocked: false, IsMoving: true })
            {
                var pointer = HeldPointer ?? _touch?.Position0 ?? _pointer?.Position ?? Vector2.Zero;
                var direction = EdgeScrolling.Direction(pointer, camera.OutputSize, _camera.EdgeScrollingSpeed, _camera.HudInsets);
                if (direction != Vector2.Zero)
                {
                    _camera.Move(direction, _camera.TouchMoveSpeed * _camera.FrameTime);
                }
            }
            yield return null;
        }
    }

    private void OnPressed(Vector2 position) => TouchStart();

    private void OnReleased(Vector2 position) => TouchEnd();

    private void OnZoomed(float factor, Vector2 point)
    {
        var model = _camera.Services.Model;
        if (!_camera.MouseControl || model is { IsInputBlocked: true } or { IsInputBlockedScenario: true } or { IsCameraScrollingBlocked: true })
        {
            return;
        }
        _camera.Zoom(factor, point);
    }
}
