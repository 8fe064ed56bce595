/*
 * Checks how a Label breaks its text into Lines and chooses a font size from the rect it is given.
 * Each test puts one label on the fixture's canvas, runs Layout, then reads the result back, since
 * Lines and DrawnSize are read only after that pass. The expected sizes come from measuring with
 * the same test font, not from stored numbers.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class LabelTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Long_text_wraps_at_the_rect_width_and_keeps_its_words()
    {
        var node = _ui.Node("label", null, new Vector2(0.5f), new Vector2(300, 400));
        var label = node.AddComponent(new Label { Font = TestContent.Font, FontSize = 32, Text = "the quick brown fox jumps over the lazy dog again" });
        _ui.Canvas.Layout();

        Assert.True(label.Lines.Count > 1);
        Assert.All(label.Lines, line => Assert.True(TestContent.Font.Measure(line, 32).X <= 300, line));
        // Rejoining with single spaces restores the text, so a break swallows the space it
        // replaces and leaves none at a line's end.
        Assert.Equal(label.Text, string.Join(" ", label.Lines));
    }

    [Fact]
    public void A_word_longer_than_the_rect_is_broken_rather_than_spilling()
    {
        var node = _ui.Node("label", null, new Vector2(0.5f), new Vector2(120, 400));
        var label = node.AddComponent(new Label { Font = TestContent.Font, FontSize = 32, Text = "incomprehensibilities" });
        _ui.Canvas.Layout();

        Assert.True(label.Lines.Count > 1);
        // Joined with nothing between, so a broken word gains no hyphen.
        Assert.Equal(label.Text, string.Concat(label.Lines));
    }

    [Theory]
    [InlineData(600, 60, 10, 80)]
    [InlineData(200, 60, 10, 80)]
    [InlineData(50, 20, 14, 80)]
    public void Best_fit_picks_the_largest_size_that_fits_within_the_limits(float width, float height, int min, int max)
    {
        var node = _ui.Node("label", null, new Vector2(0.5f), new Vector2(width, height));
        var label = node.AddComponent(new Label { Font = TestContent.Font, Text = "Collect all", BestFit = true, MinSize = min, MaxSize = max });
        _ui.Canvas.Layout();

        var size = label.DrawnSize;
        Assert.InRange(size, min, max);
        var fits = TextLayout.Height(TestContent.Font, size, label.Lines.Count) <= height && label.Lines.All(l => TestContent.Font.Measure(l, size).X <= width);
        // At the minimum size the text may overflow, because there is nothing smaller to try.
        Assert.True(fits || size == min, $"size {size} does not fit");
        // Proves the size is the largest: wrapped afresh one step up, the text must overflow in
        // height or width.
        if (size < max)
        {
            var lines = new List<string>();
            TextLayout.Wrap(TestContent.Font, size + 1, label.Text, width, true, lines);
            Assert.False(TextLayout.Height(TestContent.Font, size + 1, lines.Count) <= height && lines.All(l => TestContent.Font.Measure(l, size + 1).X <= width));
        }
    }
}
