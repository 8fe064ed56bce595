/*
 * Shows a fixed notice with a single OK button, so callers supply neither text nor an action.
 * Build lays out the dialog in the untranslated wording and wires OK to OnBackButtonClick,
 * OnCreated puts the translated message in, and a click asks the menu navigation to hide the
 * popup.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>Tells the player that the game could not reach its server; the message is the popup's own and its button closes it.</summary>
public sealed class ConectionFailedPopup : Popup
{
    public const string TitleText = "Connection failed";
    public const string MessageText = "The game could not reach its server. Check your connection and try again.";

    private Label _message = null!;

    public string Message => _message.Text;

    public static ConectionFailedPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ConectionFailedPopup), new Vector2(900f, 620f), TitleText);
        var popup = frame.Attach(frame.Root.AddComponent<ConectionFailedPopup>());
        popup._message = UiKit.Text(look, frame.Panel, "Message", MessageText, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(780f, 240f), new Vector2(0f, 40f));
        var close = UiKit.TextButton(look, frame.Panel, "Ok", "ui/Button_Green", "OK", new Vector2(0.5f, 0f), new Vector2(340f, 130f), new Vector2(0f, 60f));
        close.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Build assigns _message only after adding the component, so this must run after that
        // assignment or it would meet a null label.
        _message.Text = Translate(MessageText);
    }

    public override void OnBackButtonClick()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
