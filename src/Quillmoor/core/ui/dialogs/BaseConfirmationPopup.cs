using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A message with a close button; its callers pass no accept action.</summary>
public sealed class BaseConfirmationPopup : Popup
{
    private Label _infoText = null!;
    private Action? _onAcceptAction;

    public string InfoText => _infoText.Text;

    public Action? AcceptAction => _onAcceptAction;

    public static BaseConfirmationPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(BaseConfirmationPopup), new Vector2(900f, 560f), "Info");
        var popup = frame.Attach(frame.Root.AddComponent<BaseConfirmationPopup>());
        popup._infoText = UiKit.Text(look, frame.Panel, "Info", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(780f, 300f), new Vector2(0f, -10f));
        return popup;
    }

    public void Init(Action? onAcceptAction, string infoText)
    {
        _onAcceptAction = onAcceptAction;
        _infoText.Text = Translate(infoText);
        Init();
    }

    /// <summary>Sets the text only; the popup does not slide in.</summary>
    public void Init(string infoText) => _infoText.Text = Translate(infoText);

    public override void OnBackButtonClick()
    {
        // One hide: hiding twice would run the slide-out twice and its finish actions with it.
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
