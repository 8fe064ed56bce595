using Microsoft.Xna.Framework;

/// <summary>What the field's pointer does to a wisp: presses, drags and their ends, in screen points.</summary>
public interface IWispPointer
{
    void PressStarted();

    void PressEnded();

    void OnBeginDrag();

    void OnDrag(Vector2 screenPosition);

    void OnEndDrag();
}
