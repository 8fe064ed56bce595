/*
 * Puts a badge and a replaceable click action on an existing UIButton. Attach adds the view to the
 * button's own object, builds the badge hidden and subscribes to the button's click; Bind and Init
 * then supply the effects and the action, and either may stay unset. Callers switch the badge with
 * SetEventActive, which also starts and stops its pulse.
 */
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A level-screen button with a badge that says something waits behind it.</summary>
public class LevelScreenButtonView : Component
{
    private UIButton _button = null!;
    private SceneObject? _eventObject;
    private SceneObject? _adMarker;
    private Label? _text;
    private IUiEffects? _vfx;
    private Action? _onCLickAction;
    private string _sequenceID = string.Empty;

    public UIButton Button => _button;

    public bool BadgeShown => _eventObject?.ActiveSelf ?? false;

    public string Text => _text?.Text ?? string.Empty;

    public Label? Label => _text;

    public static LevelScreenButtonView Attach(UIButton button, UiLook look, string sequenceID, Label? text = null)
    {
        var view = button.SceneObject.AddComponent<LevelScreenButtonView>();
        view._button = button;
        view._text = text;
        view._eventObject = UiKit.Badge(look, button.Transform);
        // Badge and marker are one object here, so both SetActive calls in SetEventActive act on
        // the same thing.
        view._adMarker = view._eventObject;
        view._sequenceID = sequenceID + " AdMarkerAnimation";
        view._eventObject.SetActive(false);
        button.Clicked += view.OnButtonClick;
        return view;
    }

    public void Bind(IUiEffects? vfx) => _vfx = vfx;

    public virtual void Init(Action? onClickAction) => _onCLickAction = onClickAction;

    public virtual void OnButtonClick() => _onCLickAction?.Invoke();

    public void SettupText(string nText, Func<string, string> translate)
    {
        if (_text is not null)
        {
            _text.Text = translate(nText);
        }
    }

    /// <summary>Shows the badge, only while the button can be pressed; its marker pulses while it shows.</summary>
    public void SetEventActive(bool isActive)
    {
        if (_eventObject is null || _adMarker is null)
        {
            return;
        }
        // Interactable is read at this call alone: a badge asked for while the controls are off
        // stays hidden, and a button that changes later needs another call.
        var show = isActive && _button.Interactable;
        _eventObject.SetActive(show);
        _adMarker.SetActive(show);
        if (show)
        {
            _vfx?.PlayAdMarkerAnimation(_adMarker.Transform, _sequenceID);
        }
        else
        {
            _vfx?.StopAdMarkerAnimation(_adMarker.Transform, _sequenceID);
        }
    }
}
