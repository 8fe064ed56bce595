/*
 * Buys the shipped content's products through the complete store path and checks balances, ledger
 * and notices. The constructor joins two fixtures: StoreFixture supplies the store and its
 * controller, LiveOpsFixture the player, the piggy bank and the season pass that the grants pay
 * into. Purchases finish through callbacks queued for the main thread, so each test has to call
 * RunUntil, directly or through Buy, before it asserts. Each test gets new fixtures, while the
 * shipped content is read once and shared.
 */
using QMR.DataManagement;
using QMR.Tests.Content;
using QMR.Tests.LiveOps;
using Quillmoor.Platform.Store;

namespace QMR.Tests.Shop.Purchasing;

/// <summary>
/// Every product the shipped content sells, bought through the store stand-in with the shipped configuration: each
/// pays its exact amounts once, the HUD's balances hear of it at once, and the store is told only once the grant
/// is saved. The offers reach the store's controller only after it was made, as an offer that starts during play
/// (or arrives with a content download) does.
/// </summary>
public sealed class ShippedProductPurchaseTests : IDisposable
{
    /// <summary>
    /// Shared by the tests of this class, so a change made to it in one test would be seen by the
    /// others.
    /// </summary>
    private static readonly ShippedContent Shipped = ShippedContent.Read(ShippedContentFolder.Shipped, "Home");

    private readonly StoreFixture _store = new();
    private readonly LiveOpsFixture _liveOps = new();
    private readonly List<IBasePredicates> _offers = [];
    private readonly List<string> _events = [];
    private readonly PiggyBankController _piggy;
    private readonly SeasonPassController _season;
    private readonly CountingObserver _hud = new();

    /// <summary>The products the game registers with the store besides the coin lots: those of the offers, the piggy bank and the seasons.</summary>
    private readonly HashSet<string> _sold;

    public ShippedProductPurchaseTests()
    {
        // Configuration, catalog and player have to be in place before NewStore and Start run
        // below, since these read them while building the store and its controller. StoreFixture
        // added its test products to its own Configs earlier, so replacing that object leaves the
        // shipped one without them.
        _store.Configs = Shipped.Configs;
        _store.Catalog = Shipped.StoreCatalog!.ToDictionary();
        _store.Player = () => _liveOps.Player;
        _liveOps.Player.AddObserver(_hud);
        // The piggy bank and the first season each need a reward track with their id; the season's
        // points are later read from its Score.
        _liveOps.PlayerRecords.RewardTracks.SetStaticTracks(
            [new RewardTrackData { ID = PiggyBankController.PiggyBankRTId }, new RewardTrackData { ID = Shipped.Seasons![0].rewardTrackId }]);
        _piggy = new PiggyBankController(_liveOps.Services);
        _piggy.InitPredicates(LiveOpsFixture.StartTask(Shipped.PiggyBank!.StartPredicateId), Shipped.PiggyBank);
        _season = new SeasonPassController(_liveOps.Services);
        _season.InitPredicates(LiveOpsFixture.StartTask(SeasonPassController.StartPredicateId), Shipped.Seasons);
        // Runs the start reactions by hand in place of the game's start conditions. The copy made
        // by ToList keeps the loop valid if a reaction changes _taskStorage.
        foreach (var start in _liveOps.PlayerRecords.CommonSystemsTask._taskStorage.OfType<OneTimePData>().ToList())
        {
            start.StartReact!(null!);
        }
        // A factory, because each Start builds a new controller. After a restart the grants still
        // reach the same player, piggy bank, season and recording lists.
        _store.MakeGrants = () => new PurchaseGrants
        {
            Configs = () => _store.Configs,
            Player = () => _liveOps.Player,
            Offers = () => _offers,
            Balloon = (figure, amount) => _store.Balloon.Add($"{amount} {figure}"),
            IsShopDoubled = _ => false,
            PiggyBank = () => _piggy,
            SeasonPass = () => _season,
            RaiseGameEvent = (gameEvent, id) => _events.Add($"{gameEvent} {id}".Trim()),
        };
        // Offers without a product id are dropped by OfType, and the set keeps an id used more
        // than once only one time.
        _sold = Shipped.Offers!.OfType<OfferData>().Select(o => o._productId).OfType<string>()
            .Append(Shipped.PiggyBank.ProductId).Concat(Shipped.Seasons.Select(s => s.ProductID)).OfType<string>().ToHashSet();
        _store.Start(_store.NewStore(), _sold);
        // The offers start after the store's controller read them.
        _offers.AddRange(Shipped.Offers!);
    }

    public void Dispose()
    {
        _store.Dispose();
        _liveOps.Dispose();
    }

    /// <summary>Each product the content sells, with the state it is sold in and exactly what it pays.</summary>
    public static TheoryData<string, int, int, string[], string[]> Products => new()
    {
        { "com.quillmoor.gems.100", 100, 0, [], [] },
        { "com.quillmoor.gems.300", 300, 0, [], [] },
        { "com.quillmoor.gems.700", 700, 0, [], [] },
        { "com.quillmoor.gems.1500", 1500, 0, [], [] },
        { "com.quillmoor.noads", 600, 0, [], [] },
        { "com.quillmoor.offer.starter", 50, 500, ["1 House_ChestUniversal_1_190"], ["PurchaseOffer", "PurchaseOffer Offer_StarterPack"] },
        { "com.quillmoor.offer.monthly", 33, 0, [], ["PurchaseOffer", "PurchaseOffer Offer_MonthlyPack"] },
        { "com.quillmoor.piggybank.1", 60, 0, [], [] },
        { "com.quillmoor.seasonpass.1", 0, 0, [], [] },
        { "com.quillmoor.pack.garden", 150, 1000, ["1 House_ChestUniversal_1_190"], [] },
    };

    /// <summary>
    /// The columns are product, gems, coins, balloon entries and game events. The starter offer,
    /// for example, must add 50 gems and 500 coins, send one chest by balloon and raise two events,
    /// the second with the offer's ID.
    /// </summary>
    [Theory]
    [MemberData(nameof(Products))]
    public void Every_product_of_the_content_pays_once_shows_at_once_and_is_confirmed_after_the_save(
        string product, int gems, int coins, string[] balloon, string[] events)
    {
        Assert.Contains(product, Shipped.StoreCatalog!.Keys);
        if (product == Shipped.PiggyBank!.ProductId)
        {
            // Sold when full.
            _liveOps.Act(6);
            Assert.Equal(PiggyBankState.Full, _piggy.State);
        }
        var pointsBefore = _season.RewardTrack!.Score;
        var granted = 0;
        _store.Iap.PurchaseGranted += _ => granted++;
        _store.Iap.BuyConsumable(product, null);
        // Waiting for a refund as well lets a refused purchase fail at the next assertion instead
        // of running into the one-minute limit.
        _store.RunUntil(() => granted == 1 || _store.Store.Ledger.Any(e => e.Refunded));

        Assert.Equal(1, granted);
        Assert.Equal((gems, coins), (Quantity(ConsumableType.Hard), Quantity(ConsumableType.Soft)));
        Assert.Equal(balloon, _store.Balloon);
        Assert.Equal(events, _events);
        Assert.True(_hud.Notified > 0, "the HUD's balances were not told of the grant");
        var entry = Assert.Single(_store.Store.Ledger);
        Assert.True(entry.Confirmed);
        Assert.Equal(1, _store.Stats._realPurchase);
        if (product == Shipped.Seasons![0].ProductID)
        {
            Assert.Equal(SeasonPassState.Activated, _season.State);
            Assert.Equal(pointsBefore + Shipped.Seasons[0].ActivationPoints, _season.RewardTrack.Score);
        }

        // Handed over again by the store, it pays nothing more.
        var ended = _store.EndedWithoutGrant;
        // Registered as at every start: a product the store does not know of is never handed over again.
        _store.Start(_store.NewStore(replay: true), _sold);
        // The redelivery shows itself as one more ending without a grant. The granted counter
        // hangs on the controller from before the restart and would not notice a second grant, so
        // the balances and _realPurchase are compared instead.
        _store.RunUntil(() => _store.EndedWithoutGrant == ended + 1);
        Assert.Equal((gems, coins), (Quantity(ConsumableType.Hard), Quantity(ConsumableType.Soft)));
        Assert.Equal(1, _store.Stats._realPurchase);
    }

    /// <summary>
    /// Saving is made to answer false. The player still receives the amounts in memory, but the
    /// ledger entry must stay open, so that the store can hand over the purchase again if the
    /// unsaved grant is lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(Products))]
    public void A_grant_that_could_not_be_saved_is_not_confirmed_to_the_store(string product, int gems, int coins, string[] balloon, string[] events)
    {
        // The shared table has five columns, so the method must accept all of them; these two are
        // not checked here.
        _ = (balloon, events);
        if (product == Shipped.PiggyBank!.ProductId)
        {
            _liveOps.Act(6);
        }
        var granted = 0;
        _store.SaveWorks = false;
        _store.Iap.PurchaseGranted += _ => granted++;
        _store.Iap.BuyConsumable(product, null);
        _store.RunUntil(() => granted == 1);

        Assert.Equal((gems, coins), (Quantity(ConsumableType.Hard), Quantity(ConsumableType.Soft)));
        Assert.True(_store.Store.Ledger.Single().Open);
    }

    /// <summary>
    /// Buys one product and waits until it is granted or refunded. Entries from earlier purchases
    /// are skipped, otherwise an old refund would end the wait too soon, and the handler is removed
    /// so that it does not count later purchases. The last ledger entry is taken as the one just
    /// bought, so purchases must not overlap.
    /// </summary>
    private (int Granted, StoreLedgerEntry Last) Buy(string product)
    {
        var granted = 0;
        var before = _store.Store.Ledger.Count;
        void Count(string _) => granted++;
        _store.Iap.PurchaseGranted += Count;
        _store.Iap.BuyConsumable(product, null);
        _store.RunUntil(() => granted == 1 || _store.Store.Ledger.Skip(before).Any(e => e.Refunded));
        _store.Iap.PurchaseGranted -= Count;
        return (granted, _store.Store.Ledger[^1]);
    }

    [Fact]
    public void A_piggy_bought_in_its_last_chance_pays_and_one_bought_again_is_refunded_without_blocking_the_next_purchase()
    {
        _liveOps.Act(6);
        // The full time is over: the last chance is offered while the cooldown has begun.
        _piggy.DisablePiggy();
        Assert.Equal(PiggyBankState.OnCooldown, _piggy.State);

        var (granted, bought) = Buy(Shipped.PiggyBank!.ProductId);
        Assert.Equal(1, granted);
        Assert.True(bought.Confirmed);
        Assert.Equal(60, Quantity(ConsumableType.Hard));

        // The first purchase has used up the last chance. This one is refunded without being
        // confirmed, and the gems stay at 60 until the 100 of the next product bring them to 160.
        var (again, refunded) = Buy(Shipped.PiggyBank.ProductId);
        Assert.Equal(0, again);
        Assert.True(refunded.Refunded);
        Assert.False(refunded.Confirmed);
        Assert.Equal(60, Quantity(ConsumableType.Hard));
        Assert.Equal([IAPController.RefundedText], _store.Notices);
        // Nothing stays pending: the next product sells at once.
        Assert.Equal(1, Buy("com.quillmoor.gems.100").Granted);
        Assert.Equal(160, Quantity(ConsumableType.Hard));
    }

    /// <summary>
    /// The second purchase must leave no trace beyond the refund and its notice: the season's
    /// points stay as they were and _realPurchase stays at 1.
    /// </summary>
    [Fact]
    public void A_season_pass_bought_while_active_is_refunded_and_the_player_told()
    {
        Assert.Equal(1, Buy(Shipped.Seasons![0].ProductID!).Granted);
        var points = _season.RewardTrack!.Score;

        var (again, refunded) = Buy(Shipped.Seasons[0].ProductID!);

        Assert.Equal((0, true), (again, refunded.Refunded));
        Assert.Equal(points, _season.RewardTrack.Score);
        Assert.Equal(1, _store.Stats._realPurchase);
        Assert.Equal([IAPController.RefundedText], _store.Notices);
    }

    [Fact]
    public void A_purchase_still_open_in_the_store_tells_the_player_when_it_is_bought_again()
    {
        _store.SaveWorks = false;
        Assert.Equal(1, Buy("com.quillmoor.gems.100").Granted);

        // Buy cannot be used here, because it waits for a grant or a refund and this attempt
        // brings neither. The notice is the only sign of its end, and the gems stay at the 100 of
        // the first purchase.
        _store.Iap.BuyConsumable("com.quillmoor.gems.100", null);
        _store.RunUntil(() => _store.Notices.Count > 0);

        Assert.Equal([IAPController.PurchaseWaitsText], _store.Notices);
        Assert.Equal(100, Quantity(ConsumableType.Hard));
    }

    /// <summary>
    /// The expected end is the ledger's purchase time plus the catalog's period. The player's stats
    /// and the store's product must both hold exactly that moment, because a difference would look
    /// like a new period at the next load.
    /// </summary>
    [Fact]
    public void A_subscription_purchase_keeps_the_end_of_its_period_so_the_next_load_does_not_report_it_again()
    {
        const string Monthly = "com.quillmoor.subscription.monthly";
        Assert.Equal(Monthly, Shipped.Configs.SubscriptionConfig._subscriptionsProductIDs.Values.Single());
        _offers.Add(new OfferData { ID = "Offer_Butler", _offerPriceType = OfferPriceType.Real, _productId = Monthly, _subscriptionOffer = true });

        var (granted, entry) = Buy(Monthly);

        Assert.Equal(1, granted);
        var expiry = entry.PurchasedAt + Shipped.StoreCatalog![Monthly].Period!.Value;
        Assert.Equal(expiry, _store.Stats.SubscriptionsExpireDate[Monthly]);
        Assert.Equal(expiry, _store.Store.GetProduct(Monthly)!.SubscriptionExpiry);
    }

    /// <summary>
    /// A currency the player has no entry for counts as 0, which is what the table expects for
    /// products that pay none of it.
    /// </summary>
    private int Quantity(ConsumableType type) => _liveOps.Player.GetConsumableByType(type)?.Quantity ?? 0;

    /// <summary>
    /// Counts notifications without looking at the balances. The test only asks for more than zero,
    /// so a grant may notify several times.
    /// </summary>
    private sealed class CountingObserver : IPlayerObserver
    {
        public int Notified { get; private set; }

        public void OnNotify() => Notified++;
    }
}
