namespace Quillmoor.Engine.UI;

/// <summary>An on/off control; its check mark shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            _isOn = value;
            ShowCheckmark();
            ValueChanged?.Invoke(value);
        }
    }

    public event Action<bool>? ValueChanged;

    /// <summary>Sets the state without raising <see cref="ValueChanged"/> (restoring saved settings).</summary>
    public void SetWithoutNotify(bool on)
    {
        _isOn = on;
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable)
        {
            IsOn = !IsOn;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCheckmark();
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null)
        {
            Checkmark.Enabled = _isOn;
        }
    }
}
