/*
 * Grants a lot in return for a rewarded ad and shows its cooldown. Init looks up the cooldown
 * controller by product ID in the shop's LotCooldowns, so the controller is shared state that the
 * view only borrows. A press runs WatchAdForCurrency, which hands CollectAdReward to the ad
 * service as the reward callback. CollectAdReward then grants the currency, starts the cooldown,
 * updates the button and reports to analytics.
 */
using QMR;
/// <summary>A lot paid by watching a rewarded ad; it comes back after its cooldown. The grant comes only when the ad has finished.</summary>
public sealed class CurrencyShopItemWithAd : CurrencyShopItemBase
{
    public const string AdButtonText = "Free";

    /// <summary>
    /// Maps the currency sold to its ad placement. A currency missing here, such as Friend, is
    /// still shown an ad under FreeSoft, but sends no ad finish event.
    /// </summary>
    private static readonly Dictionary<ConsumableType, ADSPlacement> Placement = new()
    {
        [ConsumableType.Soft] = ADSPlacement.FreeSoft,
        [ConsumableType.Hard] = ADSPlacement.FreeHard,
        [ConsumableType.Energy] = ADSPlacement.FreeEnergy,
        [ConsumableType.Water] = ADSPlacement.FreeWater,
        [ConsumableType.PetFood] = ADSPlacement.FreePetFood,
        [ConsumableType.FortuneTicket] = ADSPlacement.FortuneTicket,
    };

    private ADRewardDataController? _adRewardData;

    public new void Init(ShopServices services, ShopItemBlueprint blueprint, CurrencyShopBase shop, bool needNotify, bool x2Event, bool discountEvent)
    {
        base.Init(services, blueprint, shop, needNotify, x2Event, discountEvent);
        _priceText.Text = LocalizationController.TranslateActive(AdButtonText) ?? AdButtonText;
        // A lot with no product ID or no registered controller keeps the look the base Init gave
        // it, and ChangeAdButtonState then returns at once for it.
        if (blueprint.ProductID is not { } id || _shop.LotCooldowns?.AdRewardData.GetValueOrDefault(id) is not { } controller)
        {
            Quillmoor.Engine.Diagnostics.Log.Warning("Cant get reward data for offer ID " + blueprint.ProductID);
            return;
        }
        _adRewardData = controller;
        controller.AddOnFinishAction(ChangeAdButtonState);
        controller.SetOneTimer(_timer);
        // The finish action reports only later changes, so the present state is applied by hand.
        ChangeAdButtonState(controller.RewardAvailable);
    }

    public void ChangeAdButtonState(bool available)
    {
        // The controller keeps this method as a finish action even after OnDestroy, which takes
        // off only the timer, so a late call must not touch the destroyed view.
        if (_adRewardData is null || IsDestroyed)
        {
            return;
        }
        ShowAvailable(available);
        _actionButton.Interactable = available;
    }

    protected override void OnAction() => WatchAdForCurrency();

    public void WatchAdForCurrency()
    {
        if (_shop.Ads() is not { } ads)
        {
            return;
        }
        // With no ad loaded the player gets a message, and neither the cooldown nor the analytics
        // is touched.
        if (!ads.IsAdReady())
        {
            _shop.Navigation?.ShowPopup<InfoTextPopup>(order: 4).Init(ads.GetAdIsNotLoadedMessage());
            return;
        }
        var currency = ShopDataBaseConfig.PurchasedCurrency;
        ads.ShowRewardedVideo(CollectAdReward, Placement.GetValueOrDefault(currency, ADSPlacement.FreeSoft), null, null, null);
        QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.Ads, currency.ToString(),
            _shop.SceneName());
    }

    public void CollectAdReward()
    {
        if (_shop.Player is not { } player)
        {
            return;
        }
        var currency = ShopDataBaseConfig.PurchasedCurrency;
        player.AddConsumables(currency, _purchaseAmount, _needNotify);
        RewardFlyIn(_purchaseAmount);
        if (_adRewardData is { } controller)
        {
            // The state is changed before RewardAvailable is read, so the button shows the result
            // of this claim; observers are notified after that.
            controller.SetRewardCollected();
            controller.SetTime();
            ChangeAdButtonState(controller.RewardAvailable);
        }
        _shop.LotCooldowns?.ForceNotifyObservers();
        if (Placement.TryGetValue(currency, out var placement))
        {
            QMR.Root.Controller.AnalyticsController.SendAdFinishEvent(placement.ToString());
        }
        // Only Hard and Soft are also reported as received resources; other currencies send just
        // the finish event above.
        if (currency == ConsumableType.Hard)
        {
            QMR.Root.Controller.AnalyticsController.SendResourceEvent(nameof(QMR.Root.Controller.EventName.RecHardCurrency), ConsumableType.Hard, _purchaseAmount,
                "Ad", string.Empty, true);
        }
        else if (currency == ConsumableType.Soft)
        {
            QMR.Root.Controller.AnalyticsController.SendResourceEvent(nameof(QMR.Root.Controller.EventName.RecSoftCurrency), ConsumableType.Soft, _purchaseAmount, "CurrencyShop", "AdReward", true);
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Ad shop lot granted: {_purchaseAmount} {currency}");
    }

    protected override void OnDestroy()
    {
        _adRewardData?.RemoveTimer(_timer);
        base.OnDestroy();
    }
}
