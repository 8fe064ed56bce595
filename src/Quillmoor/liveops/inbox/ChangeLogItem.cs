/*
 * Builds and fills the panel that shows one change-log entry, a header above a wrapped body text.
 * Build has to come first, because it creates the two labels that Init writes and that Header and
 * Body read back. Until Init runs both texts are empty, and a further Init replaces them with
 * another entry's.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The selected change-log entry: its header and its text.</summary>
public sealed class ChangeLogItem : Component
{
    private Label _headMessageText = null!;
    private Label _messageText = null!;

    public string Header => _headMessageText.Text;

    public string Body => _messageText.Text;

    public static ChangeLogItem Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, "ChangeLogItem", new Vector2(1f, 1f), new Vector2(500f, 1000f), new Vector2(-20f, -20f));
        UiKit.Image(node, new Color(255, 255, 255, 120), look.Sprite("ui/Panel"), sliced: true);
        var view = node.AddComponent<ChangeLogItem>();
        view._headMessageText = UiKit.Text(look, node.Transform, "Header", "", 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(460f, 130f), new Vector2(0f, -30f), bold: true);
        view._headMessageText.Wrap = true;
        view._messageText = UiKit.Text(look, node.Transform, "Body", "", 34f, UiLook.Ink, TextAnchor.UpperLeft, new Vector2(0.5f, 1f),
            new Vector2(440f, 760f), new Vector2(0f, -190f));
        view._messageText.Wrap = true;
        return view;
    }

    public void Init(ChangeLogData entry, Func<string, string> translate)
    {
        // A missing header or body goes to translate as an empty string, not null; Header and Body
        // then return the translated text.
        _headMessageText.Text = translate(entry.ChageLogHeader ?? "");
        _messageText.Text = translate(entry.ChageLogBody ?? "");
    }
}
