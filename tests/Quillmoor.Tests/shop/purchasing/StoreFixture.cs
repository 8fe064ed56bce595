using System.Collections.Concurrent;
using QMR.DataManagement;
using QMR.Services;
using QMR.Tests.PlayerData;
using Quillmoor.Backend;
using Quillmoor.Backend.Embedded;
using Quillmoor.Platform.Store;

namespace QMR.Tests.Shop.Purchasing;

/// <summary>
/// The store purchasing end to end without a window: a signed-in player of an embedded backend, the store stand-in
/// over a data folder with a sheet that answers as told, and the game's store controller over an in-memory player.
/// Callbacks that come back from other threads are run by <see cref="RunUntil"/>, as the main thread would.
/// </summary>
internal sealed class StoreFixture : IDisposable
{
    public const string Gems = "com.quillmoor.gems.100";
    public const string BigGems = "com.quillmoor.gems.1500";
    public const string NoAds = "com.quillmoor.noads";

    private readonly ConcurrentQueue<Action> _mainThread = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qmr-store-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;

    /// <param name="client">The backend that signs and verifies the receipts, already signed in; the embedded one when none.</param>
    public StoreFixture(IGameBackend? client = null)
    {
        Player = () => Players.Player;
        Directory.CreateDirectory(_folder);
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(Path.Combine(_folder, "backend")));
        Client = client ?? _backend.Connect();
        if (client is null)
        {
            var login = Client.LoginWithInstallIdAsync("install-store-0000000001", "secret-of-the-store-test", true).GetAwaiter().GetResult();
            Assert.True(login.IsSuccess, login.Error?.ReportText);
        }
        Configs.AdConfig._noAdsProductId = NoAds;
        Configs.AdConfig._noAdReward = 600;
        Configs.CurrencyShopsConfig._simpleShops.Add(new CurrencyShopBase
        {
            _shopType = ShopType.HardForReal,
            PurchasedCurrency = ConsumableType.Hard,
            ShopItems =
            [
                new ShopItemBlueprint(199, 100, false, false, false, null, Gems, null, null, 0, false, 0),
                new ShopItemBlueprint(1999, 1500, false, false, false, null, BigGems, null, null, 0, false, 0),
            ],
        });
        Store = NewStore();
        Iap = NewController();
    }

    public IGameBackend Client { get; }

    public PlayerFixture Players { get; } = new();

    public Configs Configs { get; set; } = new();

    /// <summary>The player purchases are granted to and counted in; the fixture's own unless a test hands in another.</summary>
    public Func<Player> Player { get; set; }

    public PlayerStats Stats => Player().Stats;

    /// <summary>The store's listing; the three test products unless a test hands in another.</summary>
    public Dictionary<string, StoreCatalogEntry>? Catalog { get; set; }

    /// <summary>Where <see cref="Start"/>'s controller grants; <see cref="Grants"/> unless a test says otherwise.</summary>
    public Func<PurchaseGrants>? MakeGrants { get; set; }

    public LocalStore Store { get; private set; }

    public IAPController Iap { get; private set; }

    public AnsweringSheet Sheet { get; } = new();

    public bool Loaded { get; set; } = true;

    public bool SaveWorks { get; set; } = true;

    public int Saves { get; private set; }

    /// <summary>Deliveries of the store that ended without a grant (refused, granted before, cancelled): the game hides its processing popup then.</summary>
    public int EndedWithoutGrant { get; private set; }

    /// <summary>How often a delivered purchase asked whether the level has loaded: one held back while loading asks once.</summary>
    public int LoadChecks { get; private set; }

    public List<string> Balloon { get; } = [];

    /// <summary>What the player was told about purchases that were not granted.</summary>
    public List<string> Notices { get; } = [];

    public int Gemstones => Players.Counter(ConsumableType.Hard).Quantity;

    public LocalStore NewStore(bool replay = false)
    {
        var catalog = Catalog ?? new Dictionary<string, StoreCatalogEntry>
        {
            [Gems] = new() { Title = "100 gems", Price = 1.99m },
            [BigGems] = new() { Title = "1500 gems", Price = 19.99m },
            [NoAds] = new() { Title = "No more ads", Price = 3.99m },
        };
        var store = new LocalStore(new LocalStoreOptions(_folder) { Catalog = catalog, ReplayLastPurchase = replay }, _mainThread.Enqueue);
        store.SetPurchaseSheet(Sheet);
        store.SetReceiptSigner(new BackendReceiptSigner(Client));
        return store;
    }

    public IAPController NewController(PurchaseGrants? grants = null) => new(Configs.CurrencyShopsConfig, new PurchaseServices
    {
        Store = () => Store,
        Verifier = new BackendReceiptVerifier(() => Client),
        Post = _mainThread.Enqueue,
        IsGameLoaded = () =>
        {
            LoadChecks++;
            return Loaded;
        },
        Stats = () => Stats,
        Configs = () => Configs,
        SaveAll = () =>
        {
            Saves++;
            return Task.FromResult(SaveWorks);
        },
        HideProcessing = () => EndedWithoutGrant++,
        Notify = Notices.Add,
    }, new PurchasingController(grants ?? Grants()));

    public PurchaseGrants Grants() => new()
    {
        Configs = () => Configs,
        Player = Player,
        Offers = () => [],
        Balloon = (figure, amount) => Balloon.Add($"{amount} {figure}"),
        IsShopDoubled = _ => false,
        RaiseGameEvent = (_, _) => { },
    };

    /// <summary>Starts the store with the current controller and waits for its answer.</summary>
    public void Start(LocalStore? store = null, HashSet<string>? productIds = null)
    {
        Store = store ?? Store;
        Iap = NewController(MakeGrants?.Invoke());
        Iap.InitializePurchasing(productIds ?? []);
        RunUntil(Iap.IsInitialized);
    }

    /// <summary>Runs what came back to the main thread until the condition holds; a minute at most, however busy the machine.</summary>
    public void RunUntil(Func<bool> condition)
    {
        var watchdog = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < watchdog, "the store did not come back within a minute");
            if (_mainThread.TryDequeue(out var action))
            {
                action();
            }
            else
            {
                Thread.Sleep(5);
            }
        }
    }

    public void Dispose()
    {
        _backend.Dispose();
        Players.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A store file still held by a finishing write is left for the system's temporary folder.
        }
    }

    /// <summary>The store's purchase sheet, paid or cancelled as the test says.</summary>
    internal sealed class AnsweringSheet : IPurchaseSheet
    {
        public bool Pay { get; set; } = true;

        public List<string> Shown { get; } = [];

        public void Present(StoreProduct product, Action<bool> confirmed)
        {
            Shown.Add(product.Definition.Id);
            confirmed(Pay);
        }
    }
}
