/*
 * Asks the player to pay for or cancel one store product and hands the answer to a callback as
 * true or false. Build makes the sheet with empty texts and wires both buttons; Init fills in the
 * product and stores the callback. The buttons and the back button meet in Answer, which hides the
 * sheet before it calls back.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;
using Quillmoor.Platform.Store;

/// <summary>The stand-in store's purchase sheet: the product, its price, and a button to pay or to cancel.</summary>
public sealed class PurchaseSheetPopup : Popup
{
    public const string Title = "Store";

    private Label _product = null!;
    private Label _price = null!;
    private CustomButton _payButton = null!;
    private CustomButton _cancelButton = null!;
    /// <summary>
    /// Set while the sheet waits for an answer; null before Init and once answered.
    /// </summary>
    private Action<bool>? _answer;

    public CustomButton PayButton => _payButton;

    public CustomButton CancelButton => _cancelButton;

    public string ProductText => _product.Text;

    public string PriceText => _price.Text;

    public static PurchaseSheetPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(PurchaseSheetPopup), new Vector2(900f, 760f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<PurchaseSheetPopup>());
        popup._product = UiKit.Text(look, frame.Panel, "Product", "", 54f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(800f, 120f), new Vector2(0f, 150f), bold: true);
        popup._price = UiKit.Text(look, frame.Panel, "Price", "", 64f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(800f, 110f), new Vector2(0f, 20f), bold: true);
        popup._payButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "Pay", "ui/Button_Green", "Pay", new Vector2(0.5f, 0f),
            new Vector2(340f, 130f), new Vector2(190f, 100f));
        popup._cancelButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "Cancel", "ui/Button_Red", "Cancel", new Vector2(0.5f, 0f),
            new Vector2(340f, 130f), new Vector2(-190f, 100f));
        popup._payButton.Clicked += () => popup.Answer(true);
        popup._cancelButton.Clicked += () => popup.Answer(false);
        return popup;
    }

    public void Init(StoreProduct product, Action<bool> answer)
    {
        _answer = answer;
        _product.Text = product.Metadata.LocalizedTitle;
        // The price is shown as the store's metadata words it, for example "1.99 USD", with no
        // formatting here.
        _price.Text = product.Metadata.LocalizedPriceString;
        Quillmoor.Engine.Diagnostics.Log.Info($"Purchase sheet: {product.Definition.Id} for {product.Metadata.LocalizedPriceString}");
        Init();
    }

    /// <summary>
    /// Leaving by the back button counts as a cancel, so the caller still hears an answer.
    /// </summary>
    public override void OnBackButtonClick() => Answer(false);

    private void Answer(bool paid)
    {
        // Without a pending callback there is nothing to answer, so a second press neither hides
        // the sheet nor calls back again.
        if (_answer is not { } answer)
        {
            return;
        }
        // Emptied before the callback runs, so a callback that opens the sheet again does not lose
        // the new one it stores.
        _answer = null;
        Quillmoor.Engine.Diagnostics.Log.Info(paid ? "Purchase sheet: paid" : "Purchase sheet: cancelled");
        MenuNavigationController?.HidePopup(this, null, false);
        answer(paid);
    }
}
