/// <summary>What kind of pointer event led to a tile decision.</summary>
public enum InputType
{
    OnPointerUp,
    OnPointerDown,
    OnDrag,
    OnEndDrag,
    OnBeginDrag,
    Default,

    /// <summary>The figure was laid on its tile by a load or a spawn: nobody let it go there.</summary>
    Placement,
}
