using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The base of every screen, popup and full-screen view the navigator shows. One instance per concrete type is
/// created from its template, kept deactivated between uses and shown again with its state intact.
/// </summary>
public abstract class Showable : Component
{
    private bool _created;

    public MenuNavigationController? MenuNavigationController { get; private set; }

    public SoundController? SoundController { get; private set; }

    public IUiEffects? VfxController { get; private set; }

    public UiServices? Services { get; private set; }

    /// <summary>The panel that moves in the popup animations; may be absent.</summary>
    public RectTransform? MainPanel { get; set; }

    /// <summary>Optional back (close) button.</summary>
    public CustomButton? BackButton { get; set; }

    /// <summary>Optional second back button.</summary>
    public CustomButton? AddBackButton { get; set; }

    public abstract ShowableTransitionState TransitionState { get; set; }

    public virtual bool IsActive
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    /// <summary>Runs once, when the factory has created the view: takes the services and binds the back buttons.</summary>
    public void Create(UiServices services)
    {
        if (_created)
        {
            return;
        }
        _created = true;
        Services = services;
        MenuNavigationController = services.Navigator;
        SoundController = services.Sound;
        VfxController = services.Vfx;
        var buttons = new List<UIButton>();
        SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            button.Init(services);
        }
        if (BackButton is not null)
        {
            BackButton.Clicked += OnBackButtonClick;
        }
        if (AddBackButton is not null)
        {
            AddBackButton.Clicked += OnBackButtonClick;
        }
        OnCreated();
    }

    /// <summary>The creation hook of a subclass; the services are there when it runs.</summary>
    protected virtual void OnCreated()
    {
    }

    public abstract void Show(Action? onFinish = null);

    public abstract void Hide(Action? onFinish = null);

    public virtual void OnBackButtonClick()
    {
    }

    /// <summary>Closes every open callout on the field.</summary>
    public void HideAllWorldPopup() => Services?.WorldPopups?.HideAllWorldPopups();

    protected string Translate(string text) => Services?.Translate(text) ?? text;

    /// <summary>Every label under the view, inactive ones included.</summary>
    protected List<Label> AllLabels()
    {
        var labels = new List<Label>();
        SceneObject.GetComponentsInChildren(labels, includeInactive: true);
        return labels;
    }
}
