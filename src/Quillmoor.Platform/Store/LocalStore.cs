using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmoor.IO;

namespace Quillmoor.Platform.Store;

/// <summary>
/// The store stand-in: registers the game's products, sells them through its purchase sheet, has each completed
/// purchase signed by the store's server, and keeps every transaction open in its ledger until the game confirms
/// it; open ones are delivered again at the next initialisation. The fail switch makes it fail: offline, the
/// store cannot initialise; error, payments are declined; no answer, a purchase never completes.
/// </summary>
public sealed class LocalStore
{
    public const string StoreName = "LocalStore";
    public const string PackageName = "com.quillmoor.game";

    private readonly LocalStoreOptions _options;
    private readonly Action<Action> _post;
    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private List<StoreLedgerEntry> _ledger = [];
    private IStoreListener? _listener;
    private IPurchaseSheet? _sheet;
    private IReceiptSigner? _signer;

    public LocalStore(LocalStoreOptions options, Action<Action> post)
    {
        _options = options;
        _post = post;
    }

    public PlatformFailSwitch FailSwitch { get; } = new();

    public LocalStoreOptions Options => _options;

    public bool IsInitialized { get; private set; }

    public string LedgerPath => Path.Combine(_options.DataFolder, LocalStoreOptions.LedgerFileName);

    /// <summary>The open and confirmed transactions, oldest first.</summary>
    public IReadOnlyList<StoreLedgerEntry> Ledger => _ledger;

    public void SetPurchaseSheet(IPurchaseSheet sheet) => _sheet = sheet;

    public void SetReceiptSigner(IReceiptSigner signer) => _signer = signer;

    /// <summary>Registers the products and answers the listener; open transactions are delivered again after it.</summary>
    public void Initialize(IEnumerable<StoreProductDefinition> products, IStoreListener listener)
    {
        _listener = listener;
        if (FailSwitch.Mode is PlatformFailMode.Offline or PlatformFailMode.Error)
        {
            _post(() => listener.OnInitializeFailed(PurchaseFailureReason.PurchasingUnavailable, "The store cannot be reached."));
            return;
        }
        foreach (var definition in products)
        {
            var listed = _options.Catalog.TryGetValue(definition.Id, out var entry);
            entry ??= new StoreCatalogEntry { Title = definition.Id };
            _products[definition.Id] = new StoreProduct(definition, Metadata(entry), listed);
        }
        _ledger = ReadLedger();
        foreach (var done in _ledger.Where(e => e.Confirmed))
        {
            if (_products.TryGetValue(done.ProductId, out var product))
            {
                product.Receipt = done.Receipt;
                product.SubscriptionExpiry = Expiry(done);
            }
        }
        _post(() =>
        {
            IsInitialized = true;
            listener.OnInitialized(this);
            var redeliver = _ledger.Where(e => e.Open).ToList();
            if (_options.ReplayLastPurchase && _ledger.LastOrDefault(e => e.Confirmed) is { } last)
            {
                redeliver.Add(last);
            }
            foreach (var entry in redeliver)
            {
                if (_products.TryGetValue(entry.ProductId, out var product))
                {
                    Deliver(product, entry);
                }
            }
        });
    }

    public StoreProduct? GetProduct(string productId) => _products.GetValueOrDefault(productId);

    public IEnumerable<StoreProduct> All => _products.Values;

    /// <summary>Shows the purchase sheet of a product; the listener hears how it ended.</summary>
    public void InitiatePurchase(string productId)
    {
        var listener = _listener;
        if (listener is null || !IsInitialized)
        {
            return;
        }
        if (!_products.TryGetValue(productId, out var product) || !product.AvailableToPurchase)
        {
            _post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable));
            return;
        }
        if (_ledger.Any(e => e.Open && e.ProductId == productId))
        {
            _post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending));
            return;
        }
        if (_sheet is not { } sheet)
        {
            _post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable));
            return;
        }
        sheet.Present(product, paid =>
        {
            if (!paid)
            {
                _post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled));
                return;
            }
            _ = CompleteAsync(product, listener);
        });
    }

    /// <summary>The game has granted the purchase and saved it: the transaction is closed.</summary>
    public void ConfirmPendingPurchase(string transactionId)
    {
        if (_ledger.FirstOrDefault(e => e.TransactionId == transactionId) is not { Open: true } entry)
        {
            return;
        }
        entry.Confirmed = true;
        if (_products.TryGetValue(entry.ProductId, out var product))
        {
            product.Receipt = entry.Receipt;
            product.SubscriptionExpiry = Expiry(entry);
        }
        WriteLedger();
    }

    /// <summary>When the period a subscription's transaction bought ends; none for a product without a period.</summary>
    public DateTime? SubscriptionExpiry(string transactionId) =>
        _ledger.FirstOrDefault(e => e.TransactionId == transactionId) is { } entry ? Expiry(entry) : null;

    /// <summary>The game cannot grant the purchase: the transaction is closed and the payment given back.</summary>
    public void RefundPendingPurchase(string transactionId)
    {
        if (_ledger.FirstOrDefault(e => e.TransactionId == transactionId) is not { Open: true } entry)
        {
            return;
        }
        entry.Refunded = true;
        WriteLedger();
    }

    private async Task CompleteAsync(StoreProduct product, IStoreListener listener)
    {
        var failure = FailSwitch.Mode switch
        {
            PlatformFailMode.Offline => PurchaseFailureReason.PurchasingUnavailable,
            PlatformFailMode.Error => PurchaseFailureReason.PaymentDeclined,
            _ => (PurchaseFailureReason?)null,
        };
        if (FailSwitch.Mode == PlatformFailMode.NoAnswer)
        {
            return;
        }
        var now = _options.Now();
        var orderId = "LS." + Guid.NewGuid().ToString("N");
        var signed = failure is null && _signer is { } signer
            ? await signer.SignAsync(product.Definition.Id, orderId, new DateTimeOffset(now).ToUnixTimeMilliseconds()).ConfigureAwait(false)
            : null;
        _post(() =>
        {
            if (failure is not null || signed is null)
            {
                listener.OnPurchaseFailed(product, failure ?? PurchaseFailureReason.SignatureInvalid);
                return;
            }
            var entry = new StoreLedgerEntry
            {
                TransactionId = orderId, ProductId = product.Definition.Id, Receipt = Receipt(orderId, signed), PurchasedAt = now,
            };
            _ledger.Add(entry);
            WriteLedger();
            Deliver(product, entry);
        });
    }

    private void Deliver(StoreProduct product, StoreLedgerEntry entry)
    {
        if (_listener?.ProcessPurchase(new StorePurchase(product, entry.TransactionId, entry.Receipt)) == PurchaseProcessingResult.Complete)
        {
            ConfirmPendingPurchase(entry.TransactionId);
        }
    }

    /// <summary>The store-neutral receipt envelope, its payload holding the signed purchase data.</summary>
    public static string Receipt(string transactionId, SignedPurchaseData signed) =>
        new JObject
        {
            ["Store"] = StoreName,
            ["TransactionID"] = transactionId,
            ["Payload"] = new JObject { ["json"] = signed.Json, ["signature"] = signed.Signature }.ToString(Formatting.None),
        }.ToString(Formatting.None);

    private DateTime? Expiry(StoreLedgerEntry entry) =>
        _options.Catalog.TryGetValue(entry.ProductId, out var listing) && listing.Period is { } period ? entry.PurchasedAt + period : null;

    private static StoreProductMetadata Metadata(StoreCatalogEntry entry) => new(
        entry.Price.ToString("0.00", CultureInfo.InvariantCulture) + " " + entry.Currency, entry.Price, entry.Currency, entry.Title, entry.Title);

    private List<StoreLedgerEntry> ReadLedger()
    {
        if (!File.Exists(LedgerPath))
        {
            return [];
        }
        try
        {
            return JsonConvert.DeserializeObject<List<StoreLedgerEntry>>(File.ReadAllText(LedgerPath)) ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // A ledger that does not read is kept for a look; the store starts afresh.
            AtomicFile.KeepAside(LedgerPath);
            return [];
        }
    }

    private void WriteLedger() =>
        AtomicFile.WriteAllText(LedgerPath, JsonConvert.SerializeObject(_ledger, Formatting.Indented), ownerOnly: true, createFolder: true);
}
