/*
 * Asks a question that is answered through one of two callbacks. Build creates the widgets and
 * fetches both button sprites, OnCreated connects the clicks, and an Init overload sets the texts,
 * colours and actions for one showing. The longer overloads store their extra value and pass the
 * rest to the shortest one. Accept and OnBackButtonClick then run the matching action and ask the
 * menu navigation to hide the popup.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A yes/no question. Accept runs the accept action; the back and decline buttons run the back action once.</summary>
public class ConfirmationPopup : Popup
{
    private CustomButton _acceptButton = null!;
    private Label _title = null!;
    private Label _infoText = null!;
    private CustomButton? _backButton;
    private Image _acceptImage = null!;
    private Image _declineImage = null!;
    private Sprite _greenBtnSpr = null!;
    private Sprite _redBtnSpr = null!;
    private Action? _onAcceptAction;
    /// <summary>
    /// Holds the back action until the question is answered; either answer clears it, so one Init
    /// leads to at most one run.
    /// </summary>
    private Action? _onBackAction;

    public string TitleText => _title.Text;

    public string InfoText => _infoText.Text;

    public Sprite? AcceptSprite => _acceptImage.Sprite;

    public Sprite? DeclineSprite => _declineImage.Sprite;

    public CustomButton AcceptButton => _acceptButton;

    public CustomButton? DeclineButton => _backButton;

    public static ConfirmationPopup Build(UiLook look, Transform parent) => Build<ConfirmationPopup>(look, parent);

    /// <summary>The question's template for a confirmation of the kind <typeparamref name="T"/>, under that kind's name.</summary>
    public static T Build<T>(UiLook look, Transform parent) where T : ConfirmationPopup, new()
    {
        var frame = DialogTemplate.Build(look, parent, typeof(T).Name, new Vector2(900f, 640f), "Are you sure?");
        var popup = frame.Root.AddComponent<T>();
        frame.Attach(popup);
        popup._title = frame.Title;
        popup._infoText = UiKit.Text(look, frame.Panel, "Info", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(780f, 260f), new Vector2(0f, 50f));
        // Both sprites are kept because Init has no UiLook to fetch them from when it swaps the
        // colours.
        popup._greenBtnSpr = look.Sprite("ui/Button_Green");
        popup._redBtnSpr = look.Sprite("ui/Button_Red");
        popup._acceptButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "Accept", "ui/Button_Green", "Yes", new Vector2(0.5f, 0f),
            new Vector2(340f, 130f), new Vector2(190f, 60f));
        // The buttons sit at 190 and -190, so 380 apart; at 340 wide each, that leaves a gap of
        // 40.
        popup._backButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "Decline", "ui/Button_Red", "No", new Vector2(0.5f, 0f),
            new Vector2(340f, 130f), new Vector2(-190f, 60f));
        popup._acceptImage = popup._acceptButton.TargetGraphic!;
        popup._declineImage = popup._backButton.TargetGraphic!;
        return popup;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _acceptButton.Clicked += Accept;
        if (_backButton is not null)
        {
            _backButton.Clicked += OnBackButtonClick;
        }
    }

    public void Init(Action? onAcceptAction, string infoText, bool isColorReversed = false)
    {
        BackButton?.SceneObject.SetActive(true);
        _onAcceptAction = onAcceptAction;
        _infoText.Text = Translate(infoText);
        // Both images are set on each call, so a reversed question (red accept, green decline)
        // does not leave its colours to the next one.
        _acceptImage.Sprite = isColorReversed ? _redBtnSpr : _greenBtnSpr;
        _declineImage.Sprite = isColorReversed ? _greenBtnSpr : _redBtnSpr;
        Init();
    }

    public void Init(Action? onAcceptAction, Action? onBackAction, string infoText, bool isColorReversed = false)
    {
        // Stored here because the shorter overload leaves _onBackAction untouched.
        _onBackAction = onBackAction;
        Init(onAcceptAction, infoText, isColorReversed);
    }

    public void Init(Action? onAcceptAction, string title, string infoText, bool isColorReversed = false)
    {
        _title.Text = Translate(title);
        Init(onAcceptAction, infoText, isColorReversed);
    }

    public void Accept()
    {
        _onAcceptAction?.Invoke();
        // A back click that follows a yes must not run the back action too. If the accept action
        // throws, this line and the hide are skipped.
        _onBackAction = null;
        MenuNavigationController?.HidePopup(this, null, false);
    }

    public override void OnBackButtonClick()
    {
        var back = _onBackAction;
        // Cleared before the call, so a second click, or an action that leads back into this
        // method, finds null and cannot run it again.
        _onBackAction = null;
        back?.Invoke();
        MenuNavigationController?.HidePopup(this, null, true);
        SoundController?.PlayAudioClip(SoundType.UIClick);
    }
}
