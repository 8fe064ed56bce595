using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The sale button's promotion page: it tells about the limited-time offers and only closes.</summary>
public sealed class LimitedTimeOfferPopup : Popup
{
    public const string Title = "Limited-time offers";
    public const string Body = "Special packs come and go: look for the offer buttons on the right with their countdowns, and grab a bargain before time runs out!";

    public static LimitedTimeOfferPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(LimitedTimeOfferPopup), new Vector2(880f, 860f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<LimitedTimeOfferPopup>());
        InfoPage.Fill(look, frame, popup, "characters/Merchant", 260f, 170f, Body);
        UiKit.Icon(look, frame.Panel, "ui/Icon_Timer", new Vector2(0.5f), new Vector2(110f), new Vector2(170f, 110f));
        return popup;
    }

    /// <summary>The sale button of a level screen.</summary>
    public static void Open(MenuNavigationController? navigation)
    {
        if (navigation?.ShowPopup<LimitedTimeOfferPopup>(null, blockCameraInput: true, order: 4) is { } popup)
        {
            popup.Init();
            Quillmoor.Engine.Diagnostics.Log.Info("Sale popup open");
        }
    }

    // One hide that also gives the camera its input back (the popup was opened blocking it); a second hide after
    // the plain one would only slide it out twice.
    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
