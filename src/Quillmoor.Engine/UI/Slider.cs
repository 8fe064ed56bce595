using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along its rect.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>True runs bottom to top; false left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        // A bar handed its fill after its value was set (a value of nought is never set at all) shows that value at once.
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Moved to the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Clamp(value);
            if (clamped == _value)
            {
                return;
            }
            _value = clamped;
            UpdateVisuals();
            ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The value as 0..1 between minimum and maximum.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MathHelper.Lerp(MinValue, MaxValue, Math.Clamp(value, 0f, 1f));
    }

    public event Action<float>? ValueChanged;

    public void SetWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        SetFromPointer(data);
    }

    public void OnDrag(PointerEventData data) => SetFromPointer(data);

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(PointerEventData data)
    {
        if (!IsInteractable || SceneObject.RectTransform is not { } rect)
        {
            return;
        }
        var local = rect.InverseTransformPoint(data.Position);
        var box = rect.Rect;
        NormalizedValue = Vertical ? (local.Y - box.Y) / box.Height : (local.X - box.X) / box.Width;
    }

    private float Clamp(float value)
    {
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        var clamped = float.IsFinite(value) ? Math.Clamp(value, low, high) : low;
        return WholeNumbers ? MathF.Round(clamped) : clamped;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
            FillRect.SizeDelta = Vector2.Zero;
            FillRect.AnchoredPosition = Vector2.Zero;
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = Vertical ? new Vector2(0, t) : new Vector2(t, 0);
            HandleRect.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
