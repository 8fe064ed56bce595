/*
 * Builds and runs the remove-ads offer. Build lays out the controls with empty price and gift
 * labels, and Init must follow to supply the shop services and fill those labels. A click on the
 * buy button runs Buy, which covers the offer with a processing popup and hands the store
 * DisableAds as its callback. That callback closes both popups, while the back button closes only
 * the offer.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The offer that removes the ads for good, with a gift of hard currency; shown after each interstitial.</summary>
public sealed class DisableAdsPopup : Popup
{
    public const string Title = "No more ads";
    public const string RunningLine = "Eliminate unwanted ads for good – act now!";

    private UIButton _buy = null!;
    private Label _price = null!;
    private Label _hardValueReward = null!;
    private Label _runningLine = null!;
    /// <summary>
    /// Set by the first Init, so later calls replace the services but leave the price, gift and
    /// running line as they are.
    /// </summary>
    private bool _filled;
    private ShopServices _shop = new();

    public UIButton BuyButton => _buy;

    public string PriceText => _price.Text;

    public string? productId => _shop.Configs?.AdConfig._noAdsProductId;

    public static DisableAdsPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(DisableAdsPopup), new Vector2(900f, 900f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<DisableAdsPopup>());
        UiKit.Icon(look, frame.Panel, "ui/Icon_Ad", new Vector2(0.5f), new Vector2(220f), new Vector2(0f, 220f));
        popup._runningLine = UiKit.Text(look, frame.Panel, "RunningLine", RunningLine, 44f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(800f, 140f), new Vector2(0f, 40f), bold: true);
        UiKit.Icon(look, frame.Panel, VFXController.IconKey(ConsumableType.Hard), new Vector2(0.5f), new Vector2(90f), new Vector2(-70f, -90f));
        popup._hardValueReward = UiKit.Text(look, frame.Panel, "HardReward", "", 56f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f),
            new Vector2(240f, 90f), new Vector2(140f, -90f), bold: true);
        popup._buy = UiKit.TextButton(look, frame.Panel, "Buy", "ui/Button_Green", "", new Vector2(0.5f, 0f), new Vector2(420f, 130f),
            new Vector2(0f, 100f));
        popup._price = popup._buy.ButtonText.First();
        popup._buy.Clicked += popup.Buy;
        return popup;
    }

    public void Init(ShopServices shop, bool isQueuePopupCall)
    {
        _shop = shop;
        if (!_filled)
        {
            _filled = true;
            // Without configs, a product id, a store or a known product this ends as null, and the
            // price label stays empty.
            var product = productId is { } id ? _shop.Store()?.GetProductData(id) : null;
            _price.Text = product is null ? "" : product.LocalizedPriceString;
            _hardValueReward.Text = string.Format(CultureInfo.InvariantCulture, "{0}", _shop.Configs?.AdConfig._noAdReward ?? 0);
            _runningLine.Text = Translate(RunningLine);
        }
        Quillmoor.Engine.Diagnostics.Log.Info("Remove-ads offer open");
        base.Init(isQueuePopupCall);
    }

    public void Buy()
    {
        // Without a product id or store the click does nothing, so no processing popup opens that
        // no callback would close.
        if (productId is not { } id || _shop.Store() is not { } store)
        {
            return;
        }
        _shop.Navigation?.ShowPopup<ProcessingPopup>(order: 4).Init();
        store.BuyConsumable(id, DisableAds);
    }

    /// <summary>
    /// Passed to the store as the purchase callback; it only closes the two popups and itself
    /// changes no ad setting or balance.
    /// </summary>
    public void DisableAds()
    {
        MenuNavigationController?.HidePopup(this, null, true);
        _shop.Navigation?.HidePopup<ProcessingPopup>();
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
