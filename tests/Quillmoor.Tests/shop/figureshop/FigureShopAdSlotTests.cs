/*
 * Opens the figure shop's popup over a fixture player, clicks its buttons and reads the result
 * from the player's shop record, currencies and balloons. The constructor stocks three tabs and
 * sets level 2; a test changes that baseline before it calls Open. A click on the watch button
 * runs through the ad controller to the scripted ads, a finished ad stores the lot in adItemSlot,
 * and the claim clears it and sends the figure to a balloon. Because that state sits in the
 * player's record and not in the popup, opening again must show the same slot.
 */
using QMR.DataManagement;
using QMR.Tests.Field.Arrivals;
using QMR.Tests.UI;

namespace QMR.Tests.Shop.FigureShop;

/// <summary>
/// The figure shop's ad slot through the popup: first on its tab from its level on, drawn among the stock less the
/// lots it never offers, revealed by a finished ad and kept so, given once by its claim without a price, dropped by a
/// paid reroll; and the free figure for an ad that the ad-figure countdown brings.
/// </summary>
public sealed class FigureShopAdSlotTests : IDisposable
{
    private readonly ArrivalsFixture _arrivals = new(withLevel: false);
    private readonly UiFixture _ui = new((templates, look) =>
    {
        templates.Register(nameof(FigureShopPopup), p => FigureShopPopup.Build(look, p));
        templates.Register(nameof(ConfirmationPopup), p => ConfirmationPopup.Build(look, p));
    });
    /// <summary>
    /// Finishes each rewarded ad at once unless a test sets Finishes to false.
    /// </summary>
    private readonly QMR.Tests.Shop.Ads.ScriptedAds _ads = new();
    private readonly ADController _adController;
    /// <summary>
    /// Passed along each time Shop is built, so a test has to set it before Open; while null, the
    /// popup gets no ad-figure countdown.
    /// </summary>
    private FigureADShopController? _countdown;

    public FigureShopAdSlotTests()
    {
        _adController = new ADController(() => _ads);
        _adController.InitADNetwork();
        _adController.RaiseGameEvent = _ => { };
        // The excepted lot is the one holding the plate, and the other lots hold the cup, so a
        // plate turning up would show that the exception was ignored.
        _arrivals.Services.Configs!.FigureShopConfig._adFigureConfig._lotNameException = ["Daily gift"];
        var data = Player.PlayerShopFigureData;
        data.GetShopTypeList(FigureShopType.Special, "HomeScene").AddRange([Slot("Daily gift", 0, "plate"), Slot("Chest", 30)]);
        data.GetShopTypeList(FigureShopType.FigureSets, "HomeScene").Add(Slot("Lamp", 20));
        data.GetShopTypeList(FigureShopType.Interior, "HomeScene").Add(Slot("Rug", 20));
        // The lowest level in these tests at which the slot appears; at level 1 it is hidden.
        Player.Stats.CurrentLevel = 2;
    }

    /// <summary>
    /// Disposed in the reverse order of creation, the popups before the player and world they work
    /// on.
    /// </summary>
    public void Dispose()
    {
        _ui.Dispose();
        _arrivals.Dispose();
    }

    private Player Player => _arrivals.Player;

    // The shop's services over the fixture's player, balloons and scripted ads.
    private ShopServices Shop => new()
    {
        Navigation = _ui.Navigator, Player = Player, Configs = _arrivals.Services.Configs, Balloons = _arrivals.Balloons, Ads = () => _adController, World = _arrivals.World,
        FigureShopAds = _countdown,
    };

    /// <summary>
    /// Gives a lot in soft currency with a single figure, the cup by default, so that balloon
    /// counts can ask for a known id.
    /// </summary>
    private static SaveItemSlot Slot(string name, int price, string figure = "cup") =>
        new(1, new FigureItemBlueprint { _lotName = name, _price = price, _currencyType = ConsumableType.Soft, _purchaseAmount = 1, _figureIDs = [figure] });

    /// <summary>
    /// Init hands over the services and must come before ShowShop, which fills the tab from them.
    /// Calling Open again is how a test reopens the shop: the services object is new, the player
    /// behind it is the same.
    /// </summary>
    private FigureShopPopup Open(FigureShopType tab)
    {
        var popup = _ui.Navigator.ShowPopup<FigureShopPopup>(blockCameraInput: true, order: 4);
        popup.Init(Shop);
        popup.ShowShop(tab);
        return popup;
    }

    [Theory]
    [InlineData(FigureShopType.Special, 2, true)]
    [InlineData(FigureShopType.Special, 1, false)]
    [InlineData(FigureShopType.FigureSets, 2, false)]
    public void The_slot_stands_first_on_its_tab_from_its_level(FigureShopType tab, int level, bool shown)
    {
        // Replaces the constructor's level; it has to happen before the popup is filled.
        Player.Stats.CurrentLevel = level;
        var popup = Open(tab);
        Assert.Equal(shown, popup.AdSlot is not null);
        // Each tab has stock of its own, so a first item exists even when the ad slot is not
        // shown.
        Assert.Equal(shown, popup.Items[0].IsAdSlot);
    }

    [Fact]
    public void The_ad_limits_can_switch_the_slot_off()
    {
        // Level and tab would both allow the slot here, which leaves the limit as the reason it is
        // missing.
        _adController._aDLimit._isRandomFigureInStore = false;
        Assert.Null(Open(FigureShopType.Special).AdSlot);
    }

    [Fact]
    public void Its_candidates_are_the_whole_stock_less_the_lots_it_never_offers()
    {
        // Candidates come from all three stocked tabs, not just the slot's own; sorting keeps the
        // check independent of their order.
        var names = FigureShopPopup.AdCandidates(Player.PlayerShopFigureData, ["Daily gift"]).Select(s => s.FigureItemBlueprint!.LotName).Order();
        Assert.Equal(["Chest", "Lamp", "Rug"], names);
    }

    [Fact]
    public void A_finished_ad_reveals_the_lot_its_claim_gives_it_once_for_nothing_and_a_reopening_shows_it_counting_down()
    {
        // Noted before the claim, because equality at the end is what shows that the lot cost
        // nothing.
        var coins = Player.GetConsumableByType(ConsumableType.Soft)!.Quantity;
        var popup = Open(FigureShopType.Special);
        var slot = popup.AdSlot!;
        Assert.True(slot.AdDefaultViewShown);
        Assert.Equal(FigureShopItemBase.RandomFigureName, slot.LotNameText);

        // The scripted ad finishes inside the click, so the lot is already revealed on the next
        // statement.
        slot.WatchAdButton.Click();

        var data = Player.PlayerShopFigureData;
        Assert.Equal([ADSPlacement.FigureShopRandomFigure], _ads.Shown);
        Assert.Same(slot.SaveItemSlot, data.adItemSlot);
        Assert.True(slot.ClaimButton.SceneObject.ActiveSelf);
        var lot = data.adItemSlot!;
        // A claim must leave the lot's own purchase limit as it was, since the slot borrows the
        // lot from the stock.
        var left = lot.PurchaseLimit;

        // Closed and opened again, the revealed lot is the slot's lot and still waits for its claim.
        popup = Open(FigureShopType.Special);
        Assert.Same(lot, popup.AdSlot!.SaveItemSlot);
        Assert.False(popup.AdSlot.AdDefaultViewShown);
        popup.AdSlot.ClaimButton.Click();
        // A second claim on the emptied slot; the balloon count of 1 further down shows that it
        // gave nothing.
        popup.AdSlot.ClaimAdLot();

        Assert.Null(data.adItemSlot);
        Assert.False(data.isAdReady);
        Assert.Equal(left, lot.PurchaseLimit);
        Assert.Equal(coins, Player.GetConsumableByType(ConsumableType.Soft)!.Quantity);
        Assert.Equal(1, BalloonItems(lot.FigureItemBlueprint!.FigureIDs![0]));
        Assert.True(popup.AdSlot.IsSoldOut && popup.AdSlot.TimerShown);
        Assert.Equal("left 0", popup.AdSlot.PurchaseLimitText);

        // The record no longer holds a lot, yet the reopened slot must show sold out with its
        // timer and not offer another ad.
        popup = Open(FigureShopType.Special);
        Assert.True(popup.AdSlot!.IsSoldOut && popup.AdSlot.TimerShown);
        Assert.Single(_ads.Shown);
    }

    [Fact]
    public void Beside_the_slot_a_lot_is_paid_the_price_it_shows_once_before_its_figures_go_to_the_balloon()
    {
        Player.GetConsumableByType(ConsumableType.Soft)!.Quantity = 100;
        var popup = Open(FigureShopType.FigureSets);
        // Single also checks that the tab adds neither an ad slot nor anything else beside the
        // lamp.
        var lot = popup.Items.Single();
        Assert.Equal("20", lot.PriceText.Trim());

        lot.ActionButton.Click();
        // Repeats the purchase on a sold-out lot: a second charge would leave 60 coins instead of
        // 80.
        lot.Purchase();

        Assert.Equal(80, Player.GetConsumableByType(ConsumableType.Soft)!.Quantity);
        Assert.Equal(1, BalloonItems("cup"));
        Assert.True(lot.IsSoldOut);
    }

    /// <summary>
    /// Adds the current balloon's count to that of the balloons in the data list, as a delivered
    /// figure may be in either; a missing balloon or list counts as 0.
    /// </summary>
    private int BalloonItems(string id) =>
        (_arrivals.Balloons.CurrentBalloon?.BalloonItems.GetValueOrDefault(id) ?? 0)
        + (_arrivals.Balloons.GetBalloonData() ?? []).Sum(b => b.BalloonItems.GetValueOrDefault(id));

    [Fact]
    public void An_ad_that_does_not_finish_reveals_nothing()
    {
        _ads.Finishes = false;
        var popup = Open(FigureShopType.Special);
        popup.AdSlot!.WatchAdButton.Click();
        Assert.Null(Player.PlayerShopFigureData.adItemSlot);
        Assert.True(popup.AdSlot.AdDefaultViewShown);
    }

    [Fact]
    public void A_paid_reroll_of_its_tab_drops_a_revealed_lot_and_hides_a_new_one()
    {
        // Hard currency for the reroll to spend.
        Player.GetConsumableByType(ConsumableType.Hard)!.Quantity = 100;
        var popup = Open(FigureShopType.Special);
        // Reveals a lot first, so that the null after the reroll means it was dropped.
        popup.AdSlot!.WatchAdButton.Click();
        Assert.NotNull(Player.PlayerShopFigureData.adItemSlot);

        popup.ReRollSlots();

        Assert.Null(Player.PlayerShopFigureData.adItemSlot);
        Assert.True(popup.AdSlot!.AdDefaultViewShown);
        Assert.True(Player.PlayerShopFigureData.isAdReady);
    }

    [Fact]
    public void The_ad_figure_countdown_run_out_brings_a_free_figure_given_once_for_an_ad()
    {
        // The controller and Shop refer to each other; the delegate delays that until the field is
        // assigned. IsRewardReady stands for a countdown that has run out.
        var countdown = _countdown = new FigureADShopController(() => Shop) { IsRewardReady = true };
        // No ads watched against a limit of 10, so the daily limit cannot block the offer.
        Player.Stats.WatchedADToday = 0;
        _arrivals.Players.Hooks.Configs!.AdConfig.DailyAdLimit = 10;
        _arrivals.World.game.ForgetMergedEntityData();
        // Gives the world the fixture's definitions so that the offered id can become figure data;
        // the copy keeps the fixture's own dictionary out of the world's hands.
        _arrivals.World.game.SetAllFigureData(new Dictionary<string, EntityData>(_arrivals.Definitions));
        var popup = Open(FigureShopType.FigureSets);
        // The figure comes from a lot the ad slot may offer: never from the daily gift's plate.
        var figure = popup.AdFigure!;
        // Chest, Lamp and Rug all hold the cup, so the result is certain whichever lot is drawn.
        Assert.Equal("cup", figure.Figure!.EntityID);
        Assert.True(figure.AdsButton.SceneObject.ActiveSelf);
        Assert.False(figure.BuyButton.SceneObject.ActiveSelf);
        figure.AdsButton.Click();
        // Collects once more after the click has already done so; one ad and one figure must
        // remain the total.
        figure.CollectAdReward();
        Assert.False(countdown.IsRewardReady);
        Assert.Null(Open(FigureShopType.FigureSets).AdFigure);
        Assert.Equal([ADSPlacement.FreeFigure], _ads.Shown);
        Assert.Equal(1, BalloonItems(figure.Figure!.EntityID!));
    }
}
