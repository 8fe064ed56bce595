/*
 * Sells a shop lot for an in-game currency, from the price on its button to the analytics event.
 * OnBuilt creates the price icon and the sale label that Init then fills in, so the view has to be
 * built before Init runs. A press goes through OnAction to Purchase, which compares the player's
 * balance with Cost and then declines, asks for confirmation or calls Buy at once. Buy spends,
 * grants, plays the reward and reports. Its result says whether the player paid, and the limited
 * lot counts its purchases by it.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.UI;

/// <summary>
/// A lot paid in the shop's price currency. The cost shown is the cost checked and the cost taken; it is taken
/// (a checked spend) before the lot is granted, so a balance that no longer covers it grants nothing.
/// </summary>
public class CurrencyShopItemBasic : CurrencyShopItemBase
{
    public const string ConfirmText = "Are you sure you want to buy this lot?";

    private Image _priceCurrencyImage = null!;
    private Label _altPrice = null!;
    /// <summary>
    /// Replaces the plain currency grant when set; the popup passes one for gift lots, and null
    /// leaves Buy to add PurchasedCurrency itself.
    /// </summary>
    private Action? _collectReward;

    /// <summary>
    /// Falls back to Hard when the config is not a CurrencyShopConfig, which matches the icon
    /// OnBuilt puts on the button and Init then leaves in place.
    /// </summary>
    public ConsumableType PriceCurrency => (ShopDataBaseConfig as CurrencyShopConfig)?.PriceCurrency ?? ConsumableType.Hard;

    /// <summary>
    /// With a price of 100 and a discount price of 60, a running discount makes Cost 60, so a
    /// balance of 80 buys the lot; without the discount the same balance is declined.
    /// </summary>
    public int Cost => _discountEventActive ? ShopItemBlueprint.DiscountPrice : ShopItemBlueprint.Price;

    protected override void OnBuilt()
    {
        _priceText.Alignment = TextAnchor.MiddleLeft;
        _priceCurrencyImage = UiKit.Icon(_look, _actionButton.Transform, "currencies/Hard", new Vector2(1f, 0.5f), new Vector2(60f), new Vector2(-45f, 0f));
        // The sale price stands before the button, in red, beside the greyed regular price.
        _altPrice = UiKit.Text(_look, _actionButton.Transform, "AltPrice", "", 48f, new Color(200, 40, 40), TextAnchor.MiddleRight, new Vector2(0f, 0.5f),
            new Vector2(120f, 70f), new Vector2(-95f, 0f), bold: true);
    }

    public void Init(ShopServices services, ShopItemBlueprint blueprint, CurrencyShopBase shop, Action? collectReward, bool needNotify, bool x2Event, bool discountEvent)
    {
        Init(services, blueprint, shop, needNotify, x2Event, discountEvent);
        _collectReward = collectReward;
        _altPrice.SceneObject.SetActive(discountEvent);
        _altPrice.Text = blueprint.DiscountPrice.ToString(CultureInfo.InvariantCulture);
        _priceText.Color = discountEvent ? new Color(200, 200, 200) : Color.White;
        _priceText.Text = "   " + blueprint.Price.ToString(CultureInfo.InvariantCulture);
        if (GetCurrencySpritePath() is { } icon)
        {
            _priceCurrencyImage.Sprite = _look.Sprite(icon);
        }
    }

    public string? GetCurrencySpritePath() => (ShopDataBaseConfig as CurrencyShopConfig)?.PriceCurrencySpritePath;

    protected override void OnAction() => Purchase();

    /// <summary>Too little of the price currency runs the declined hook; a gem price asks first.</summary>
    public void Purchase()
    {
        if (_shop.Player is not { } player)
        {
            return;
        }
        // A currency the player has no entry for counts as 0, so it is declined at any cost above
        // 0.
        if ((player.GetConsumableByType(PriceCurrency)?.Quantity ?? 0) < Cost)
        {
            OnPurchaseDeclined?.Invoke();
            return;
        }
        if (PriceCurrency != ConsumableType.Hard)
        {
            Buy(_purchaseAmount);
            return;
        }
        // Buy looks up the player and the cost again when the popup calls it, since time may have
        // passed since the check above.
        _shop.Navigation?.ShowPopup<ConfirmationPopup>(blockCameraInput: true, order: 2)
            .Init(() => Buy(_purchaseAmount), LocalizationController.TranslateActive(ConfirmText) ?? ConfirmText);
    }

    /// <summary>Takes the cost, then grants the lot; false when the cost could not be taken.</summary>
    public virtual bool Buy(int amount)
    {
        if (_shop.Player is not { } player)
        {
            return false;
        }
        // Read once, so the spend, the log and the analytics carry the same figure.
        var cost = Cost;
        // Set only by the success callback and read right after the call, so the spend has to
        // report before SpendConsumable returns; otherwise nothing is granted.
        var paid = false;
        player.SpendConsumable(PriceCurrency, cost, () => paid = true, null);
        if (!paid)
        {
            return false;
        }
        if (_collectReward is not null)
        {
            _collectReward();
        }
        else
        {
            player.AddConsumables(ShopDataBaseConfig.PurchasedCurrency, _purchaseAmount, _needNotify);
        }
        RewardFlyIn(amount);
        Quillmoor.Engine.Diagnostics.Log.Info($"Currency shop lot bought: {_purchaseAmount} {ShopDataBaseConfig.PurchasedCurrency} for {cost} {PriceCurrency}");
        CloseAfterPurchase?.Invoke();
        SendSpend(cost);
        return true;
    }

    private void SendSpend(int cost)
    {
        // The currency bought picks the event: a labelled one sends SpendHardCurrency, Energy
        // sends a soft currency resource event, and one such as Hard sends nothing.
        var label = ShopDataBaseConfig.PurchasedCurrency switch
        {
            ConsumableType.Soft => "SoftCurrency",
            ConsumableType.Friend => "FriendGift",
            ConsumableType.Water => "FriendWater",
            ConsumableType.PetFood => "FriendPetFood",
            ConsumableType.FortuneTicket => "FT",
            _ => null,
        };
        if (label is not null)
        {
            QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.SpendHardCurrency, cost, label,
                ShopItemBlueprint.ProductID ?? string.Empty);
        }
        else if (ShopDataBaseConfig.PurchasedCurrency == ConsumableType.Energy)
        {
            QMR.Root.Controller.AnalyticsController.SendResourceEvent(nameof(QMR.Root.Controller.EventName.SpendSoftCurrency), ConsumableType.Soft, cost,
                "Energy", ShopItemBlueprint.ProductID ?? string.Empty, false);
        }
    }
}
