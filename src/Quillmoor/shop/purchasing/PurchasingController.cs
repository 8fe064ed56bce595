using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Grants what a completed real-money purchase bought, by its product id: the removal of ads, a hard-currency
/// pack, a pack of lots, an offer, the season pass or the piggy bank. Most purchases also switch interstitials off
/// for good. It answers whether anything was granted, so that a purchase it does not know is never reported to
/// the store as done.
/// </summary>
public sealed class PurchasingController
{
    public const string HardForAdsProduct = "HardForAds";
    public const string TestHardProduct = "com.Corvane.qmr.hard100test";

    private readonly PurchaseGrants _grants;
    private readonly Dictionary<string, List<(string Id, int Amount)>> _figureItems = new(StringComparer.Ordinal);
    private CurrencyShopWithIAPConfig? _shopDataWithIAPConfig;
    private CurrencyShopBase? _realShop;
    private List<OfferData> _offerDatas = [];

    public PurchasingController(PurchaseGrants? grants = null)
    {
        _grants = grants ?? new PurchaseGrants();
    }

    public IReadOnlyList<OfferData> OfferDatas => _offerDatas;

    public void Init()
    {
        var shops = _grants.Configs()?.CurrencyShopsConfig;
        _realShop = shops?._simpleShops.FirstOrDefault(s => s._shopType == ShopType.HardForReal);
        _shopDataWithIAPConfig = _realShop as CurrencyShopWithIAPConfig;
    }

    /// <summary>The player's offers priced in real money, read again after every save load.</summary>
    public void LoadOfferDatas()
    {
        _offerDatas = _grants.Offers().OfType<OfferData>()
            .Where(o => o._offerPriceType == OfferPriceType.Real && !string.IsNullOrEmpty(o._productId)).ToList();
    }

    /// <summary>The figures the offer popup rolled and showed, kept for that offer's product until its purchase ends.</summary>
    public void SetFigureItems(string productId, List<(string Id, int Amount)> figureItems) => _figureItems[productId] = figureItems;

    /// <summary>A purchase that failed or was cancelled gives nothing later: its shown figures are dropped.</summary>
    public void DropFigureItems(string productId) => _figureItems.Remove(productId);

    /// <summary>
    /// Grants a completed purchase; false when the product id names nothing this game sells or its grant paid
    /// nothing (a piggy bank no longer for sale, a season pass already active), so that the store is not told it
    /// was delivered. A grant is shown at once: the balances on the HUD are told of it.
    /// </summary>
    public bool OnPurchaseComplete(string productID, bool isDeferredPurchase)
    {
        var player = _grants.Player();
        if (player is null)
        {
            return false;
        }
        var granted = Grant(player, productID, isDeferredPurchase);
        if (granted)
        {
            player.Notify();
        }
        else
        {
            Log.Error($"The purchase of {productID} names no product of this game: nothing was granted");
        }
        return granted;
    }

    private bool Grant(QMR.DataManagement.Player player, string productID, bool isDeferredPurchase)
    {
        var configs = _grants.Configs();
        if (productID == configs?.AdConfig._noAdsProductId)
        {
            player.AddConsumables("HC", configs.AdConfig._noAdReward);
            player.Stats._AdsDisabled = true;
            return true;
        }
        // The offers are read at the moment of the sale: one that started, or arrived with the content, after the
        // last save load is sold too.
        LoadOfferDatas();
        var granted = false;
        var shopItem = _realShop?.ShopItems.FirstOrDefault(i => i.ProductID == productID);
        var expanded = _shopDataWithIAPConfig?._shopAddItems.FirstOrDefault(i => i.ProductID == productID);
        var offer = _offerDatas.FirstOrDefault(o => o._productId == productID);
        if (shopItem is not null)
        {
            OnPurchaseConsumablesComplete(ConsumableType.Hard, shopItem.PurchaseAmount, productID);
            granted = true;
        }
        if (expanded is not null)
        {
            OnPurchaseExpandedLotComplite(expanded.ExpandedLots);
            granted = true;
        }
        else if (offer is not null)
        {
            granted |= OnOfferPurchased(offer, productID, isDeferredPurchase);
        }
        else if (_grants.PiggyBank() is { } piggy && piggy.Sells(productID))
        {
            granted = piggy.Grant(isDeferredPurchase);
        }
        if (_grants.SeasonPass() is { } season && season.Sells(productID))
        {
            granted |= season.Grant(isDeferredPurchase);
        }
        return granted;
    }

    public void OnPurchaseConsumablesComplete(ConsumableType currencyType, int purchaseAmount, string? productID)
    {
        Log.Info($" Type {currencyType}");
        var amount = _grants.IsShopDoubled(ShopType.HardForReal) ? purchaseAmount * 2 : purchaseAmount;
        var player = _grants.Player()!;
        player.AddConsumables(currencyType, amount, true);
        Log.Info($"Gaining {purchaseAmount} hard Coins!");
        if (currencyType == ConsumableType.Hard && productID != HardForAdsProduct && productID != TestHardProduct)
        {
            player.Stats._AdsDisabled = true;
        }
        QMR.Root.Controller.AnalyticsController.SendResourceEvent(nameof(QMR.Root.Controller.EventName.RecHardCurrency), currencyType, purchaseAmount, "CurrencyShop",
            productID ?? string.Empty, true);
    }

    public void OnPurchaseExpandedLotComplite(List<Lot> lots)
    {
        var player = _grants.Player()!;
        foreach (var lot in lots)
        {
            switch (lot.lotType)
            {
                case LotType.FigureLot when lot._figureId is { } id:
                    _grants.Balloon(id, lot._quantity);
                    break;
                case LotType.FigureDataLot:
                    var figure = lot._includeFigures is { } template ? _grants.RandomByFigureData(template)?.EntityID : null;
                    if ((figure ?? lot._figureId) is { } figureId)
                    {
                        _grants.Balloon(figureId, lot._quantity);
                    }
                    break;
                case LotType.ConsumableLot:
                    player.AddConsumables(lot._consumableType, lot._quantity, true);
                    break;
                default:
                    Log.Error("Unknown Lot type");
                    break;
            }
        }
    }

    /// <summary>An offer's purchase; a sector offer whose sector cannot be opened grants nothing and reports nothing.</summary>
    private bool OnOfferPurchased(OfferData offer, string productID, bool isDeferredPurchase)
    {
        if (!string.IsNullOrEmpty(offer._sectorToUlock))
        {
            var locks = FindSectorsToUlock(offer);
            if (locks.Count == 0)
            {
                Log.Error("Sector Data from offer " + offer._sectorToUlock + " Not found!");
                return false;
            }
            OnPurchaseSectorOfferComplete(locks);
        }
        else if (offer._subscriptionOffer)
        {
            _grants.ButlerSubscription();
        }
        else
        {
            var figures = _figureItems.Remove(productID, out var shown) && shown.Count > 0 ? shown : CreateOfferFiguresData(offer);
            OnPurchaseOfferComplete(offer._consumables, figures);
        }
        if (isDeferredPurchase)
        {
            RemoveOfferButton(productID);
        }
        _grants.RaiseGameEvent(PredicateGameEvent.PurchaseOffer, null);
        _grants.RaiseGameEvent(PredicateGameEvent.PurchaseOffer, offer.ID);
        return true;
    }

    /// <summary>A deferred purchase of a timer offer ends its HUD button, as a purchase in its popup would have.</summary>
    private void RemoveOfferButton(string productID)
    {
        foreach (var screen in _grants.OfferScreens())
        {
            if (screen?.SceneObject.GetComponent<OffersView>()?.RemoveButton(productID) == true)
            {
                return;
            }
        }
    }


    /// <summary>The lock view of the offer's sector: the first entity of that id with its sector data and locks.</summary>
    private List<LockedSectorIconView> FindSectorsToUlock(OfferData offer) =>
        _grants.World.game.GetAllGameEntityByID(offer._sectorToUlock, GameMatcher.AllOf(GameMatcher.SectorData, GameMatcher.LockedSectorIcon))
            .Take(1).Select(e => e.lockedSectorIcon.LockedSectorIcon).ToList();

    private void OnPurchaseSectorOfferComplete(List<LockedSectorIconView> locks)
    {
        if (_grants.Player() is { } player)
        {
            player.Stats._AdsDisabled = true;
        }
        foreach (var view in locks)
        {
            view.OpenSectorFromOffer();
        }
    }

    public void OnPurchaseOfferComplete(List<ConsumablePair> consumables, List<(string Id, int Amount)> figures)
    {
        var player = _grants.Player()!;
        player.Stats._AdsDisabled = true;
        foreach (var pair in consumables)
        {
            player.AddConsumables(pair.Item1, pair.Item2, false);
        }
        foreach (var (id, amount) in figures)
        {
            _grants.Balloon(id, amount);
        }
    }

    /// <summary>The figures of an offer whose popup did not hand them over: fixed ones as they stand, a branch's drawn anew.</summary>
    public List<(string Id, int Amount)> CreateOfferFiguresData(OfferData offer) => offer._figures.SelectMany(PickFigures).ToList();

    /// <summary>
    /// The figures one entry of an offer gives, grouped by id in the order first drawn: a fixed figure as it stands; for
    /// a branch entry the figures empty pedestals ask for first, then random ones of the branch at the entry's level
    /// that are neither locked nor excepted.
    /// </summary>
    public List<(string Id, int Amount)> PickFigures(OfferFiguresData entry)
    {
        if (entry.OfferFiguresDataType == OfferFiguresDataType.Figure)
        {
            return entry.FigureId is { } id ? [(id, entry.Amount)] : [];
        }
        var player = _grants.Player();
        var exceptions = _grants.Configs()?.FigureExceptionConfig.FigureExceptions ?? [];
        var candidates = (_grants.BranchFigures(entry.FigureBranch) ?? [])
            .Where(f => f.FigureLvl == entry.Lvl && f.EntityID is not null && !(player?.LockedItemsID.Contains(f.FigureName ?? "") ?? false)
                && !exceptions.Contains(f.EntityID))
            .Select(f => f.EntityID!).ToList();
        var picks = new List<string>();
        if (candidates.Count == 1)
        {
            picks.AddRange(Enumerable.Repeat(candidates[0], entry.Amount));
        }
        else if (candidates.Count > 1)
        {
            var wanted = new Queue<string>(_grants.NecessaryFigures().Where(candidates.Contains));
            for (var i = 0; i < entry.Amount; i++)
            {
                picks.Add(wanted.Count > 0 ? wanted.Dequeue() : candidates[_grants.RandomIndex(candidates.Count)]);
            }
        }
        return picks.GroupBy(p => p).Select(g => (g.Key, g.Count())).ToList();
    }
}
