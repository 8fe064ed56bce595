using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Sends the pointer to the UI: the top-most graphic that takes raycasts on the top-most canvas gets the
/// press, release, click, drag and wheel events (through the nearest handler on it or above it). It says
/// whether the UI took the pointer, so the field only sees what the UI left alone.
/// </summary>
public sealed class UiEventSystem
{
    private readonly SceneRuntime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly PointerEventData _data = new();

    // The wheel's own event, apart from a press that may be under way at the same time.
    private readonly PointerEventData _wheel = new();
    private IPointerDownHandler? _down;
    private IPointerClickHandler? _click;
    private Component? _drag;
    private bool _dragging;
    private bool _pressOnUi;

    // While a hold is on: the canvases laid out under it, and whether the sorted list of canvases is of the hold.
    private readonly HashSet<Canvas> _laidOut = [];
    private readonly Dictionary<Vector2, (Graphic? Hit, Canvas? Canvas)> _seen = [];
    private int _holds;
    private bool _canvasesHeld;

    public UiEventSystem(SceneRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Output pixels the pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True while the current press started over the UI.</summary>
    public bool OwnsPointer => _pressOnUi;

    /// <summary>The top-most graphic at an output point over all canvases, or null.</summary>
    public Graphic? Raycast(Vector2 screen, out Canvas? canvas)
    {
        if (_holds > 0 && _seen.TryGetValue(screen, out var seen))
        {
            canvas = seen.Canvas;
            return seen.Hit;
        }
        var hit = Cast(screen, out canvas);
        if (_holds > 0)
        {
            _seen[screen] = (hit, canvas);
        }
        return hit;
    }

    private Graphic? Cast(Vector2 screen, out Canvas? canvas)
    {
        if (!_canvasesHeld)
        {
            _canvases.Clear();
            _canvases.AddRange(_runtime.Canvases);
            _canvases.Sort(static (a, b) => b.SortOrder.CompareTo(a.SortOrder));
            _canvasesHeld = _holds > 0;
        }
        foreach (var candidate in _canvases)
        {
            LayOut(candidate);
            if (candidate.Raycast(candidate.ScreenToCanvas(screen)) is { } hit)
            {
                canvas = candidate;
                return hit;
            }
        }
        canvas = null;
        return null;
    }

    public bool IsPointerOverUi(Vector2 screen) => Raycast(screen, out _) is not null;

    /// <summary>
    /// Until the hold is disposed, raycasts lay out each canvas once, share one sorted list of canvases and answer a
    /// point asked about before as they did then: for a reader
    /// that asks about many points of a screen nothing changes meanwhile (a look at the whole screen, a search for a
    /// free point), which would otherwise lay out every canvas again for every point.
    /// </summary>
    public LayoutHold HoldLayout()
    {
        _holds++;
        return new LayoutHold(this);
    }

    /// <summary>Lays out <paramref name="canvas"/>, once under a hold.</summary>
    public void LayOut(Canvas canvas)
    {
        if (_holds == 0 || _laidOut.Add(canvas))
        {
            canvas.Layout();
        }
    }

    internal void Release()
    {
        if (--_holds == 0)
        {
            _laidOut.Clear();
            _seen.Clear();
            _canvasesHeld = false;
        }
    }

    /// <summary>Handles one frame of the pointer; true when the UI took it.</summary>
    public bool Process(in PointerFrame pointer)
    {
        if (pointer.WentDown)
        {
            Press(pointer);
        }
        else if (pointer.IsDown && _pressOnUi)
        {
            Move(pointer);
        }
        if (pointer.WentUp && _pressOnUi)
        {
            Release(pointer);
            return true;
        }
        return _pressOnUi;
    }

    /// <summary>
    /// Hands the wheel turned this frame to the nearest scroll handler at or above the graphic under the pointer;
    /// true when one took it, so the field behind does not zoom as well.
    /// </summary>
    public bool Scroll(Vector2 screen, float notches)
    {
        if (notches == 0f || Raycast(screen, out var canvas) is not { } hit || canvas is null
            || Find<IScrollHandler>(hit.SceneObject) is not { } handler)
        {
            return false;
        }
        _wheel.Canvas = canvas;
        _wheel.ScreenPosition = screen;
        _wheel.Position = canvas.ScreenToCanvas(screen);
        _wheel.PressPosition = _wheel.Position;
        _wheel.PressedGraphic = hit;
        _wheel.ScrollNotches = notches;
        handler.OnScroll(_wheel);
        return true;
    }

    /// <summary>Drops the gesture in progress without a click (the window lost focus, say).</summary>
    public void Cancel()
    {
        if (_dragging && _drag is IEndDragHandler end)
        {
            end.OnEndDrag(_data);
        }
        Reset();
    }

    private void Press(in PointerFrame pointer)
    {
        Reset();
        var hit = Raycast(pointer.Position, out var canvas);
        if (hit is null || canvas is null)
        {
            return;
        }
        _pressOnUi = true;
        Fill(pointer, canvas);
        _data.PressPosition = _data.Position;
        _data.Delta = Vector2.Zero;
        _data.PressedGraphic = hit;
        _down = Find<IPointerDownHandler>(hit.SceneObject);
        _click = Find<IPointerClickHandler>(hit.SceneObject);
        _drag = Find<IDragHandler>(hit.SceneObject) as Component;
        _down?.OnPointerDown(_data);
    }

    private void Move(in PointerFrame pointer)
    {
        var before = _data.Position;
        Fill(pointer, _data.Canvas!);
        _data.Delta = _data.Position - before;
        if (!_dragging && _drag is not null && Vector2.Distance(pointer.Position, _data.Canvas!.CanvasToScreenPoint(_data.PressPosition)) >= DragThreshold)
        {
            _dragging = true;
            _data.IsDragging = true;
            _click = null;
            // A drag taken by something other than what was pressed (a scroll view round a button) ends the press.
            if (_down is not null && _down != (object)_drag)
            {
                (_down as IPointerUpHandler)?.OnPointerUp(_data);
                _down = null;
            }
            (_drag as IBeginDragHandler)?.OnBeginDrag(_data);
        }
        if (_dragging && _drag is IDragHandler drag && _data.Delta != Vector2.Zero)
        {
            drag.OnDrag(_data);
        }
    }

    private void Release(in PointerFrame pointer)
    {
        Move(pointer);
        (_down as IPointerUpHandler)?.OnPointerUp(_data);
        if (_dragging)
        {
            (_drag as IEndDragHandler)?.OnEndDrag(_data);
        }
        else if (_click is not null)
        {
            var hit = Raycast(pointer.Position, out _);
            if (hit is not null && Find<IPointerClickHandler>(hit.SceneObject) == _click)
            {
                _click.OnPointerClick(_data);
            }
        }
        Reset();
    }

    private void Fill(in PointerFrame pointer, Canvas canvas)
    {
        _data.Canvas = canvas;
        _data.ScreenPosition = pointer.Position;
        _data.Position = canvas.ScreenToCanvas(pointer.Position);
    }

    private void Reset()
    {
        _down = null;
        _click = null;
        _drag = null;
        _dragging = false;
        _pressOnUi = false;
        _data.IsDragging = false;
    }

    private static T? Find<T>(SceneObject start)
        where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                if (component is T handler && component.IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }
        return null;
    }
}
