using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>Fades a UI subtree and switches its interaction and raycast blocking as one.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Alpha multiplied into everything below, 0..1.</summary>
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>False makes buttons, toggles and sliders below ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True stops groups further up from applying here.</summary>
    public bool IgnoreParentGroups { get; set; }
}
