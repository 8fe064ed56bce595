/// <summary>What kind of pointer event led to a tile decision.</summary>
public enum InputType
{
    OnPointerUp,
    OnPointerDown,
    OnDrag,
    OnEndDrag,
    OnBeginDrag,
    Default,
}
