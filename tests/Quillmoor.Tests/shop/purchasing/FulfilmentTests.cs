/*
 * Calls PurchasingController.OnPurchaseComplete directly, without a store, and checks what reaches
 * the player. The constructor sets up the products in _configs, and Controller builds a purchasing
 * controller whose delegates read the fields here and write figures to _balloon and game events to
 * _events. Currencies go to the player fixture's counters, read by Amount. Random draws are
 * replaced by fixed answers, so each test can name the exact figures it expects.
 */
using QMR.Tests.PlayerData;

namespace QMR.Tests.Shop.Purchasing;

/// <summary>What each kind of product grants: the removal of ads, gem packs, packs of lots and offers.</summary>
public sealed class FulfilmentTests : IDisposable
{
    private const string Rose = "House_Rose_2_728";
    private readonly PlayerFixture _players = new();
    private readonly Configs _configs = new();
    private readonly List<string> _balloon = [];
    private readonly List<string> _events = [];
    private readonly List<IBasePredicates> _offers = [];
    /// <summary>
    /// Read by the IsShopDoubled delegate when it is asked, and the same answer goes to each shop.
    /// </summary>
    private bool _doubled;

    /// <summary>
    /// Sets up the removal of ads for 600 gems, a pack of 100 gems, 10 gems for watching an ad, and
    /// a pack of four lots. Two of those lots are templates: the draw knows the branch Rose but
    /// answers null for None, which is how the test reaches the lot's own _figureId, Fallback.
    /// </summary>
    public FulfilmentTests()
    {
        _configs.AdConfig._noAdsProductId = "noads";
        _configs.AdConfig._noAdReward = 600;
        _configs.CurrencyShopsConfig._simpleShops.Add(new CurrencyShopWithIAPConfig
        {
            _shopType = ShopType.HardForReal,
            ShopItems =
            [
                new ShopItemBlueprint(199, 100, false, false, false, null, "gems", null, null, 0, false, 0),
                new ShopItemBlueprint(0, 10, false, true, false, null, PurchasingController.HardForAdsProduct, null, null, 0, false, 0),
            ],
            _shopAddItems =
            [
                new ExpandedShopItemBlueprint(0, 0, 0, false, false, false, null, "pack", null, null, 0, false,
                    [
                        new Lot { lotType = LotType.FigureLot, _figureId = Rose, _quantity = 2 },
                        new Lot { lotType = LotType.FigureDataLot, _includeFigures = new FigureData { BranchName = "Rose" }, _figureId = "Fallback" },
                        new Lot { lotType = LotType.FigureDataLot, _includeFigures = new FigureData { BranchName = "None" }, _figureId = "Fallback" },
                        new Lot { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Soft, _quantity = 500 },
                    ], 0, 0, false),
            ],
        });
    }

    public void Dispose() => _players.Dispose();

    /// <summary>
    /// Pedestals are the figures reported as necessary, and picks are the indexes the random draw
    /// returns in turn. Without picks, or once they are used up, the draw returns 0. Init and
    /// LoadOfferDatas both run before the controller is handed out. An event without an id is
    /// recorded by its name alone, because the trailing space is trimmed.
    /// </summary>
    private PurchasingController Controller(IEnumerable<string>? pedestals = null, Queue<int>? picks = null)
    {
        var controller = new PurchasingController(new PurchaseGrants
        {
            Configs = () => _configs,
            Player = () => _players.Player,
            Offers = () => _offers,
            Balloon = (figure, amount) => _balloon.Add($"{amount} {figure}"),
            IsShopDoubled = _ => _doubled,
            RandomByFigureData = t => t.BranchName == "Rose" ? new FigureData { EntityID = "House_Rose_3_729" } : null,
            BranchFigures = branch => branch == "Rose"
                ? [new FigureData { EntityID = "A", FigureLvl = 2 }, new FigureData { EntityID = "B", FigureLvl = 2 }, new FigureData { EntityID = "C", FigureLvl = 3 }]
                : [],
            NecessaryFigures = () => pedestals ?? [],
            RandomIndex = _ => picks is { Count: > 0 } ? picks.Dequeue() : 0,
            RaiseGameEvent = (gameEvent, id) => _events.Add($"{gameEvent} {id}".Trim()),
        });
        controller.Init();
        controller.LoadOfferDatas();
        return controller;
    }

    private int Amount(ConsumableType type) => _players.Counter(type).Quantity;

    [Fact]
    public void TheRemovalOfAdsGivesItsGemsAndSwitchesInterstitialsOffWithoutOfferEvents()
    {
        Assert.True(Controller().OnPurchaseComplete("noads", false));

        Assert.Equal(600, Amount(ConsumableType.Hard));
        Assert.True(_players.Player.Stats._AdsDisabled);
        Assert.Empty(_events);
    }

    /// <summary>
    /// The columns are product, doubled shop, gems paid and ads switched off. Doubling turns 100
    /// into 200, and the product earned by watching an ad pays its 10 but leaves the ads on.
    /// </summary>
    [Theory]
    [InlineData("gems", false, 100, true)]
    [InlineData("gems", true, 200, true)]
    [InlineData(PurchasingController.HardForAdsProduct, false, 10, false)]
    public void AGemPackGivesItsAmountDoubledByAShopEventAndMostSwitchAdsOff(string product, bool doubled, int gems, bool adsOff)
    {
        _doubled = doubled;

        Assert.True(Controller().OnPurchaseComplete(product, false));

        Assert.Equal(gems, Amount(ConsumableType.Hard));
        Assert.Equal(adsOff, _players.Player.Stats._AdsDisabled);
    }

    [Fact]
    public void APackGivesItsFiguresByBalloonDrawsItsTemplatesAndAddsItsCurrency()
    {
        Assert.True(Controller().OnPurchaseComplete("pack", false));

        // The entries follow the order of the lots: two fixed figures, one drawn for Rose, and the
        // fallback for the branch without a draw. The fourth lot is currency and goes to the soft
        // counter instead.
        Assert.Equal([$"2 {Rose}", "1 House_Rose_3_729", "1 Fallback"], _balloon);
        Assert.Equal(500, Amount(ConsumableType.Soft));
        Assert.False(_players.Player.Stats._AdsDisabled);
    }

    /// <summary>
    /// Each offer pays 40 energy besides its figures and is put into _offers, the list the
    /// controller reads. The ID is derived from the product, so product "offer" reports as
    /// Offer_offer.
    /// </summary>
    private OfferData Offer(string product, params OfferFiguresData[] figures)
    {
        var offer = new OfferData
        {
            ID = "Offer_" + product, _offerPriceType = OfferPriceType.Real, _productId = product,
            _consumables = [new ConsumablePair(ConsumableType.Energy, 40)], _figures = [.. figures],
        };
        _offers.Add(offer);
        return offer;
    }

    [Fact]
    public void AnOfferGivesExactlyTheFiguresItsPopupShowedWithItsCurrenciesAndReportsThePurchase()
    {
        Offer("offer", new OfferFiguresData { OfferFiguresDataType = OfferFiguresDataType.Branch, FigureBranch = "Rose", Lvl = 2, Amount = 1 });
        var controller = Controller();
        // At level 2 the branch holds A and B, and a draw here would return index 0. B in the
        // balloon therefore comes from the figures set for the popup.
        controller.SetFigureItems("offer", [("B", 1)]);

        Assert.True(controller.OnPurchaseComplete("offer", false));

        Assert.Equal(["1 B"], _balloon);
        Assert.Equal(40, Amount(ConsumableType.Energy));
        Assert.True(_players.Player.Stats._AdsDisabled);
        Assert.Equal(["PurchaseOffer", "PurchaseOffer Offer_offer"], _events);
    }

    [Fact]
    public void AnOfferBoughtWithoutItsPopupDrawsItsBranchFiguresPedestalsFirst()
    {
        Offer("offer",
            new OfferFiguresData { OfferFiguresDataType = OfferFiguresDataType.Figure, FigureId = Rose, Amount = 2 },
            new OfferFiguresData { OfferFiguresDataType = OfferFiguresDataType.Branch, FigureBranch = "Rose", Lvl = 2, Amount = 3 });
        // C is of level 3 and does not fit the offer's level 2. A is needed twice, and the single
        // pick 0 points at the first of A and B, so the three figures arrive as one entry, "3 A".
        var controller = Controller(pedestals: ["A", "A", "C"], picks: new Queue<int>([0]));

        controller.OnPurchaseComplete("offer", true);

        Assert.Equal([$"2 {Rose}", "3 A"], _balloon);
    }

    [Fact]
    public void ShownFiguresOfACancelledOfferAreNotGivenWithALaterOne()
    {
        Offer("first", new OfferFiguresData { OfferFiguresDataType = OfferFiguresDataType.Figure, FigureId = "Own", Amount = 1 });
        var controller = Controller();
        controller.SetFigureItems("first", [("Shown", 1)]);
        // Once the shown figures are dropped, the purchase falls back to the figures in the
        // offer's own data, so Own is given and not Shown.
        controller.DropFigureItems("first");

        controller.OnPurchaseComplete("first", false);

        Assert.Equal(["1 Own"], _balloon);
    }

    [Fact]
    public void ASectorOfferWhoseSectorCannotBeOpenedAndAnUnknownProductGrantNothing()
    {
        var sector = Offer("sector");
        // The grants built by Controller set nothing that could open a sector. The purchase must
        // then return false and hold back the offer's 40 energy too, not only the sector.
        sector._sectorToUlock = "Kitchen_Sector";
        var controller = Controller();

        Assert.False(controller.OnPurchaseComplete("sector", false));
        Assert.False(controller.OnPurchaseComplete("unknown", false));

        Assert.Empty(_events);
        Assert.Equal(0, Amount(ConsumableType.Energy));
    }
}
