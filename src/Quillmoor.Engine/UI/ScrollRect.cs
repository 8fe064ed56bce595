using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A scroll view: its <see cref="Content"/> moves inside the <see cref="Viewport"/> when dragged or when the
/// mouse wheel turns over it, keeps gliding after a drag's release (inertia), and is held so it never leaves a
/// gap at either end. Put a <see cref="RectMask"/> on the viewport to clip the content to it.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private Vector2 _lastDelta;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; by default this object's rect.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Canvas units the content moves for one notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 100f;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool IsDragging { get; private set; }

    public Vector2 Velocity => _velocity;

    /// <summary>Raised when the content moves, with the normalized position.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>
    /// Scroll position 0..1 on each axis: x 0 shows the left end, y 1 shows the top. An axis whose content
    /// fits the viewport reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return Vector2.Zero;
            }
            var (min, max) = Limits();
            var position = Content.AnchoredPosition;
            var x = max.X > min.X ? (max.X - position.X) / (max.X - min.X) : 0f;
            var y = max.Y > min.Y ? (max.Y - position.Y) / (max.Y - min.Y) : 0f;
            return new Vector2(x, y);
        }
        set
        {
            if (Content is null)
            {
                return;
            }
            var (min, max) = Limits();
            var x = MathHelper.Lerp(max.X, min.X, Math.Clamp(value.X, 0f, 1f));
            var y = MathHelper.Lerp(max.Y, min.Y, Math.Clamp(value.Y, 0f, 1f));
            _velocity = Vector2.Zero;
            MoveTo(new Vector2(Horizontal ? x : Content.AnchoredPosition.X, Vertical ? y : Content.AnchoredPosition.Y));
        }
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content is null)
        {
            return;
        }
        IsDragging = true;
        _velocity = Vector2.Zero;
        _dragStartContent = Content.AnchoredPosition;
        _dragStartPointer = data.PressPosition;
        _lastDelta = Vector2.Zero;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }
        var offset = data.Position - _dragStartPointer;
        var target = _dragStartContent + new Vector2(Horizontal ? offset.X : 0f, Vertical ? offset.Y : 0f);
        var before = Content.AnchoredPosition;
        MoveTo(target);
        _lastDelta = Content.AnchoredPosition - before;
        var dt = Runtime.Clock.UnscaledDeltaTime;
        if (dt > 0f)
        {
            _velocity = Vector2.Lerp(_velocity, _lastDelta / dt, 0.5f);
        }
    }

    public void OnEndDrag(PointerEventData data)
    {
        IsDragging = false;
        if (!Inertia)
        {
            _velocity = Vector2.Zero;
        }
    }

    /// <summary>
    /// A notch away from the player brings the earlier part into view (the top, or the left end of a view that
    /// scrolls sideways only); a notch towards the player the later part. A drag under way keeps the content.
    /// </summary>
    public void OnScroll(PointerEventData data)
    {
        if (Content is null || IsDragging || data.ScrollNotches == 0f)
        {
            return;
        }
        _velocity = Vector2.Zero;
        var step = data.ScrollNotches * ScrollSensitivity;
        var offset = Vertical ? new Vector2(0f, -step) : Horizontal ? new Vector2(step, 0f) : Vector2.Zero;
        MoveTo(Content.AnchoredPosition + offset);
    }

    protected override void LateUpdate()
    {
        if (IsDragging || Content is null || _velocity == Vector2.Zero)
        {
            return;
        }
        var dt = Runtime.Clock.UnscaledDeltaTime;
        var before = Content.AnchoredPosition;
        MoveTo(before + (_velocity * dt));
        var moved = Content.AnchoredPosition - before;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        // Hitting an end stops that axis.
        if (MathF.Abs(moved.X) < MathF.Abs(_velocity.X * dt) * 0.5f)
        {
            _velocity.X = 0;
        }
        if (MathF.Abs(moved.Y) < MathF.Abs(_velocity.Y * dt) * 0.5f)
        {
            _velocity.Y = 0;
        }
        if (_velocity.LengthSquared() < 1f)
        {
            _velocity = Vector2.Zero;
        }
    }

    private void MoveTo(Vector2 anchored)
    {
        var (min, max) = Limits();
        var clamped = Vector2.Clamp(anchored, min, max);
        if (clamped == Content!.AnchoredPosition)
        {
            return;
        }
        Content.AnchoredPosition = clamped;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// The range the content's anchored position may take so its edges stay outside the viewport's. Content
    /// smaller than the viewport stays pinned to the left and top.
    /// </summary>
    private (Vector2 Min, Vector2 Max) Limits()
    {
        var viewport = (Viewport ?? SceneObject.RectTransform)!.Rect;
        var content = Content!;
        var position = content.AnchoredPosition;
        // The content's rect in the viewport's space, were its anchored position zero.
        var local = content.Rect;
        var origin = content.AnchorReference;
        var left = origin.X + local.X;
        var bottom = origin.Y + local.Y;
        var minX = viewport.XMax - (left + local.Width);
        var maxX = viewport.X - left;
        var minY = viewport.YMax - (bottom + local.Height);
        var maxY = viewport.Y - bottom;
        if (minX > maxX)
        {
            minX = maxX = viewport.X - left;
        }
        if (minY > maxY)
        {
            minY = maxY = viewport.YMax - (bottom + local.Height);
        }
        if (!Horizontal)
        {
            minX = maxX = position.X;
        }
        if (!Vertical)
        {
            minY = maxY = position.Y;
        }
        return (new Vector2(minX, minY), new Vector2(maxX, maxY));
    }
}
