/*
 * Asks whether to watch an ad for an offer or skip it, and runs the caller's action for the chosen
 * answer. Build creates the two buttons, and Init binds them to one offer's actions. Both answers
 * end in ExecuteAction, which runs the action and then hides the popup.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>Asked when the player closes a one-time offer that ads can still pay for: watch an ad, or skip the offer.</summary>
public sealed class OfferCancelConfirmationPopup : Popup
{
    public const string Text = "Watch an ad to get this offer for free, or skip it for good?";

    private UIButton _adButton = null!;
    private UIButton _cancelButton = null!;

    public UIButton AdButton => _adButton;

    public UIButton CancelButton => _cancelButton;

    public static OfferCancelConfirmationPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(OfferCancelConfirmationPopup), new Vector2(860f, 640f), "Skip offer?");
        var popup = frame.Attach(frame.Root.AddComponent<OfferCancelConfirmationPopup>());
        UiKit.Text(look, frame.Panel, "Text", Text, 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(780f, 200f),
            new Vector2(0f, 80f));
        popup._adButton = UiKit.TextButton(look, frame.Panel, "Ad", "ui/Button_Blue", "Watch ad", new Vector2(0.5f, 0f), new Vector2(320f, 120f),
            new Vector2(-180f, 70f));
        popup._cancelButton = UiKit.TextButton(look, frame.Panel, "Skip", "ui/Button_Red", "Skip", new Vector2(0.5f, 0f), new Vector2(320f, 120f),
            new Vector2(180f, 70f));
        // Lets Skip close the popup even before Init, which replaces this listener.
        popup._cancelButton.Clicked += () => popup.ExecuteAction(null);
        return popup;
    }

    public void Init(ShopServices shop, Action? acceptAction, Action? declineAction, ADSPlacement placement)
    {
        // Old listeners go first; otherwise a second Init would leave the previous offer's actions
        // running on the same click.
        _adButton.RemoveAllListeners();
        // The accept action runs from the video's callback, not from the click, so the popup stays
        // open until then.
        _adButton.Clicked += () => shop.Ads()?.ShowRewardedVideo(() => ExecuteAction(acceptAction), placement, null, null, null);
        _cancelButton.RemoveAllListeners();
        _cancelButton.Clicked += () => ExecuteAction(declineAction);
        base.Init();
    }

    /// <summary>
    /// A null action just closes the popup.
    /// </summary>
    public void ExecuteAction(Action? action)
    {
        action?.Invoke();
        MenuNavigationController?.HidePopup(this, null, false);
    }
}
