/*
 * Checks conditions about shop purchases, button taps and the mannequin's cloth level. For these
 * the payload passed to Check carries what happened: a shop lot, a button's text or a boxed
 * number. A payload of another kind does not count, except for a purchase at any cost, which needs
 * none. LotSuits, the price and currency decision behind purchases, is tested directly first and
 * then through a lot in the payload.
 */
using QMR.DataManagement;
using static QMR.Tests.Tasks.Evaluation.EvaluationFixture;

namespace QMR.Tests.Tasks.Evaluation;

public sealed class InteractionTests : IDisposable
{
    private readonly EvaluationFixture _fixture = new();

    private bool Check(PredicateData condition, GameEntity? entity = null, string? action = null, EntityData? data = null, object? payload = null) =>
        _fixture.Check(condition, entity, action, data, payload);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Price 0 suits only Free, and AnyCost refuses it at this level. Paid covers Soft and Hard but
    /// not Keys, which only AnyCost accepts among the kinds tried. An undefined type such as 9
    /// suits nothing.
    /// </summary>
    [Theory]
    [InlineData(0, ConsumableType.Soft, BuyOnStoreType.Free, true)]
    [InlineData(0, ConsumableType.Soft, BuyOnStoreType.Soft, false)]
    [InlineData(0, ConsumableType.Soft, BuyOnStoreType.Paid, false)]
    [InlineData(0, ConsumableType.Soft, BuyOnStoreType.AnyCost, false)]
    [InlineData(5, ConsumableType.Soft, BuyOnStoreType.Soft, true)]
    [InlineData(5, ConsumableType.Soft, BuyOnStoreType.Hard, false)]
    [InlineData(5, ConsumableType.Hard, BuyOnStoreType.Hard, true)]
    [InlineData(5, ConsumableType.Hard, BuyOnStoreType.Paid, true)]
    [InlineData(5, ConsumableType.Soft, BuyOnStoreType.Paid, true)]
    [InlineData(5, ConsumableType.Keys, BuyOnStoreType.Paid, false)]
    [InlineData(5, ConsumableType.Keys, BuyOnStoreType.AnyCost, true)]
    [InlineData(5, ConsumableType.Soft, BuyOnStoreType.Free, false)]
    [InlineData(5, ConsumableType.Soft, (BuyOnStoreType)9, false)]
    public void A_lot_suits_a_purchase_condition_by_its_price_and_currency(int price, ConsumableType currency, BuyOnStoreType type, bool suits)
    {
        Assert.Equal(suits, InteractionRules.LotSuits(new FigureItemBlueprint { _price = price, _currencyType = currency }, type));
    }

    [Theory]
    [InlineData(BuyOnStoreType.AnyCost, true)]
    [InlineData(BuyOnStoreType.Free, false)]
    [InlineData(BuyOnStoreType.Soft, false)]
    public void Any_purchase_counts_even_without_a_shop_slot_and_the_others_need_one(BuyOnStoreType type, bool counts)
    {
        var values = new BuyOnStoreValues { buyOnStoreType = type, GoalScore = 1 };

        Assert.Equal(counts, Check(Condition(PredicateType.BuyOnStore, values)));
        // New values are used so that the count from the check before can't help this one. A text
        // payload is no shop lot, so Free and Soft again have no price to judge.
        Assert.Equal(counts, Check(Condition(PredicateType.BuyOnStore, new BuyOnStoreValues { buyOnStoreType = type }), payload: "slot"));
    }

    [Theory]
    [InlineData(BuyOnStoreType.Free, 0, true)]
    [InlineData(BuyOnStoreType.Free, 5, false)]
    [InlineData(BuyOnStoreType.Soft, 5, true)]
    public void A_purchase_carrying_its_shop_lot_counts_when_the_lot_suits_the_condition(BuyOnStoreType type, int price, bool counts)
    {
        var lot = new Lot(new FigureItemBlueprint { _price = price, _currencyType = ConsumableType.Soft });

        Assert.Equal(counts, Check(Condition(PredicateType.BuyOnStore, new BuyOnStoreValues { buyOnStoreType = type, GoalScore = 1 }), payload: lot));
    }

    /// <summary>
    /// A minimal shop lot: the record's property fulfils the interface, which lets the rule reach
    /// the price and currency without a real shop slot.
    /// </summary>
    private sealed record Lot(FigureItemBlueprint? FigureItemBlueprint) : IFigureShopLot;

    /// <summary>
    /// Goals 0 and 1 behave alike. Two matching taps both hold but the count stays at 1, and
    /// another button fails although the goal was already met.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_button_condition_with_a_goal_below_two_holds_on_every_matching_tap_and_keeps_one(int goal)
    {
        var values = new ClickOnButtonPredicateValues { ButtonId = "Shop", GoalScore = goal };
        var condition = Condition(PredicateType.ClickOnButton, values);

        Assert.True(Check(condition, payload: "Shop"));
        Assert.True(Check(condition, payload: "Shop"));
        Assert.False(Check(condition, payload: "Journal"));
        Assert.Equal(1, values.AmountOfActions);
    }

    /// <summary>
    /// A null or empty wanted id accepts any text. A number or a missing payload is not text and
    /// never counts here.
    /// </summary>
    [Theory]
    [InlineData(null, "Shop", true)]
    [InlineData("", "Journal", true)]
    [InlineData("Shop", 7, false)]
    [InlineData("Shop", null, false)]
    public void A_button_is_named_by_a_text_payload(string? wanted, object? payload, bool counts)
    {
        var values = new ClickOnButtonPredicateValues { ButtonId = wanted, GoalScore = 3 };
        var condition = Condition(PredicateType.ClickOnButton, values);

        Assert.False(Check(condition, payload: payload));
        // This tap only moves the count from 1 to 2, so the next one can reach the goal of 3.
        Check(condition, payload: payload);
        Assert.Equal(counts, Check(condition, payload: payload));
    }

    /// <summary>
    /// Level -1 accepts any number; otherwise the level must be equal, so a reported 3 does not
    /// satisfy 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, true)]
    [InlineData(3, 3, true)]
    [InlineData(2, 3, false)]
    public void The_mannequin_cloth_level_is_a_boxed_number(int wanted, int reported, bool counts)
    {
        var values = new DummyClothLevelPredicateValues { Level = wanted, GoalScore = 1 };

        Assert.Equal(counts, Check(Condition(PredicateType.DummyClothLevel, values), payload: reported));
        // The same digit as text is refused, because the payload must be a number.
        Assert.False(Check(Condition(PredicateType.DummyClothLevel, new DummyClothLevelPredicateValues()), payload: "3"));
    }
}
