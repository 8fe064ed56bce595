/*
 * Builds a static page of a butler picture and a fixed text, with no state of its own;
 * ButlerMainPopup opens it from its info button.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>What the butler does, opened from the butler's popup; its back button closes it.</summary>
public sealed class ButlerInfoPopup : Popup
{
    public const string About =
        "The butler charges in his station. Once charged, he takes apart the junk nearest to him on his own, one piece after another. When his battery is empty he goes back to charge.";

    /// <summary>
    /// Everything shown is set here, so opening needs no data and callers use the inherited Init()
    /// without arguments.
    /// </summary>
    public static ButlerInfoPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ButlerInfoPopup), new Vector2(860f, 760f), "Butler");
        var popup = frame.Attach(frame.Root.AddComponent<ButlerInfoPopup>());
        UiKit.Icon(look, frame.Panel, "characters/Butler", new Vector2(0.5f), new Vector2(220f), new Vector2(0f, 170f));
        UiKit.Text(look, frame.Panel, "Info", About, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(760f, 340f), new Vector2(0f, -120f));
        return popup;
    }
}
