/*
 * Tests both halves of LotTable: rolling a lot from a weighted table and paying a lot out. Rolls
 * are made repeatable by handing Roll a picker, WeightedIndex, that works from a fixed draw.
 * Payments are seen through a LotPayment whose delegates write to lists in place of a player.
 */
using QMR.DataManagement;

namespace QMR.Tests.LiveOps;

public class LotTableTests
{
    private static Lot Energy(int amount, int weight) =>
        new() { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Energy, _quantity = amount, _weight = weight };

    /// <summary>
    /// Weights 1 and 3 add up to 4, so the first lot owns the first quarter of the draws. A draw of
    /// 0.24 gives a target of 0.96, used up by the first weight; 0.26 gives 1.04, which leaves 0.04
    /// for the second.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 10)]
    [InlineData(0.24f, 10)]
    [InlineData(0.26f, 40)]
    [InlineData(1.0f, 40)]
    public void A_roll_picks_by_the_weights(float draw, int expected)
    {
        var table = new List<Lot> { Energy(10, 1), Energy(40, 3) };
        var rolled = LotTable.Roll(table, weights => WeightedIndex(weights, draw));
        Assert.Equal(expected, rolled!._quantity);
    }

    [Fact]
    public void A_table_without_a_positive_weight_rolls_nothing() =>
        Assert.Null(LotTable.Roll([Energy(10, 0), Energy(20, 0)]));

    [Fact]
    public void A_rolled_lot_is_a_copy_that_later_changes_to_the_table_leave_alone()
    {
        var lot = Energy(10, 1);
        var rolled = LotTable.Roll([lot])!;
        lot._quantity = 99;
        Assert.Equal(10, rolled._quantity);
    }

    /// <summary>
    /// The JSON names no quantity, so the 1 must come from the lot's own default and not from the
    /// zero of an int.
    /// </summary>
    [Fact]
    public void A_rolled_lot_read_without_a_quantity_holds_one() =>
        Assert.Equal(1, "{\"lotType\": 1, \"_figureId\": \"House_Rose_1_727\"}".Deserialize<DataLot>()!._quantity);

    [Fact]
    public void Paying_puts_currency_with_the_player_and_figures_into_the_balloon()
    {
        var currency = new List<(ConsumableType, int)>();
        var figures = new List<(string, int)>();
        var payment = new LotPayment { AddConsumable = (t, n) => currency.Add((t, n)), AddFigures = (id, n) => figures.Add((id, n)) };
        LotTable.Pay(new DataLot { lotType = LotType.ConsumableLot, _consumableType = ConsumableType.Energy, _quantity = 15 }, payment);
        LotTable.Pay(new DataLot { lotType = LotType.FigureLot, _figureId = "House_Rose_1_727", _quantity = 2 }, payment);
        // A lot with nothing set pays nothing and returns null, so the lists below hold just the
        // two payments before it.
        Assert.Null(LotTable.Pay(new DataLot(), payment));
        Assert.Equal([(ConsumableType.Energy, 15)], currency);
        Assert.Equal([("House_Rose_1_727", 2)], figures);
    }

    // The game's own weighted pick over a fixed draw.
    private static int WeightedIndex(IReadOnlyList<float> weights, float draw)
    {
        // Weights of zero or less are left out of the sum and skipped in the walk, so the loop
        // cannot pick such a lot.
        var total = weights.Where(w => w > 0).Sum();
        var target = draw * total;
        for (var i = 0; i < weights.Count; i++)
        {
            if (weights[i] > 0 && (target -= weights[i]) <= 0)
            {
                return i;
            }
        }
        // Reached when no weight brings the target down to zero, as float rounding can cause at a
        // draw of 1.
        return weights.Count - 1;
    }
}
