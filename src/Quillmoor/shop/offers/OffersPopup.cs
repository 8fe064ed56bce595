/*
 * Shows one offer at a time and carries it through to a purchase, a free hand-over or a skip. An
 * Init overload stores the offer and the opener's callbacks, PrepareVariants picks the layout,
 * OfferSettup fills it and Show opens the popup. A currency purchase and the last watched ad both
 * end in OnPurchaseComplete, which grants the contents, while a store purchase ends in
 * StoreCompletion, which grants nothing itself. The fields describe the offer of the latest Init,
 * so Init has to run before any button handler has something to work on.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One offer in its layout: the header and running line, what it sells, its price, and, where it can be had for
/// ads, the free button. A currency price is taken (a checked spend) before the offer is handed over; a real-money
/// price goes through the store, whose fulfilment grants the offer; the purchase popup then shows what was given.
/// </summary>
public sealed class OffersPopup : Popup
{
    /// <summary>
    /// Serves as the lookup key for the translation and as the text shown when there is none, so
    /// rewording it also changes the key. FreeText works the same way.
    /// </summary>
    public const string SkipText = "Are you sure you want to skip this amazing offer? If you do, you won't be able to come back to it anymore.";
    public const string FreeText = "Free";

    /// <summary>
    /// Keyed by the offer's _popupTemplate; Build fills keys 0 to 2, and any other number finds no
    /// layout.
    /// </summary>
    private readonly Dictionary<int, OfferVariant> _offers = [];
    /// <summary>
    /// Cleared at each setup, so purchases receive a copy: a later Init can then not empty a list
    /// that is already handed on.
    /// </summary>
    private readonly List<(string Id, int Amount)> _figureItems = [];
    private OfferData? _offerData;
    private OfferVariant? _offerVariant;
    /// <summary>
    /// Runs after a purchase or through CancelOffer. Closing a timer or field offer does not run
    /// it, so that offer stays under way.
    /// </summary>
    private Action? _closeOffer;
    /// <summary>
    /// Given only by the timer overload and run before the goods are granted; the other overloads
    /// reset it so that an earlier offer's action cannot run.
    /// </summary>
    private Action? _instaBuyAction;
    private StandartTimerController? _timer;
    /// <summary>
    /// Written only for offers that have ads, so it can still hold an earlier offer's answer; check
    /// _numberOfAds before relying on it.
    /// </summary>
    private bool _aDAvailable;
    private ShopServices _shop = new();

    /// <summary>Raised when the player closes the popup; the openers add their listeners.</summary>
    public event Action? OnCloseOffer;

    public OfferData? OfferData => _offerData;

    public OfferVariant? Variant => _offerVariant;

    public IReadOnlyList<(string Id, int Amount)> FigureItems => _figureItems;

    /// <summary>The layouts an offer's popup template may name: standard, single lot, alternative.</summary>
    public static readonly IReadOnlyList<int> Layouts = [0, 1, 2];

    public static OffersPopup Build(UiLook look, Transform parent)
    {
        var root = UiKit.Fill(parent, nameof(OffersPopup));
        UiKit.Image(root, UiLook.Dim, look.Blank, raycast: true);
        var popup = root.AddComponent<OffersPopup>();
        popup._offers[0] = OfferVariant.Build(look, root.Transform, "Standard", singleLot: false);
        popup._offers[1] = OfferVariant.Build(look, root.Transform, "Single", singleLot: true);
        popup._offers[2] = OfferVariant.Build(look, root.Transform, "Alternative", singleLot: false, alternative: true);
        popup.MainPanel = popup._offers[0].Panel;
        return popup;
    }

    /// <summary>A timer offer, with its running countdown.</summary>
    public void Init(ShopServices shop, OfferData offer, StandartTimerController? timer, Action? closeAction, Action? purchaseCallback, bool isQueuePopup)
    {
        _shop = shop;
        _offerData = offer;
        IsQueuePopupCall = isQueuePopup;
        _closeOffer = closeAction;
        _instaBuyAction = purchaseCallback;
        if (PrepareVariants(offer) is { } variant)
        {
            // False means the popup has already been told to hide, so neither the countdown nor
            // Show may follow.
            if (!OfferSettup(offer, variant))
            {
                return;
            }
            variant.TimerHandler.SetActive(true);
            _timer = timer;
            if (timer is not null)
            {
                timer.SetTimer(variant.Timer);
                // The listener captures this timer and this layout's label, so it detaches the
                // pair connected here whatever the fields hold by then.
                OnCloseOffer += () => timer.RemoveTimer(variant.Timer);
            }
        }
        Show();
    }

    /// <summary>A field or one-time offer: no countdown in the popup.</summary>
    public void Init(ShopServices shop, OfferData offer, Action? closeAction, bool isQueuePopup)
    {
        _shop = shop;
        _offerData = offer;
        _closeOffer = closeAction;
        IsQueuePopupCall = isQueuePopup;
        _instaBuyAction = null;
        _timer = null;
        if (PrepareVariants(offer) is { } variant)
        {
            variant.TimerHandler.SetActive(false);
            if (!OfferSettup(offer, variant))
            {
                return;
            }
        }
        Show();
    }

    /// <summary>A one-time offer: the cancel action runs after a purchase and after a skip alike; the buy action is not kept.</summary>
    public void Init(ShopServices shop, OfferData offer, Action? buy, Action? cancel, bool isQueuePopup)
    {
        _ = buy;
        Init(shop, offer, cancel, isQueuePopup);
    }

    private void Show()
    {
        Quillmoor.Engine.Diagnostics.Log.Info($"Offer popup open: {_offerData?.ID}");
        base.Init(IsQueuePopupCall);
    }

    /// <summary>
    /// Hides every layout and rewires its close button, then returns the one the offer names, or
    /// null for an unknown number. Listeners are removed first because Init can run repeatedly on
    /// one popup; otherwise a single click would run OnBackButtonClick several times.
    /// </summary>
    private OfferVariant? PrepareVariants(OfferData offer)
    {
        foreach (var variant in _offers.Values)
        {
            variant.Handler.SetActive(false);
            variant.CloseButton.RemoveAllListeners();
            variant.CloseButton.Clicked += OnBackButtonClick;
        }
        _offerVariant = _offers.GetValueOrDefault(offer._popupTemplate);
        if (_offerVariant is not null)
        {
            MainPanel = _offerVariant.Panel;
        }
        return _offerVariant;
    }

    /// <summary>The one price the offer shows, checks and takes: an authored fraction is rounded up.</summary>
    public static int ConsumablePrice(OfferData offer) => (int)Math.Ceiling(offer._price);

    private bool OfferSettup(OfferData offer, OfferVariant variant)
    {
        _figureItems.Clear();
        variant.Handler.SetActive(true);
        // A first answer only: SettupAdsButton, called further down, may still hide the button
        // when the ad window says so.
        variant.AdsButton.SceneObject.SetActive(offer._numberOfAds != 0);
        variant.Header.Text = offer.HeaderText ?? string.Empty;
        variant.RunningLine.Text = offer.RunningLine ?? string.Empty;
        var product = offer._productId is { } id ? _shop.Store()?.GetProduct(id) : null;
        // The product is null when the offer has no product id, the store is absent or it does not
        // know the id. That matters only for a real-money price; a currency offer goes on without
        // a product.
        if (offer._offerPriceType == OfferPriceType.Real && product is null)
        {
            Quillmoor.Engine.Diagnostics.Log.Warning($"The store does not sell the offer {offer.ID}: its popup closes");
            MenuNavigationController?.HidePopup(this, null, true);
            return false;
        }
        variant.ActionButton.RemoveAllListeners();
        variant.ActionButton.Clicked += BuyOffer;
        // A real price is never without a product here, as the check above has returned. A
        // currency price of 29.5 shows as 30, the same number BuyOffer takes.
        variant.Price.Text = offer._offerPriceType == OfferPriceType.Real
            ? ExtensionMethods.RemoveSymbols(product!.LocalizedPriceString) + product.IsoCurrencyCode
            : ConsumablePrice(offer).ToString(CultureInfo.InvariantCulture);
        variant.PriceIcon.SceneObject.SetActive(offer._offerPriceType == OfferPriceType.Consumable);
        variant.PriceIcon.Sprite = variant.Look.Sprite(VFXController.IconKey(offer._consumablePriceType));
        variant.Narrative.Text = offer.Narrative ?? string.Empty;
        variant.DiscountHandler.SetActive(!string.IsNullOrEmpty(offer._showableDiscount));
        variant.Discount.Text = offer._showableDiscount ?? string.Empty;
        variant.ShowLots(_shop, offer, _figureItems);
        SettupAdsButton(offer, variant);
        return true;
    }

    private void SettupAdsButton(OfferData offer, OfferVariant variant)
    {
        if (offer._numberOfAds == 0)
        {
            return;
        }
        SetCounter(offer, variant);
        variant.AdsButton.RemoveAllListeners();
        // The window is judged on local copies: with no save it starts from a count of zero and
        // the earliest date, and with no ads service from a default ADLimit.
        var log = _shop.Save?.PlayerModel._aDLogModel;
        var limit = _shop.Ads()?._aDLimit ?? new ADLimit();
        var count = log?._offersCount ?? 0;
        var start = log?._offersTimeout ?? DateTime.MinValue;
        var state = AdLimitWindow.State(limit._offersLimit, AdLimitWindow.Length(limit._offersTimeReset), ref count, ref start, LocalClock.Now);
        if (log is not null)
        {
            log._offersCount = count;
        }
        // Only Active lets an ad play. Hidden removes the button, and any other state leaves it
        // grey but clickable, leading to ADNotAvailable.
        _aDAvailable = state == AdButtonState.Active;
        variant.AdsButton.SceneObject.SetActive(state != AdButtonState.Hidden);
        if (variant.AdsButton.TargetGraphic is Image back)
        {
            back.Sprite = variant.Look.Sprite(_aDAvailable ? "ui/Button_Blue" : "ui/Button_Grey");
        }
        variant.AdsButton.Clicked += _aDAvailable ? WatchAd : () => ADNotAvailable(TimeSpan.Zero);
    }

    /// <summary>
    /// The progress appears only from two ads up: with three needed and one watched the text is
    /// "Free 1 / 3", with one needed just "Free".
    /// </summary>
    private static void SetCounter(OfferData offer, OfferVariant variant)
    {
        var free = LocalizationController.TranslateActive(FreeText) ?? FreeText;
        variant.AdCounter.Text = offer._numberOfAds < 2 ? free
            : free + string.Format(CultureInfo.InvariantCulture, " {0} / {1}", offer.AdWatchedTimes, offer._numberOfAds);
    }

    private void WatchAd() => _shop.Ads()?.ShowRewardedVideo(AdRewardCheck, ADSPlacement.FreeOffers, null, null, null);

    /// <summary>One watched ad: counted in the offers' ad window; the last one hands the offer over for nothing.</summary>
    public void AdRewardCheck()
    {
        if (_offerData is not { } offer || _offerVariant is not { } variant)
        {
            return;
        }
        if (_shop.Save?.PlayerModel._aDLogModel is { } log)
        {
            var limit = _shop.Ads()?._aDLimit ?? new ADLimit();
            // Each watched ad uses up part of the shared window, even when this offer still needs
            // more of them.
            AdLimitWindow.Count(AdLimitWindow.Length(limit._offersTimeReset), ref log._offersCount, ref log._offersTimeout, LocalClock.Now);
        }
        // The count lives on the offer record, not in the popup, so progress survives closing and
        // reopening. With three ads needed, the first two return below and the third hands the
        // offer over.
        offer.AdWatchedTimes++;
        SetCounter(offer, variant);
        if (offer.AdWatchedTimes < offer._numberOfAds)
        {
            QMR.Root.Controller.AnalyticsController.SendEventWithNoAddArg(QMR.Root.Controller.EventName.Ads, "AdOffer", offer.ID,
                offer.AdWatchedTimes.ToString(CultureInfo.InvariantCulture));
            return;
        }
        OnPurchaseComplete(offer._consumables, [.. _figureItems], _closeOffer);
        QMR.Root.Controller.AnalyticsController.SendEventWithNoAddArg(QMR.Root.Controller.EventName.Ads, "AdOffer", offer.ID, "S");
    }

    /// <summary>The buy button: the store for a real-money price, a checked spend for a currency price.</summary>
    public void BuyOffer()
    {
        if (_offerData is not { } offer || _shop.Player is not { } player)
        {
            return;
        }
        if (offer._offerPriceType == OfferPriceType.Real)
        {
            if (offer._productId is not { } productId || _shop.Store() is not { } store)
            {
                return;
            }
            // The figures must be registered before the purchase starts, because the store's
            // fulfilment grants them, not this popup.
            store.PurchasingController.SetFigureItems(productId, [.. _figureItems]);
            _shop.Navigation?.ShowPopup<ProcessingPopup>(blockCameraInput: true, order: 4).Init();
            store.BuyConsumable(productId, StoreCompletion);
            return;
        }
        var price = ConsumablePrice(offer);
        // A currency the player has no entry for counts as zero. Holding 20 against a price of 30
        // ends here, and only a shortage of Hard opens the currency shop.
        if ((player.GetConsumableByType(offer._consumablePriceType)?.Quantity ?? 0) < price)
        {
            if (offer._consumablePriceType == ConsumableType.Hard)
            {
                _shop.Windows.OpenCurrencyShop(ShopType.HardForReal);
            }
            return;
        }
        // Set by the spend's success callback and read right after the call, so nothing is handed
        // over unless that callback has run by then.
        var paid = false;
        player.SpendConsumable(offer._consumablePriceType, price, () => paid = true, null);
        if (!paid)
        {
            return;
        }
        // Reported before the hand-over, whose close action may reset or finish the offer.
        _shop.Bus.CheckPredicates(PredicateType.PredicateXTimeID, null, null, null, true, new GameEventWithArgs(PredicateGameEvent.PurchaseOffer, offer.ID));
        OnPurchaseComplete(offer._consumables, [.. _figureItems], _closeOffer);
        if (offer._consumablePriceType == ConsumableType.Hard)
        {
            QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.SpendHardCurrency, price, "Offer", offer.ID);
        }
        // Saved last, so that the spend, the goods and the ended offer land in the same save.
        _shop.Save?.SaveAndValidate(true, true);
    }

    /// <summary>Hands over an offer paid in a currency or by ads: the currencies, then the figures into the balloon.</summary>
    public void OnPurchaseComplete(List<ConsumablePair> consumables, List<(string Id, int Amount)> figureItems, Action? closeAction)
    {
        _instaBuyAction?.Invoke();
        // Dropped before the close action: these listeners belong to closing without buying, such
        // as bringing the offer's HUD button back.
        OnCloseOffer = null;
        foreach (var pair in consumables)
        {
            _shop.Player?.AddConsumables(pair.Item1, pair.Item2, false);
        }
        foreach (var (id, amount) in figureItems)
        {
            _shop.Balloons?.BalloonSpawn(id, amount);
        }
        closeAction?.Invoke();
        _shop.Navigation?.HidePopup<ProcessingPopup>();
        Quillmoor.Engine.Diagnostics.Log.Info($"Offer handed over: {_offerData?.ID}");
        ShowBought(figureItems, consumables);
    }

    /// <summary>After the store's fulfilment granted the offer: the popup shows what the offer holds.</summary>
    private void StoreCompletion()
    {
        // Same order as OnPurchaseComplete but without adding currencies or figures, which would
        // grant them a second time.
        _instaBuyAction?.Invoke();
        OnCloseOffer = null;
        _closeOffer?.Invoke();
        _shop.Save?.SaveAndValidate(true, true);
        _shop.Navigation?.HidePopup<ProcessingPopup>();
        if (_offerData is not { } offer)
        {
            return;
        }
        // Built from the offer record; entries without a FigureId are left out of the display.
        ShowBought(offer._figures.Where(f => f.FigureId is not null).Select(f => (f.FigureId!, f.Amount)).ToList(), offer._consumables);
    }

    private void ShowBought(List<(string Id, int Amount)> figures, List<ConsumablePair> consumables)
    {
        // With nothing to show, this popup simply closes instead.
        if (figures.Count > 0 || consumables.Count > 0)
        {
            _shop.Navigation?.ShowPopup<OfferPurchasePopup>(order: 4).Init(_shop, figures, consumables);
            return;
        }
        MenuNavigationController?.HidePopup(this, null, true);
    }

    public override void OnBackButtonClick()
    {
        // Listeners run once, before any confirmation is asked, and are then cleared so that a
        // second click cannot repeat them.
        OnCloseOffer?.Invoke();
        OnCloseOffer = null;
        // Other offers close at once, since they can be opened again from their button or balloon.
        // A one-time offer has already left its queue, so losing it needs a confirmation.
        if (_offerData is not { _offerType: OfferType.OneTimeOffer } offer)
        {
            MenuNavigationController?.HidePopup(this, null, true);
            return;
        }
        if (offer._numberOfAds > 0 && _aDAvailable)
        {
            // An ad watched from the confirmation goes through the same AdRewardCheck and so
            // counts towards this offer.
            _shop.Navigation?.ShowPopup<OfferCancelConfirmationPopup>(order: 2).Init(_shop, AdRewardCheck, CancelOffer, ADSPlacement.FreeOffers);
            return;
        }
        _shop.Navigation?.ShowPopup<ConfirmationPopup>(order: 2)
            .Init(CancelOffer, LocalizationController.TranslateActive(SkipText) ?? SkipText, isColorReversed: true);
    }

    /// <summary>The skip: the popup closes and the close action runs.</summary>
    public void CancelOffer()
    {
        MenuNavigationController?.HidePopup(this, null, true);
        _closeOffer?.Invoke();
    }
}
