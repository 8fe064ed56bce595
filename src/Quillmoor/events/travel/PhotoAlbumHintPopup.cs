/*
 * Lays a fixed help text into the shared dialog frame and keeps no state of its own;
 * OpenedTravelPage.ShowHint opens it through the navigation service and then calls Init.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>What the photo album of travels is for, shown by a page's hint button.</summary>
public sealed class PhotoAlbumHintPopup : Popup
{
    /// <summary>
    /// The whole string goes to Translate, spaces and line breaks included, so rewording it also
    /// changes what is looked up.
    /// </summary>
    public const string HintText = "To unlock a new adventure you need to collect all the travel stuff and clothes items. \n\n Explore new locations and gain awesome souvenirs!";

    public static PhotoAlbumHintPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(PhotoAlbumHintPopup), new Vector2(860f, 700f), services.Translate("Photo album"));
        var popup = frame.Attach(frame.Root.AddComponent<PhotoAlbumHintPopup>());
        // At 740 wide in an 860 wide dialog, the centred text leaves 60 on each side.
        UiKit.Text(look, frame.Panel, "Hint", services.Translate(HintText), 42f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(740f, 460f), new Vector2(0f, -20f));
        return popup;
    }
}
