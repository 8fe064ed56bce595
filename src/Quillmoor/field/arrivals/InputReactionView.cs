using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace QMR.MonoViews;

/// <summary>
/// The pointer events of one field object, each with the pointer's screen position. The field's input hands the
/// presses and drags that hit the object to the Raise members; features listen to the events.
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
