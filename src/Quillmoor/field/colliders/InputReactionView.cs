using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace QMR.MonoViews;

/// <summary>
/// Lets a field object that is not grabbed as an entity (a flying object, a delivery, a salesman) take the finger:
/// the main input mode finds it under the pointer by its collider and raises these events with the screen point.
/// </summary>
public sealed class InputReactionView : Component
{
    public event Action<Vector2>? OnBeginDrag;
    public event Action<Vector2>? OnDrag;
    public event Action<Vector2>? OnEndDrag;
    public event Action<Vector2>? OnPointerDown;
    public event Action<Vector2>? OnPointerUp;

    public void RaiseBeginDrag(Vector2 screen) => OnBeginDrag?.Invoke(screen);

    public void RaiseDrag(Vector2 screen) => OnDrag?.Invoke(screen);

    public void RaiseEndDrag(Vector2 screen) => OnEndDrag?.Invoke(screen);

    public void RaisePointerDown(Vector2 screen) => OnPointerDown?.Invoke(screen);

    public void RaisePointerUp(Vector2 screen) => OnPointerUp?.Invoke(screen);

    /// <summary>Drops every press and release listener, as a pooled object must before its next owner.</summary>
    public void ClearPointerListeners()
    {
        OnPointerDown = null;
        OnPointerUp = null;
    }

    /// <summary>Drops every listener.</summary>
    public void ClearAll()
    {
        ClearPointerListeners();
        OnBeginDrag = null;
        OnDrag = null;
        OnEndDrag = null;
    }
}
