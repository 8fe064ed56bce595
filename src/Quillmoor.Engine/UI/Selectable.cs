using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Base of the pointer controls. It is interactable when its own flag and every canvas group above say
/// so, and shows its look on its target image as a tint over the image's own colour.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<CanvasGroup> _groups = [];

    public bool Interactable { get; set; } = true;

    /// <summary>The image that shows the look; by default the image on this object.</summary>
    public Image? TargetGraphic { get; set; }

    public SelectableLook Look { get; set; } = new();

    public bool IsPressed { get; private set; }

    /// <summary>True when the control answers the pointer now.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
            {
                return false;
            }
            for (var t = Transform; t is not null; t = t.Parent)
            {
                _groups.Clear();
                t.SceneObject.GetComponents(_groups);
                foreach (var group in _groups)
                {
                    if (group.Enabled && !group.Interactable)
                    {
                        return false;
                    }
                    if (group.Enabled && group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
            return true;
        }
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (IsInteractable)
        {
            IsPressed = true;
            ApplyLook();
        }
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPressed = false;
        ApplyLook();
    }

    protected override void Awake() => TargetGraphic ??= SceneObject.GetComponent<Image>();

    protected override void OnEnable() => ApplyLook();

    protected override void OnDisable() => IsPressed = false;

    protected override void LateUpdate() => ApplyLook();

    /// <summary>Puts the look of the current state on the target image.</summary>
    public void ApplyLook()
    {
        if (TargetGraphic is null)
        {
            return;
        }
        var interactable = IsInteractable;
        TargetGraphic.Tint = !interactable ? Look.Disabled : IsPressed ? Look.Pressed : Look.Normal;
        var sprite = !interactable ? Look.DisabledSprite : IsPressed ? Look.PressedSprite : null;
        if (sprite is not null || Look.NormalSprite is not null)
        {
            TargetGraphic.Sprite = sprite ?? Look.NormalSprite;
        }
    }
}
