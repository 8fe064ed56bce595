using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scene;

/// <summary>
/// Turns the fingers on the field into the two values the camera reads each frame: the drag value (how far one
/// finger moved, in screen pixels) and the scale value (a zoom step from two fingers spreading or closing; spreading
/// gives a negative value, which zooms in). Reads the pointer gestures of the window, where the mouse is the first finger.
/// </summary>
public sealed class TouchControlHandler : Component
{
    /// <summary>Fingers whose moves differ by no more than this (pixels, per axis) move together and pan.</summary>
    public const float TogetherTolerance = 1.8f;

    /// <summary>Zoom step per inch of change in the fingers' distance.</summary>
    public const float ScalePerInch = -0.01f;

    private readonly GameModel _model;
    private readonly PointerGestures? _gesturesToAttach;
    private PointerGestures? _gestures;

    /// <summary>A handler with flags of its own, which nothing blocks, attached to nothing until told.</summary>
    public TouchControlHandler()
        : this(new GameModel(), null)
    {
    }

    /// <param name="model">The run-time flags that stop a drag: blocked input, a scenario, a held figure.</param>
    /// <param name="gestures">The window's gestures the handler listens to once it starts, unless attached before.</param>
    public TouchControlHandler(GameModel model, PointerGestures? gestures)
    {
        _model = model;
        _gesturesToAttach = gestures;
    }
    private bool _isClicked;
    private bool _calculating;
    private bool _pressFrame;
    private float _lastDist;

    public Vector2 dragValue { get; private set; }

    public float scaleValue { get; private set; }

    /// <summary>The screen's dots per inch, at least 1.</summary>
    public float DPI { get; private set; } = 1f;

    /// <summary>Where the first finger is, in output pixels.</summary>
    public Vector2 Position0 { get; private set; }

    /// <summary>The screen's dpi as the window reports it; 0 or less counts as 1.</summary>
    public void SetDpi(float dpi) => DPI = Math.Max(dpi, 1f);

    public void CanceledCalculateScale()
    {
        _lastDist = 0f;
        scaleValue = 0f;
    }

    /// <summary>Follows a pointer's presses and releases; the old one is left.</summary>
    public void Attach(PointerGestures? gestures)
    {
        Detach();
        _gestures = gestures;
        if (_gestures is null)
        {
            return;
        }
        _gestures.Pressed += OnPressed;
        _gestures.Released += OnReleased;
    }

    public void Detach()
    {
        if (_gestures is null)
        {
            return;
        }
        _gestures.Pressed -= OnPressed;
        _gestures.Released -= OnReleased;
        _gestures = null;
    }

    /// <summary>The first finger came down: the values are worked out from now on, each frame.</summary>
    public void FingerDown()
    {
        _isClicked = true;
        _calculating = true;
        _pressFrame = true;
        dragValue = Vector2.Zero;
        _lastDist = 0f;
        scaleValue = 0f;
    }

    public void FingerUp()
    {
        _isClicked = false;
        _calculating = false;
        _lastDist = 0f;
        dragValue = Vector2.Zero;
        scaleValue = 0f;
    }

    /// <summary>
    /// One frame of the values. Once input is blocked or a figure is held, the values fall to zero and stay there
    /// until the next finger down, so the camera never drifts on a drag value from before.
    /// </summary>
    public void Step(in TouchSample sample)
    {
        Position0 = sample.Position0;
        if (!_calculating || !_isClicked)
        {
            return;
        }
        var model = _model;
        if (model.IsInputBlocked || model.IsInputBlockedScenario || model.IsMoving)
        {
            _calculating = false;
            dragValue = Vector2.Zero;
            scaleValue = 0f;
            _lastDist = 0f;
            return;
        }
        // The pointer's move into the press is no drag: a mouse can jump there between frames.
        var pressFrame = _pressFrame;
        _pressFrame = false;
        dragValue = (sample.Touch0 && sample.Touch1) || pressFrame ? Vector2.Zero : sample.Delta0;
        CalculateScale(sample);
    }

    private void CalculateScale(in TouchSample sample)
    {
        if (!(sample.Touch0 && sample.Touch1))
        {
            CanceledCalculateScale();
            return;
        }
        var (d0, d1) = (sample.Delta0, sample.Delta1);
        if (MathF.Abs(d0.X - d1.X) <= TogetherTolerance && MathF.Abs(d0.Y - d1.Y) <= TogetherTolerance)
        {
            dragValue = new Vector2(MathF.Max(d0.X, d1.X), MathF.Max(d0.Y, d1.Y));
        }
        if (d0.LengthSquared() < 1e-10f && d1.LengthSquared() < 1e-10f)
        {
            CanceledCalculateScale();
            return;
        }
        var dist = Vector2.Distance(sample.Position0, sample.Position1) / DPI;
        if (_lastDist == 0f)
        {
            _lastDist = dist;
        }
        scaleValue = (dist - _lastDist) * ScalePerInch;
        _lastDist = dist;
    }

    protected override void Start()
    {
        if (_gestures is null)
        {
            Attach(_gesturesToAttach);
        }
    }

    protected override void Update()
    {
        if (_gestures is { } gestures)
        {
            Step(TouchSample.OneFinger(gestures.IsPressed, gestures.Position, gestures.Delta));
        }
    }

    protected override void OnDisable() => FingerUp();

    protected override void OnDestroy()
    {
        Detach();
    }

    private void OnPressed(Vector2 position) => FingerDown();

    private void OnReleased(Vector2 position) => FingerUp();
}
