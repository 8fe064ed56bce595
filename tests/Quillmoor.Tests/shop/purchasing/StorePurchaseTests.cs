/*
 * Drives purchases through a StoreFixture that xUnit creates anew for every test and theory case,
 * and reads the outcome from the store's ledger, the gem count and the saved statistics. A test
 * calls Start first, buys or hands over a purchase, then runs the fixture until a grant event or
 * the EndedWithoutGrant count shows that processing is over. A second Start on a store from
 * NewStore plays a later session on the same ledger and the same player, so its asserts check
 * totals across both sessions.
 */
using Newtonsoft.Json.Linq;
using Quillmoor.Platform.Store;

namespace QMR.Tests.Shop.Purchasing;

/// <summary>
/// Store purchases from the sheet to the grant: granted only with a receipt the backend verifies, once per store
/// transaction, and closed in the store only after the grant was saved.
/// </summary>
public sealed class StorePurchaseTests : IDisposable
{
    private readonly StoreFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Returns once PurchaseGranted has fired, so it fits only purchases that end in a grant;
    /// cancelled and deferred ones call BuyConsumable directly. The handler is attached before
    /// buying so that an immediate grant is not missed.
    /// </summary>
    private void Buy(string product, Action? completed = null)
    {
        var granted = false;
        _fixture.Iap.PurchaseGranted += _ => granted = true;
        _fixture.Iap.BuyConsumable(product, completed);
        _fixture.RunUntil(() => granted);
    }

    /// <summary>
    /// False also when the ledger has no entry for the product, so closing is proved only together
    /// with a check that the entry exists.
    /// </summary>
    private bool Open(string product) => _fixture.Store.Ledger.Any(e => e.ProductId == product && !e.Confirmed);

    [Fact]
    public void BoughtGemsAreAddedOnceAndTheStoreIsToldOnlyAfterTheSave()
    {
        _fixture.Start();
        var completed = 0;

        Buy(StoreFixture.Gems, () => completed++);

        Assert.Equal(100, _fixture.Gemstones);
        // Exactly one of each: a repeated completion, save or purchase count would fail here just
        // as a missing one would.
        Assert.Equal((1, 1, 1), (completed, _fixture.Saves, _fixture.Stats._realPurchase));
        Assert.True(_fixture.Stats._AdsDisabled);
        var entry = Assert.Single(_fixture.Store.Ledger);
        Assert.True(entry.Confirmed);
        Assert.Contains(entry.TransactionId, _fixture.Stats._processedTransactions);
        Assert.Equal([StoreFixture.Gems], _fixture.Sheet.Shown);
    }

    [Fact]
    public void AReplayedReceiptAddsNothingAndIsClosedAgain()
    {
        _fixture.Start();
        Buy(StoreFixture.Gems);

        // The replaying store delivers the confirmed purchase again. One purchase is worth 100
        // gems, so a second grant would show as 200.
        _fixture.Start(_fixture.NewStore(replay: true));
        _fixture.RunUntil(() => _fixture.EndedWithoutGrant == 1);

        Assert.Equal(100, _fixture.Gemstones);
        Assert.Equal(1, _fixture.Stats._realPurchase);
        Assert.All(_fixture.Store.Ledger, e => Assert.True(e.Confirmed));
    }

    /// <summary>
    /// Each name needs its own case in the switch below; without one the entry would be added with
    /// its receipt unchanged.
    /// </summary>
    public static TheoryData<string> Forgeries => new() { "changed data", "changed signature", "other product" };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AReceiptThatDoesNotVerifyGrantsNothingAndStaysOpenInTheStore(string forgery)
    {
        _fixture.Start();
        Buy(StoreFixture.Gems);
        // A real purchase serves as the template. The receipt is JSON inside a string and its
        // payload is JSON inside another, so both are parsed outside in and written back inside
        // out.
        var ledger = JArray.Parse(File.ReadAllText(_fixture.Store.LedgerPath));
        var forged = (JObject)ledger[0].DeepClone();
        var receipt = JObject.Parse((string)forged["Receipt"]!);
        var payload = JObject.Parse((string)receipt["Payload"]!);
        switch (forgery)
        {
            case "changed data":
                // Alters the signed text and leaves the signature that was made for the old text.
                payload["json"] = ((string)payload["json"]!).Replace("LS.", "LS.copy-", StringComparison.Ordinal);
                break;
            case "changed signature":
                // Still valid Base64, so the case tests a signature that does not match, not one
                // that cannot be decoded.
                payload["signature"] = Convert.ToBase64String(new byte[32]);
                break;
            case "other product":
                // The receipt stays intact; only the entry around it now names another product.
                forged["ProductId"] = StoreFixture.BigGems;
                break;
        }
        receipt["Payload"] = payload.ToString(Newtonsoft.Json.Formatting.None);
        forged["Receipt"] = receipt.ToString(Newtonsoft.Json.Formatting.None);
        // The template's id is already among the processed transactions, so the copy needs its own
        // to be judged by its receipt and not as a repeat.
        forged["TransactionId"] = "LS.forged";
        forged["Confirmed"] = false;
        ledger.Add(forged);
        File.WriteAllText(_fixture.Store.LedgerPath, ledger.ToString());

        _fixture.Start(_fixture.NewStore());
        _fixture.RunUntil(() => _fixture.EndedWithoutGrant == 1);

        Assert.Equal(100, _fixture.Gemstones);
        Assert.Equal(1, _fixture.Stats._realPurchase);
        Assert.Contains(_fixture.Store.Ledger, e => e.TransactionId == "LS.forged" && !e.Confirmed);
    }

    [Fact]
    public void APurchaseDeliveredWhileLoadingIsGrantedOnceTheLevelHasLoadedWithoutThePopupsCompletion()
    {
        _fixture.Start();
        _fixture.Loaded = false;
        var completed = 0;
        _fixture.Iap.BuyConsumable(StoreFixture.Gems, () => completed++);
        // The load check proves that the purchase was delivered while the level was still loading,
        // so the asserts below do not pass merely because nothing has happened yet.
        _fixture.RunUntil(() => _fixture.LoadChecks == 1);
        Assert.Single(_fixture.Store.Ledger);
        Assert.Equal(0, _fixture.Gemstones);
        Assert.True(Open(StoreFixture.Gems));

        _fixture.Loaded = true;
        var granted = false;
        _fixture.Iap.PurchaseGranted += _ => granted = true;
        // Takes up the waiting purchase again. The completion given to BuyConsumable is not run
        // with it, which is why the count stays 0.
        _fixture.Iap.DeferredPurchase();
        _fixture.RunUntil(() => granted);

        Assert.Equal(100, _fixture.Gemstones);
        Assert.Equal(0, completed);
        Assert.False(Open(StoreFixture.Gems));
    }

    [Fact]
    public void AGrantThatCouldNotBeSavedStaysOpenSoTheStoreDeliversItAgain()
    {
        _fixture.Start();
        _fixture.SaveWorks = false;

        // The grant event comes even though the save fails: the gems are in the running game, and
        // only the closing in the store is held back.
        Buy(StoreFixture.Gems);

        Assert.Equal(100, _fixture.Gemstones);
        Assert.True(Open(StoreFixture.Gems));
    }

    [Fact]
    public void ACancelledPurchaseGivesNothingAndItsCompletionNeverRunsForALaterOne()
    {
        _fixture.Start();
        _fixture.Sheet.Pay = false;
        var stale = 0;
        _fixture.Iap.BuyConsumable(StoreFixture.Gems, () => stale++);
        _fixture.RunUntil(() => _fixture.EndedWithoutGrant == 1);
        Assert.Empty(_fixture.Store.Ledger);

        _fixture.Sheet.Pay = true;
        var granted = false;
        _fixture.Iap.PurchaseGranted += _ => granted = true;
        // Buys the same product with no completion of its own, so a callback left over from the
        // cancelled purchase would show up in the stale count.
        _fixture.Iap.BuyNonConsumable(StoreFixture.Gems);
        _fixture.RunUntil(() => granted);

        Assert.Equal(0, stale);
        Assert.Equal(100, _fixture.Gemstones);
    }

    [Fact]
    public void AProductTheGameDoesNotSellIsNeitherGrantedNorClosed()
    {
        var store = _fixture.NewStore();
        _fixture.Start(store);
        // Handed straight to ProcessPurchase, as the store has no such product to sell. Pending is
        // the answer that leaves the transaction open.
        var unknown = new StorePurchase(new StoreProduct(new StoreProductDefinition("com.quillmoor.unknown", StoreProductType.Consumable),
            new StoreProductMetadata("", 0, "USD", "", ""), true), "LS.unknown", "{}");

        Assert.Equal(PurchaseProcessingResult.Pending, _fixture.Iap.ProcessPurchase(unknown));
        _fixture.RunUntil(() => _fixture.EndedWithoutGrant == 1);

        Assert.Equal(0, _fixture.Stats._realPurchase);
        Assert.Empty(_fixture.Stats._processedTransactions);
    }

    [Fact]
    public void TheStoreRegistersTheRealMoneyLotsTheRemovalOfAdsAndTheSubscriptions()
    {
        // Has to be set before Start, which registers the products; the assert below also fixes
        // their order.
        _fixture.Configs.SubscriptionConfig._subscriptionsProductIDs["Monthly"] = "com.quillmoor.subscription.monthly";
        _fixture.Start();

        Assert.Equal([StoreFixture.Gems, StoreFixture.BigGems, StoreFixture.NoAds, "com.quillmoor.subscription.monthly"],
            _fixture.Store.All.Select(p => p.Definition.Id));
        Assert.Equal(StoreProductType.Subscription, _fixture.Store.GetProduct("com.quillmoor.subscription.monthly")!.Definition.Type);
        Assert.Equal("1.99 USD", _fixture.Iap.GetProduct(StoreFixture.Gems)!.LocalizedPriceString);
        Assert.Null(_fixture.Iap.GetProduct("com.quillmoor.unknown"));
    }
}
