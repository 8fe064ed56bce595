using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Input;

/// <summary>
/// The pointer gestures, read from one frame of raw input at a time: press, release, tap, double
/// tap, drag (after a threshold), zoom (wheel or pinch) and back. They are switched on and off all at
/// once; while off they raise nothing and forget any gesture in progress. A press the UI took is not seen.
/// </summary>
public sealed class PointerGestures
{
    private InputSample _last;
    private bool _tracking;
    private bool _dragging;
    private Vector2 _pressAt;
    private double _now;
    private double _lastTapTime = double.NegativeInfinity;
    private Vector2 _lastTapAt;
    private float _pinchDistance;

    /// <summary>Output pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Longest gap between two taps of a double tap, in seconds.</summary>
    public float DoubleTapTime { get; set; } = 0.3f;

    /// <summary>Farthest two taps of a double tap may lie apart, in output pixels.</summary>
    public float DoubleTapDistance { get; set; } = 40f;

    /// <summary>Zoom per wheel notch, as a factor step (0.1: one notch zooms 10%).</summary>
    public float WheelZoomStep { get; set; } = 0.1f;

    public bool Enabled { get; private set; } = true;

    /// <summary>Where the pointer is, in output pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>How far the pointer moved this frame.</summary>
    public Vector2 Delta { get; private set; }

    public bool IsPressed => _tracking;

    public bool IsDragging => _dragging;

    public event Action<Vector2>? Pressed;

    public event Action<Vector2>? Released;

    /// <summary>A press and release that never became a drag.</summary>
    public event Action<Vector2>? Tapped;

    public event Action<Vector2>? DoubleTapped;

    /// <summary>The press position, once the pointer passed the drag threshold.</summary>
    public event Action<Vector2>? DragStarted;

    /// <summary>The position and this frame's move.</summary>
    public event Action<Vector2, Vector2>? Dragged;

    public event Action<Vector2>? DragEnded;

    /// <summary>A zoom factor above 1 to zoom in, below 1 to zoom out, and the point to zoom about.</summary>
    public event Action<float, Vector2>? Zoomed;

    public event Action? BackPressed;

    public void Enable() => Enabled = true;

    public void Disable()
    {
        Enabled = false;
        Cancel();
    }

    /// <summary>Ends a gesture in progress without a tap (the window lost focus, say).</summary>
    public void Cancel()
    {
        if (_dragging)
        {
            DragEnded?.Invoke(Position);
        }
        _tracking = false;
        _dragging = false;
        _pinchDistance = 0f;
    }

    /// <summary>Turns raw input into a pointer frame for the UI, without raising actions.</summary>
    public PointerFrame PointerOf(in InputSample sample) => new(
        sample.Pointer,
        sample.Pointer - _last.Pointer,
        sample.PointerDown,
        sample.PointerDown && !_last.PointerDown,
        !sample.PointerDown && _last.PointerDown);

    /// <summary>Reads one frame; <paramref name="takenByUi"/> says the UI took this press, so the field ignores it.</summary>
    public void Process(in InputSample sample, float unscaledDelta, bool takenByUi)
    {
        _now += unscaledDelta;
        var pointer = PointerOf(sample);
        var back = sample.BackDown && !_last.BackDown;
        _last = sample;
        Position = pointer.Position;
        Delta = pointer.Delta;
        if (!Enabled)
        {
            return;
        }
        if (back)
        {
            BackPressed?.Invoke();
        }
        if (sample.Wheel != 0f && !takenByUi)
        {
            Zoomed?.Invoke(MathF.Pow(1f + WheelZoomStep, sample.Wheel), pointer.Position);
        }
        if (sample.TouchCount >= 2)
        {
            Pinch(sample);
            return;
        }
        _pinchDistance = 0f;
        if (pointer.WentDown && !takenByUi)
        {
            _tracking = true;
            _dragging = false;
            _pressAt = pointer.Position;
            Pressed?.Invoke(pointer.Position);
        }
        if (!_tracking)
        {
            return;
        }
        if (pointer.IsDown)
        {
            if (!_dragging && Vector2.Distance(pointer.Position, _pressAt) >= DragThreshold)
            {
                _dragging = true;
                DragStarted?.Invoke(_pressAt);
            }
            if (_dragging && pointer.Delta != Vector2.Zero)
            {
                Dragged?.Invoke(pointer.Position, pointer.Delta);
            }
        }
        if (pointer.WentUp)
        {
            _tracking = false;
            Released?.Invoke(pointer.Position);
            if (_dragging)
            {
                _dragging = false;
                DragEnded?.Invoke(pointer.Position);
                return;
            }
            Tapped?.Invoke(pointer.Position);
            if (_now - _lastTapTime <= DoubleTapTime && Vector2.Distance(_lastTapAt, pointer.Position) <= DoubleTapDistance)
            {
                DoubleTapped?.Invoke(pointer.Position);
                _lastTapTime = double.NegativeInfinity;
            }
            else
            {
                _lastTapTime = _now;
                _lastTapAt = pointer.Position;
            }
        }
    }

    private void Pinch(in InputSample sample)
    {
        // A second finger turns the gesture into a pinch: any drag of the first one ends here.
        if (_dragging)
        {
            _dragging = false;
            DragEnded?.Invoke(Position);
        }
        _tracking = false;
        var distance = Vector2.Distance(sample.Touch0, sample.Touch1);
        if (_pinchDistance > 0f && distance > 0f)
        {
            Zoomed?.Invoke(distance / _pinchDistance, (sample.Touch0 + sample.Touch1) / 2f);
        }
        _pinchDistance = distance;
    }
}
