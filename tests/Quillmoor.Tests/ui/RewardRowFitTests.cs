namespace QMR.Tests.UI;

/// <summary>A row of rewards keeps inside its width however many rewards it holds.</summary>
public class RewardRowFitTests
{
    [Theory]
    [InlineData(1, 150f)]
    [InlineData(4, 150f)]
    [InlineData(7, (800f - (6 * 14f)) / 7f)]
    [InlineData(12, (800f - (11 * 14f)) / 12f)]
    public void Items_keep_their_size_while_they_fit_and_shrink_to_the_row_when_they_do_not(int count, float expected)
    {
        var size = RewardRowFit.ItemSize(count, 800f, 14f, 150f);

        Assert.Equal(expected, size, 3);
        Assert.True((count * size) + ((count - 1) * 14f) <= 800f + 0.01f);
    }
}
