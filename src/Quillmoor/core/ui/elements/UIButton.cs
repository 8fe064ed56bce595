using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The game's standard button: plays the click, reports the click under its id, greys out while the field
/// controls are off and shows its disabled sprite or object while it cannot be pressed.
/// </summary>
public class UIButton : CustomButton
{
    /// <summary>The tag of the objects whose buttons tutorial pointers and dialogues can point at.</summary>
    public const string PointerTag = "UIButton";

    private ControlsSwitch? _controls;
    private bool _forceDisable;

    public Sprite? DisabledSprite { get; set; }

    public SceneObject? DisabledState { get; set; }

    public string UIButtonID { get; set; } = string.Empty;

    /// <summary>Images the tutorial reveals.</summary>
    public List<Image> UIElements { get; } = [];

    /// <summary>Texts the tutorial reveals.</summary>
    public List<Label> ButtonText { get; } = [];

    /// <summary>Images whose touch the tutorial switches off when it reveals the button, so taps reach the button's back.</summary>
    public List<Image> UIAppearRaycastDissable { get; } = [];

    /// <summary>A second button the tutorial reveals together with this one, under this one's id.</summary>
    public UIButton? AlternativeButton { get; set; }

    public Dictionary<ButtonBack, Sprite> ButtonSprites { get; } = [];

    public string ButtonID => UIButtonID;

    /// <summary>Binds the standard listeners and the controls switch; the view's creation runs it once.</summary>
    public void Init(UiServices services)
    {
        if (_controls is not null)
        {
            return;
        }
        SetStandartListener(services);
        _controls = services.Controls;
        _controls.Switched += SwitchButtonState;
        if (DisabledSprite is not null)
        {
            Look = Look with { DisabledSprite = DisabledSprite, NormalSprite = TargetGraphic?.Sprite };
        }
    }

    public void SetButtonID(string id) => UIButtonID = id;

    public void SetStandartListener(UiServices services)
    {
        Clicked += () => services.Sound?.PlayAudioClip(SoundType.UIClick, 1f);
        Clicked += () => services.ButtonClicked?.Invoke(UIButtonID);
    }

    public void SetButtonSprite(ButtonBack back)
    {
        if (TargetGraphic is not null)
        {
            TargetGraphic.Sprite = ButtonSprites[back];
        }
    }

    /// <summary>
    /// Controls off grey out the buttons that could be pressed; controls on bring back exactly those. A second
    /// "off" keeps them grey.
    /// </summary>
    public void SwitchButtonState(bool isActiveControls)
    {
        if (_forceDisable)
        {
            if (isActiveControls)
            {
                _forceDisable = false;
                Interactable = true;
            }
            return;
        }
        if (!isActiveControls && Interactable)
        {
            _forceDisable = true;
            Interactable = false;
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        DisabledState?.SetActive(!IsInteractable);
    }

    protected override void OnDestroy()
    {
        if (_controls is not null)
        {
            _controls.Switched -= SwitchButtonState;
        }
        base.OnDestroy();
    }
}
