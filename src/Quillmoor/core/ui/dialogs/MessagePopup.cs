/*
 * Puts a translated title, a translated body and an OK button on the shared dialog frame. Build
 * leaves both texts empty, and callers fill them through SetTitle and SetText. Showing the popup
 * hides the OK button, which is registered as AddBackButton, and SetStateBackButton decides
 * whether it comes back.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A titled message, for fatal errors among others; it may lie in front of the loading screen.</summary>
public sealed class MessagePopup : Popup
{
    private Label _title = null!;
    private Label _text = null!;

    public string TitleText => _title.Text;

    public string Text => _text.Text;

    public static MessagePopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(MessagePopup), new Vector2(900f, 620f), string.Empty);
        var popup = frame.Attach(frame.Root.AddComponent<MessagePopup>());
        popup._title = frame.Title;
        popup._text = UiKit.Text(look, frame.Panel, "Text", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(780f, 300f), new Vector2(0f, 40f));
        var ok = UiKit.TextButton<CustomButton>(look, frame.Panel, "Ok", "ui/Button_Green", "OK", new Vector2(0.5f, 0f),
            new Vector2(360f, 130f), new Vector2(0f, 60f));
        popup.AddBackButton = ok;
        return popup;
    }

    public override void Show(Action? onFinish = null)
    {
        // Runs on each Show, so a SetStateBackButton(true) made before Show is undone here. The
        // frame's corner close button is not touched.
        AddBackButton?.SceneObject.SetActive(false);
        base.Show(onFinish);
    }

    public void SetTitle(string title) => _title.Text = Translate(title);

    public void SetText(string text) => _text.Text = Translate(text);

    public void SetStateBackButton(bool state) => AddBackButton?.SceneObject.SetActive(state);
}
