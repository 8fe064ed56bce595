/*
 * Hands out a free lot and hides its button while the cooldown runs. Init ties the lot to a
 * FreeShopItemRewardController, which holds the cooldown and receives CheckRewardAvailable as its
 * callback. CheckRewardAvailable derives the timer, button, text and tint from IsAvailable, so it
 * has to run after the controller's state changes. CollectReward grants first, then starts the
 * cooldown and refreshes the view.
 */
using Microsoft.Xna.Framework;
using QMR;

/// <summary>A lot given for nothing that comes back after its cooldown; in the event scene it has a cooldown of its own.</summary>
public sealed class CurrencyShopItemFree : CurrencyShopItemBase
{
    public const string ClaimText = "Claim";
    public const string ClaimedText = "Claimed";

    private FreeShopItemRewardController? _freeShopItemReward;
    private Action? _collectReward;

    /// <summary>
    /// False until Init has created the controller, so a lot that is not set up cannot be claimed.
    /// </summary>
    public bool IsAvailable => _freeShopItemReward?.RewardAvailable ?? false;

    public void Init(ShopServices services, ShopItemBlueprint blueprint, CurrencyShopBase shop, Action? collectReward, bool needNotify, bool x2Event, bool discountEvent)
    {
        Init(services, blueprint, shop, needNotify, x2Event, discountEvent);
        if (_freeShopItemReward is null)
        {
            // The scene is part of the key that separates the cooldowns: a ProductID of "gift"
            // gives "gift" elsewhere and "giftEventScene" in the event scene.
            var key = blueprint.ProductID + (_shop.InScene(SceneType.EventScene) ? nameof(SceneType.EventScene) : "");
            _freeShopItemReward = new FreeShopItemRewardController(key, _shop.Ads()?.GetShopItemCooldownTime(blueprint), CheckRewardAvailable, _shop);
        }
        _freeShopItemReward.SetTimer(_timer);
        CheckRewardAvailable();
        _collectReward = collectReward;
    }

    protected override void OnAction() => CollectReward();

    public void CheckRewardAvailable()
    {
        var available = IsAvailable;
        _timerContainer.SetActive(!available);
        _actionButton.Interactable = available;
        _actionButton.SceneObject.SetActive(available);
        _priceText.Text = LocalizationController.TranslateActive(available ? ClaimText : ClaimedText) ?? ClaimText;
        _itemImage.Color = available ? Color.White : new Color(150, 150, 150);
    }

    public void CollectReward()
    {
        // Availability is tested here as well as on the button, because this public method can be
        // called without a press.
        if (!IsAvailable || _shop.Player is not { } player || _freeShopItemReward is null)
        {
            return;
        }
        if (_collectReward is not null)
        {
            _collectReward();
        }
        else
        {
            player.AddConsumables(ShopDataBaseConfig.PurchasedCurrency, _purchaseAmount, _needNotify);
        }
        RewardFlyIn(_purchaseAmount);
        _freeShopItemReward.SetRewardCollected();
        _freeShopItemReward.SetTime();
        _shop.LotCooldowns?.ForceNotifyObservers();
        CheckRewardAvailable();
        QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.FreeItem, ShopItemBlueprint.PurchaseAmount,
            _purchaseAmount.ToString(System.Globalization.CultureInfo.InvariantCulture), ShopItemBlueprint.ProductID);
        Quillmoor.Engine.Diagnostics.Log.Info($"Free shop lot claimed: {_purchaseAmount} {ShopDataBaseConfig.PurchasedCurrency}");
    }

    protected override void OnDestroy()
    {
        // The controller holds this view's timer and callback, so it is detached before the view
        // goes.
        _freeShopItemReward?.RemoveObservedObject();
        base.OnDestroy();
    }
}
