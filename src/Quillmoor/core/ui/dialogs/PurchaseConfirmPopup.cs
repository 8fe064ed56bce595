/*
 * Asks the player to confirm a purchase, with the price and a hard-currency icon on the buy
 * button. Build lays out the frame and finds the amount label inside that button, then Init fills
 * in the texts and binds the action for one question. The popup neither checks the balance nor
 * takes payment itself.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A purchase confirmation with its amount; the given action does the purchase.</summary>
public sealed class PurchaseConfirmPopup : Popup
{
    private CustomButton _button = null!;
    private Label _text = null!;
    private Label _amountText = null!;

    public CustomButton Button => _button;

    public string Text => _text.Text;

    public string AmountText => _amountText.Text;

    public static PurchaseConfirmPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(PurchaseConfirmPopup), new Vector2(900f, 680f), "Purchase");
        var popup = frame.Attach(frame.Root.AddComponent<PurchaseConfirmPopup>());
        popup._text = UiKit.Text(look, frame.Panel, "Text", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(780f, 200f), new Vector2(0f, 110f));
        popup._button = UiKit.TextButton<CustomButton>(look, frame.Panel, "Buy", "ui/Button_Green", string.Empty, new Vector2(0.5f, 0f),
            new Vector2(400f, 140f), new Vector2(0f, 70f));
        UiKit.Icon(look, popup._button.Transform, PopupTexts.CurrencyIconKey(ConsumableType.Hard), new Vector2(0f, 0.5f), new Vector2(90f),
            new Vector2(40f, 0f));
        popup._amountText = popup._button.SceneObject.GetComponentInChildren<Label>()!;
        return popup;
    }

    public void Init(Action? action, string text, int valueAmount)
    {
        // Init can be called again on the same popup, and without this an earlier question's
        // action would run along with the new one. It also drops listeners added from outside
        // through Button.
        _button.RemoveAllListeners();
        _text.Text = Translate(text);
        _amountText.Text = valueAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The popup hides once the action returns, whatever its outcome, since the action reports
        // no result. A null action just closes it.
        _button.Clicked += () =>
        {
            SoundController?.PlayAudioClip(SoundType.UIClick);
            action?.Invoke();
            MenuNavigationController?.HidePopup(this, null, false);
        };
        Init();
    }
}
