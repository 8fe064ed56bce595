/*
 * Shows a fixed explanation above captions for three artifact levels. Build lays out the dialog
 * with empty captions, and Init must run afterwards to fill them with translated text before it
 * hands over to the base Init.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>What artifacts are: they make materials while they stand on a pedestal, more and faster at each level.</summary>
public sealed class ArtifactInfoPopup : Popup
{
    public const string Explanation = "Set an artifact on its pedestal: it makes materials, more and faster at each level.";

    private Label _level1 = null!;
    private Label _level2 = null!;
    private Label _level3 = null!;

    public static ArtifactInfoPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ArtifactInfoPopup), new Vector2(860f, 760f), "Artifacts");
        var popup = frame.Root.AddComponent<ArtifactInfoPopup>();
        frame.Attach(popup);
        UiKit.Text(look, frame.Panel, "Info", Explanation, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(760f, 200f), new Vector2(0f, 150f));
        // The three captions are 240 wide and their centres stand 260 apart, which leaves a gap of
        // 20 between neighbours.
        popup._level1 = Level(look, frame.Panel, -260f);
        popup._level2 = Level(look, frame.Panel, 0f);
        popup._level3 = Level(look, frame.Panel, 260f);
        return popup;
    }

    private static Label Level(UiLook look, Transform parent, float x) =>
        UiKit.Text(look, parent, "Level", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(240f, 60f), new Vector2(x, -80f), bold: true);

    public override void Init()
    {
        // Only the word is translated; the number is appended, so a language that puts the number
        // first would need another form here.
        _level1.Text = Translate("level") + " 1";
        _level2.Text = Translate("level") + " 2";
        _level3.Text = Translate("level") + " 3";
        base.Init();
    }

    /// <summary>
    /// Only this popup is hidden, so the one that opened it is not closed from here.
    /// </summary>
    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
