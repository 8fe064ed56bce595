/*
 * Builds the offer dialog and carries one purchase from the button to the store's callback. Build
 * comes first, because Init writes into the labels and button it creates. Init keeps the product,
 * services and callback in fields, and a click on the button reads them in Purchase. That covers
 * the screen with a processing popup until the store's completion closes both popups.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The premium pass for sale: what it unlocks, its store price and the buy button. The store's fulfilment activates
/// the pass; this popup only starts the purchase and, once it completes, refreshes whoever opened it.
/// </summary>
public sealed class SeasonPassActivatePopup : Popup
{
    public const string Title = "Premium pass";
    public const string MainTextKey = "SeasonPass_Premium";

    private UIButton _activate = null!;
    private Label _mainText = null!;
    private Label _price = null!;
    private string? _productId;
    private Action? _afterPurchase;
    private LiveOpsServices? _services;

    public UIButton BuyButton => _activate;

    public string PriceText => _price.Text;

    public static SeasonPassActivatePopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(SeasonPassActivatePopup), new Vector2(860f, 900f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<SeasonPassActivatePopup>());
        UiKit.Icon(look, frame.Panel, "ui/Icon_Event", new Vector2(0.5f, 1f), new Vector2(220f), new Vector2(0f, -230f));
        popup._mainText = UiKit.Text(look, frame.Panel, "Main", "", 40f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(760f, 200f),
            new Vector2(0f, -60f));
        popup._mainText.Wrap = true;
        popup._activate = UiKit.TextButton(look, frame.Panel, "Buy", "ui/Button_Green", "", new Vector2(0.5f, 0f), new Vector2(420f, 130f),
            new Vector2(0f, 110f));
        // The price label is the button's own first text, so the price Init writes becomes the
        // button's caption.
        popup._price = popup._activate.ButtonText.First();
        return popup;
    }

    /// <summary>Offers the product; <paramref name="afterPurchase"/> runs once the store has completed the purchase.</summary>
    public void Init(LiveOpsServices services, string productId, Action? afterPurchase)
    {
        _services = services;
        _productId = productId;
        _afterPurchase = afterPurchase;
        _mainText.Text = Translate(MainTextKey);
        // Removing the handler first keeps a single subscription when Init runs again on the same
        // popup; otherwise one click would start two purchases.
        _activate.Clicked -= Purchase;
        _activate.Clicked += Purchase;
        _price.Text = services.Price(productId);
        Quillmoor.Engine.Diagnostics.Log.Info($"Premium pass offered for {_price.Text}");
        Init();
    }

    private void Purchase()
    {
        // Without a product or a store the click ends here, before the processing popup opens.
        if (_productId is not { } product || _services?.Store() is not { } store)
        {
            return;
        }
        // The local gives the completion callback the services this purchase began with, even if
        // Init has replaced the field meanwhile.
        var services = _services;
        MenuNavigationController?.ShowPopup<ProcessingPopup>(null, blockCameraInput: true, order: 4).Init();
        store.BuyConsumable(product, () =>
        {
            MenuNavigationController?.HidePopup(this, null, false);
            MenuNavigationController?.HidePopup<ProcessingPopup>();
            // The refresh runs before the save, so changes it makes to saved data are already in
            // place.
            _afterPurchase?.Invoke();
            services.SaveNow();
        });
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, false);
}
