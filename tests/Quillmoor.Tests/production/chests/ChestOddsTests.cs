using HelperExt;

namespace QMR.Tests.Production.Chests;

/// <summary>The chance of each chest item to drop, estimated from seeded simulated openings.</summary>
public sealed class ChestOddsTests
{
    public static TheoryData<float[], int, int, float[]> Chests => new()
    {
        // weights, least picks, most picks, expected chances
        { [1f, 1f], 1, 1, [0.5f, 0.5f] },
        { [1f, 1f], 2, 2, [1f, 1f] },
        // Half the openings pick one (3 to 1), half pick both.
        { [3f, 1f], 1, 2, [0.875f, 0.625f] },
        // More picks than items: every item comes out, the extra picks find the pool empty.
        { [2f, 5f], 3, 3, [1f, 1f] },
        // A weight of 0 is taken only once nothing else is left.
        { [0f, 1f, 1f], 2, 2, [0f, 1f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Chests))]
    public async Task Each_item_comes_out_at_its_chance_of_being_among_the_picks(float[] weights, int least, int most, float[] expected)
    {
        var result = await WeightsAndNumberOfSlotsProbability.CalculateBySimulation(weights, least, most, CancellationToken.None, new Random(7));

        Assert.NotNull(result);
        Assert.Equal(weights, result.Select(r => r.Weight));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.InRange(result[i].Chance, expected[i] - 0.01f, expected[i] + 0.01f);
        }
    }

    [Fact]
    public async Task A_cancelled_estimate_delivers_nothing()
    {
        using var source = new CancellationTokenSource();
        source.Cancel();

        Assert.Null(await WeightsAndNumberOfSlotsProbability.CalculateBySimulation([1f, 2f], 1, 2, source.Token, new Random(7)));
    }

    [Theory]
    [InlineData(0.004f, 1)]
    [InlineData(0.5f, 50)]
    [InlineData(0.6789f, 67)]
    [InlineData(0.999f, 99)]
    public void A_shown_chance_is_a_whole_percent_from_1_to_99(float chance, int shown) => Assert.Equal(shown, ChestPopup.ShownPercent(chance));

    [Theory]
    [InlineData(2, 2, "2")]
    [InlineData(1, 3, "1-3")]
    public void A_row_shows_one_amount_or_its_range(int min, int max, string text) => Assert.Equal(text, ChestPopup.AmountText(min, max));
}
