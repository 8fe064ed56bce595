using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>Keeps the field camera from scrolling while the finger is down on the UI element that carries it.</summary>
public sealed class InputBlocker : Component, IPointerDownHandler, IPointerUpHandler
{
    private readonly GameModel _model;
    private readonly InputHoldSlot _fingerDown = new("finger on a panel");

    public InputBlocker(GameModel model) => _model = model;

    public void OnPointerDown(PointerEventData data) => SetBlocked(true);

    public void OnPointerUp(PointerEventData data) => SetBlocked(false);

    protected override void OnDisable() => SetBlocked(false);

    protected override void OnDestroy() => SetBlocked(false);

    private void SetBlocked(bool blocked) => _fingerDown.Set(_model.Locks.CameraScroll, blocked);
}
