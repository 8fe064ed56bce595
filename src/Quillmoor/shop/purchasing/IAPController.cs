using Quillmoor.Engine.Diagnostics;
using Quillmoor.Platform.Store;

/// <summary>
/// The game's one connection to the store: registers the catalogue, starts purchases, and completes each purchase
/// the store delivers. A purchase is granted only after the backend has verified its receipt and only once per
/// store transaction (the granted ones are kept in the player's statistics); the store is told it is done only
/// once the grant has been saved. Purchases delivered while no level is loaded are held back until one is.
/// </summary>
public sealed class IAPController : IStoreListener
{
    public const string RefundedText = "The purchase could not be completed: nothing was charged.";
    public const string PurchaseWaitsText = "Your last purchase is not completed yet: it will be granted as soon as the store and the game's server answer.";

    private readonly CurrencyShopBase? _currencyShop;
    private readonly PurchaseServices _services;
    private readonly PurchasingController _purchasingController;
    private readonly Dictionary<string, Action?> _onPurchaseComplete = new(StringComparer.Ordinal);
    private readonly List<StorePurchase> _deferredPurchasing = [];
    private LocalStore? _storeController;
    private bool _initializing;

    public IAPController(CurrencyShopsConfig shopsConfig, PurchaseServices services, PurchasingController? purchasingController = null)
    {
        _services = services;
        _currencyShop = shopsConfig._simpleShops.FirstOrDefault(s => s._shopType == ShopType.HardForReal);
        _purchasingController = purchasingController ?? new PurchasingController();
        _purchasingController.Init();
    }

    public PurchasingController PurchasingController => _purchasingController;

    /// <summary>The store's price of a product: its digits, points and commas, then its currency code; empty while the store does not know it.</summary>
    public string PriceOf(string? productId) =>
        productId is not null && GetProductData(productId) is { } product ? PriceText(product.LocalizedPriceString, product.IsoCurrencyCode) : "";

    public static string PriceText(string localized, string? isoCode) =>
        new string(localized.Where(c => char.IsAsciiDigit(c) || c is '.' or ',').ToArray()) + (isoCode ?? "");

    /// <summary>Raised on the main thread when a purchase has been granted and saved, with its product id.</summary>
    public event Action<string>? PurchaseGranted;

    public bool IsInitialized() => _storeController is not null;

    /// <summary>Builds the catalogue once and initialises the store; called at every scene load until the store answers.</summary>
    public void InitializePurchasing(HashSet<string> productIds)
    {
        Log.Info("Store initialisation starts");
        if (IsInitialized() || _initializing || _services.Store() is not { } store)
        {
            return;
        }
        _initializing = true;
        var catalogue = new List<StoreProductDefinition>();
        void Add(string? id, StoreProductType type)
        {
            if (!string.IsNullOrEmpty(id) && catalogue.All(d => d.Id != id))
            {
                catalogue.Add(new StoreProductDefinition(id, type));
            }
        }
        foreach (var item in _currencyShop?.ShopItems ?? [])
        {
            Add(item.ProductID, StoreProductType.Consumable);
        }
        foreach (var pack in (_currencyShop as CurrencyShopWithIAPConfig)?._shopAddItems ?? [])
        {
            Add(pack.ProductID, StoreProductType.Consumable);
        }
        foreach (var id in productIds)
        {
            Add(id, StoreProductType.Consumable);
        }
        Add(_services.Configs()?.AdConfig._noAdsProductId, StoreProductType.Consumable);
        foreach (var id in SubscriptionIds())
        {
            Add(id, StoreProductType.Subscription);
        }
        store.Initialize(catalogue, this);
    }

    /// <summary>Starts the purchase of a product; <paramref name="onPurchaseComplete"/> runs once, when this product's purchase has been granted.</summary>
    public void BuyConsumable(string productID, Action? onPurchaseComplete)
    {
        _onPurchaseComplete[productID] = onPurchaseComplete;
        BuyProductId(productID);
    }

    public void BuyNonConsumable(string productID) => BuyProductId(productID);

    public void BuyProductId(string productId)
    {
        if (_storeController is not { } store)
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            ReportFailure(null, productId, PurchaseFailureReason.Unknown.ToString());
            return;
        }
        if (store.GetProduct(productId) is { AvailableToPurchase: true })
        {
            Log.Info("Purchasing product asychronously: '" + productId + "'");
            store.InitiatePurchase(productId);
            return;
        }
        Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        ReportFailure(null, productId, PurchaseFailureReason.ProductUnavailable.ToString());
    }

    public StoreProductMetadata? GetProduct(string productID) => _storeController?.GetProduct(productID)?.Metadata;

    public StoreProductMetadata? GetProductData(string productID) => GetProduct(productID);

    public bool IsSubscriptionPurchase(string productID) => SubscriptionIds().Contains(productID);

    /// <summary>Reports each subscription period once: a new or changed expiry date of a bought subscription.</summary>
    public void CheckSubscriptionAnalyticsEvents()
    {
        if (_storeController is not { } store || _services.Stats() is not { } stats)
        {
            return;
        }
        foreach (var id in SubscriptionIds())
        {
            if (store.GetProduct(id) is not { HasReceipt: true, SubscriptionExpiry: { } expiry } product)
            {
                continue;
            }
            if (stats.SubscriptionsExpireDate.TryGetValue(id, out var known) && known == expiry)
            {
                continue;
            }
            stats.SubscriptionsExpireDate[id] = expiry;
            SendAnalyticsEvent(product, id);
        }
    }

    /// <summary>Completes the purchases held back during loading, in the order they arrived.</summary>
    public void DeferredPurchase()
    {
        var held = _deferredPurchasing.ToList();
        _deferredPurchasing.Clear();
        foreach (var purchase in held)
        {
            Log.Info("Deferred purchase " + purchase.Product.Definition.Id);
            Purchase(purchase, true);
        }
    }

    /// <summary>Verifies the receipt, then grants the purchase once, saves, and only then closes the transaction.</summary>
    public void Purchase(StorePurchase purchase, bool isDeferredPurchase)
    {
        var productId = purchase.Product.Definition.Id;
        var receipt = GooglePurchase.Parse(purchase.Receipt);
        _services.Verifier.VerifyAsync(productId, receipt).ContinueWith(task => _services.Post(() =>
        {
            var check = task.IsCompletedSuccessfully ? task.Result : ReceiptCheck.Refused(task.Exception?.GetBaseException().Message ?? "no answer");
            Grant(purchase, receipt, check, isDeferredPurchase);
        }), TaskScheduler.Default);
    }

    public void RestorePurchases() =>
        Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + Environment.OSVersion.Platform);

    public void OnInitialized(LocalStore store)
    {
        Log.Info("The store is initialised");
        _initializing = false;
        _storeController = store;
    }

    public void OnInitializeFailed(PurchaseFailureReason reason, string message)
    {
        _initializing = false;
        Log.Error($"The store could not be initialised: {reason} {message}");
    }

    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        var productId = purchase.Product.Definition.Id;
        Log.Info("Purchase to process: " + productId);
        if (_services.IsGameLoaded())
        {
            Purchase(purchase, false);
        }
        else
        {
            _deferredPurchasing.Add(purchase);
            Log.Info("Purchase pending until the level has loaded: " + productId);
        }
        // Confirmed explicitly once the grant has been saved.
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct? product, PurchaseFailureReason reason) =>
        ReportFailure(product, product?.Definition.Id, reason.ToString());

    private void Grant(StorePurchase purchase, GooglePurchase? receipt, ReceiptCheck check, bool isDeferredPurchase)
    {
        var productId = purchase.Product.Definition.Id;
        if (!check.Valid && check.Answered)
        {
            Log.Error($"The receipt of {productId} was refused: {check.Reason}; nothing was granted");
            Refund(purchase);
            return;
        }
        if (!check.Valid)
        {
            Log.Error($"The receipt of {productId} could not be verified: {check.Reason}; it stays open in the store");
            _services.Notify(PurchaseWaitsText);
            EndWithout(productId);
            return;
        }
        if (_services.Stats() is not { } stats)
        {
            EndWithout(productId);
            return;
        }
        // The signed order id names the transaction: the envelope's own id could be changed along with a replay.
        var transaction = check.OrderId ?? receipt?.PayloadData?.JsonData?.orderId ?? purchase.TransactionId;
        if (stats._processedTransactions.Contains(transaction))
        {
            Log.Info($"The purchase {transaction} of {productId} was granted before: nothing more is given");
            _storeController?.ConfirmPendingPurchase(purchase.TransactionId);
            EndWithout(productId);
            return;
        }
        if (!_purchasingController.OnPurchaseComplete(productId, isDeferredPurchase))
        {
            Refund(purchase);
            return;
        }
        stats._processedTransactions.Add(transaction);
        stats._realPurchase++;
        // The period bought is reported here; kept with the grant, the check at the next load does not report it again.
        if (IsSubscriptionPurchase(productId) && _storeController?.SubscriptionExpiry(purchase.TransactionId) is { } expiry)
        {
            stats.SubscriptionsExpireDate[productId] = expiry;
        }
        QMR.Root.Controller.AnalyticsController.SendPurchaseEvent(productId, transaction, purchase.Product.Metadata.LocalizedPrice,
            purchase.Product.Metadata.IsoCurrencyCode, IsSubscriptionPurchase(productId));
        Log.Info($"Purchase granted: {productId} ({transaction})");
        _onPurchaseComplete.Remove(productId, out var completed);
        _services.SaveAll().ContinueWith(saved => _services.Post(() =>
        {
            if (saved.IsCompletedSuccessfully && saved.Result)
            {
                _storeController?.ConfirmPendingPurchase(purchase.TransactionId);
            }
            else
            {
                Log.Warning($"The purchase {transaction} stays open in the store until a save keeps its grant");
            }
            if (!isDeferredPurchase)
            {
                completed?.Invoke();
            }
            PurchaseGranted?.Invoke(productId);
        }), TaskScheduler.Default);
    }

    // A purchase that can never be granted is given back, so that it neither stays paid for nothing nor blocks the
    // next purchase of its product; the player is told.
    private void Refund(StorePurchase purchase)
    {
        var productId = purchase.Product.Definition.Id;
        _storeController?.RefundPendingPurchase(purchase.TransactionId);
        Log.Info($"The purchase {purchase.TransactionId} of {productId} was refunded");
        _services.Notify(RefundedText);
        EndWithout(productId);
    }

    // A purchase that grants nothing gives its popup no completion and leaves nothing for a later one.
    private void EndWithout(string productId)
    {
        _onPurchaseComplete.Remove(productId);
        _purchasingController.DropFigureItems(productId);
        _services.HideProcessing();
    }

    private void ReportFailure(StoreProduct? product, string? productId, string reason)
    {
        _ = product;
        Log.Error((productId ?? "") + " failed because: " + reason);
        if (reason == nameof(PurchaseFailureReason.ExistingPurchasePending))
        {
            _services.Notify(PurchaseWaitsText);
        }
        if (productId is not null)
        {
            EndWithout(productId);
        }
        else
        {
            _services.HideProcessing();
        }
    }

    private void SendAnalyticsEvent(StoreProduct product, string productID) =>
        QMR.Root.Controller.AnalyticsController.SendPurchaseEvent(productID, product.Receipt is { } r ? GooglePurchase.Parse(r)?.TransactionID ?? "" : "",
            product.Metadata.LocalizedPrice, product.Metadata.IsoCurrencyCode, true);

    private IEnumerable<string> SubscriptionIds() =>
        _services.Configs()?.SubscriptionConfig._subscriptionsProductIDs.Values.Where(v => !string.IsNullOrEmpty(v)) ?? [];
}
