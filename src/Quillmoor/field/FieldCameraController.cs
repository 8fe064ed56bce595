using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The field camera's touch control: a drag pans the view, the wheel zooms about the pointer, and the view never
/// leaves the level's bounds nor zooms past its limits.
/// </summary>
public sealed class FieldCameraController : Component
{
    private PointerGestures? _gestures;
    private bool _placedOnce;

    /// <summary>Closest zoom: half the view's height in world units.</summary>
    public float MinSize { get; set; } = 3f;

    /// <summary>Farthest zoom.</summary>
    public float MaxSize { get; set; } = 14f;

    /// <summary>The zoom the level opens at.</summary>
    public float StartSize { get; set; } = 7f;

    /// <summary>The camera this control moves.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Where the camera may look: the level's bounds.</summary>
    public Func<Rect>? Bounds { get; set; }

    /// <summary>Follows a pointer's gestures; the old ones are left.</summary>
    public void Attach(PointerGestures? gestures)
    {
        Detach();
        _gestures = gestures;
        if (_gestures is null)
        {
            return;
        }
        _gestures.Dragged += OnDragged;
        _gestures.Zoomed += OnZoomed;
    }

    public void Detach()
    {
        if (_gestures is null)
        {
            return;
        }
        _gestures.Dragged -= OnDragged;
        _gestures.Zoomed -= OnZoomed;
        _gestures = null;
    }

    /// <summary>Moves the view by a pointer move in output pixels, the ground following the pointer.</summary>
    public void Pan(Vector2 screenDelta)
    {
        if (Camera is null || Controllers.GameModel?.IsInputBlocked == true)
        {
            return;
        }
        var k = Camera.PixelsPerUnit;
        Camera.Transform.Position += new Vector2(-screenDelta.X / k, screenDelta.Y / k);
        Clamp();
    }

    /// <summary>Zooms by a factor (above 1 closer) keeping the world point under the pointer where it is.</summary>
    public void Zoom(float factor, Vector2 screenPoint)
    {
        if (Camera is null || !(factor > 0f) || !float.IsFinite(factor))
        {
            return;
        }
        var before = Camera.ScreenToWorld(screenPoint);
        Camera.OrthographicSize = Math.Clamp(Camera.OrthographicSize / factor, MinSize, Math.Max(MinSize, MaxSize));
        var after = Camera.ScreenToWorld(screenPoint);
        Camera.Transform.Position += before - after;
        Clamp();
    }

    /// <summary>Keeps the view inside the bounds; a view wider than the bounds centres on them.</summary>
    public void Clamp()
    {
        if (Camera is null || Bounds is null)
        {
            return;
        }
        var bounds = Bounds();
        var halfHeight = Camera.OrthographicSize;
        var halfWidth = halfHeight * Camera.Aspect;
        var p = Camera.Transform.Position;
        Camera.Transform.Position = new Vector2(ClampAxis(p.X, bounds.X, bounds.XMax, halfWidth), ClampAxis(p.Y, bounds.Y, bounds.YMax, halfHeight));
    }

    /// <summary>The farthest zoom for a level: the view then spans half the level in its limiting direction.</summary>
    public static float MaxSizeFor(Rect bounds, float screenAspect)
    {
        if (!(bounds.Height > 0f) || !(screenAspect > 0f))
        {
            return 1f;
        }
        var levelAspect = bounds.Width / bounds.Height;
        return screenAspect >= levelAspect ? bounds.Height * 0.25f : levelAspect / screenAspect * bounds.Height * 0.25f;
    }

    private static float ClampAxis(float value, float min, float max, float half) =>
        max - min <= half * 2f ? (min + max) / 2f : Math.Clamp(value, min + half, max - half);

    protected override void Start() => Attach(Controllers.Shell?.Gestures);

    protected override void LateUpdate()
    {
        // The level's bounds are known once its first batch is placed: open there, on the middle of the level.
        if (!_placedOnce && Camera is not null && Bounds is not null && Bounds() is { Width: > 1f } bounds)
        {
            _placedOnce = true;
            MaxSize = Math.Max(MinSize, MaxSizeFor(bounds, Camera.Aspect));
            Camera.OrthographicSize = Math.Clamp(StartSize, MinSize, MaxSize);
            Camera.Transform.Position = bounds.Center;
            Clamp();
        }
    }

    protected override void OnDestroy() => Detach();

    private void OnDragged(Vector2 position, Vector2 delta) => Pan(delta);

    private void OnZoomed(float factor, Vector2 point) => Zoom(factor, point);
}
