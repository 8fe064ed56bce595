/*
 * Pins down where layout puts nodes: anchors, stretching, the vertical, horizontal and grid
 * groups, and the size fitter. Each test builds its own canvas, adds nodes, calls Layout once and
 * compares CanvasRect or Size with figures worked out by hand. Canvas space starts at the bottom
 * left with y going up, and a Rect's X and Y are its lower left corner, so distances from the top
 * are subtracted from the canvas height.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Tests.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The fixture sets the pivot to the anchor, so the box lies inward from its anchor point.
    /// First row: anchor point (0, 1920) plus the offset gives (10, 1900), and the box hangs 50
    /// below it, at y 1850. Third row: x is 1080 + 10 - 100 = 990. Fourth row: x is 720 + 10 - 50 =
    /// 680.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float, float> AnchorCases => new()
    {
        // canvas w, h; anchor x, y; expected box x, y, w, h in canvas space for a 100x50 node at offset (10, -20)
        { 1080, 1920, 0, 1, 10, 1850, 100, 50 },
        { 1080, 2400, 0, 1, 10, 2330, 100, 50 },
        { 1080, 1920, 1, 0, 990, -20, 100, 50 },
        { 1440, 1920, 0.5f, 0.5f, 680, 915, 100, 50 },
        { 1080, 1920, 0.5f, 0.5f, 500, 915, 100, 50 },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void A_point_anchored_node_keeps_its_place_against_the_nearest_edges(float width, float height, float ax, float ay, float x, float y, float w, float h)
    {
        var ui = new UiFixture(width, height);
        var node = ui.Node("n", null, new Vector2(ax, ay), new Vector2(100, 50), new Vector2(10, -20));

        ui.Canvas.Layout();

        AssertRect(new Rect(x, y, w, h), node.RectTransform!.CanvasRect);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1200, 1920)]
    public void A_stretched_node_with_an_inset_follows_the_canvas_size(float width, float height)
    {
        var ui = new UiFixture(width, height);
        var node = ui.Node("n", null, Vector2.Zero, Vector2.Zero);
        // An off-centre pivot shows that Stretch gives the same box wherever the pivot is.
        node.RectTransform!.Pivot = new Vector2(0.3f, 0.8f);
        // Thickness runs left, bottom, right, top: on 1080x1920 the box starts at (10, 20) and
        // measures 1040x1860.
        node.RectTransform.Stretch(new Thickness(10, 20, 30, 40));
        var child = ui.Node("child", node, new Vector2(1, 1), new Vector2(50, 50));

        ui.Canvas.Layout();

        AssertRect(new Rect(10, 20, width - 40, height - 60), node.RectTransform.CanvasRect);
        // Anchored to the parent's top right corner, which is inset by 30 and 40, and not to the
        // canvas corner.
        AssertRect(new Rect(width - 30 - 50, height - 40 - 50, 50, 50), child.RectTransform!.CanvasRect);
    }

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        var ui = new UiFixture();
        var list = ui.Node("list", null, new Vector2(0, 1), new Vector2(400, 1000));
        // The children's own width of 50 gives way to 400 - 10 - 10 = 380, while their heights
        // stay as set.
        list.AddComponent(new VerticalLayoutGroup { Padding = new Thickness(10, 0, 10, 20), Spacing = 5, ControlChildWidth = true, ChildForceExpandWidth = true });
        var a = ui.Node("a", list, new Vector2(0.5f), new Vector2(50, 100));
        var b = ui.Node("b", list, new Vector2(0.5f), new Vector2(50, 60));
        var ignored = ui.Node("ignored", list, new Vector2(0.5f), new Vector2(50, 60));
        // Were this child counted, the preferred height would be 250 instead of 185, with a
        // further 60 and one more gap of 5.
        ignored.AddComponent(new LayoutElement { IgnoreLayout = true });

        ui.Canvas.Layout();

        // The list's top edge is at 1920; children start 20 below it and 10 in from each side.
        AssertRect(new Rect(10, 1920 - 20 - 100, 380, 100), a.RectTransform!.CanvasRect);
        AssertRect(new Rect(10, 1920 - 20 - 100 - 5 - 60, 380, 60), b.RectTransform!.CanvasRect);
        Assert.Equal(20 + 100 + 5 + 60, list.GetComponent<VerticalLayoutGroup>()!.PreferredHeight);
    }

    [Fact]
    public void A_horizontal_group_centres_its_row_when_asked()
    {
        var ui = new UiFixture();
        var row = ui.Node("row", null, new Vector2(0, 0), new Vector2(500, 100));
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 10, ChildAlignment = TextAnchor.MiddleCenter });
        var a = ui.Node("a", row, Vector2.Zero, new Vector2(100, 40));
        var b = ui.Node("b", row, Vector2.Zero, new Vector2(100, 60));

        ui.Canvas.Layout();

        // The row's content is 100 + 10 + 100 = 210 wide, so it starts at (500 - 210) / 2 = 145
        // and the second child at 145 + 110 = 255. Each child is centred vertically by its own
        // height: 30 for the 40 high one, 20 for the 60 high one.
        AssertRect(new Rect(145, 30, 100, 40), a.RectTransform!.CanvasRect);
        AssertRect(new Rect(255, 20, 100, 60), b.RectTransform!.CanvasRect);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_and_a_fitter_grows_the_content_to_match()
    {
        var ui = new UiFixture();
        var grid = ui.Node("grid", null, new Vector2(0, 1), new Vector2(330, 10));
        // With the pivot at the top, the fitter's extra height extends downwards and the top edge
        // stays at 1920.
        grid.RectTransform!.Pivot = new Vector2(0, 1);
        grid.AddComponent(new GridLayoutGroup { CellSize = new Vector2(100, 80), Spacing = new Vector2(10, 20), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3, Padding = new Thickness(5) });
        grid.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        // Five cells in three columns make two rows. The nodes are only 1x1; the grid gives them
        // CellSize.
        var cells = Enumerable.Range(0, 5).Select(i => ui.Node($"c{i}", grid, Vector2.Zero, Vector2.One)).ToList();

        ui.Canvas.Layout();

        Assert.Equal(new Vector2(330, 5 + 80 + 20 + 80 + 5), grid.RectTransform.Size);
        AssertRect(new Rect(5, 1920 - 5 - 80, 100, 80), cells[0].RectTransform!.CanvasRect);
        AssertRect(new Rect(225, 1920 - 5 - 80, 100, 80), cells[2].RectTransform!.CanvasRect);
        // Index 4 is the second column of the second row: x is 5 + 100 + 10, and its bottom lies
        // 80 + 20 + 80 = 180 below the top padding.
        AssertRect(new Rect(115, 1920 - 5 - 180, 100, 80), cells[4].RectTransform!.CanvasRect);
    }

    [Fact]
    public void A_fitted_label_takes_the_size_of_its_text()
    {
        var ui = new UiFixture();
        var node = ui.Node("label", null, new Vector2(0.5f), new Vector2(10, 10));
        // Wrapping is off so that the starting width of 10 cannot break the word.
        var label = node.AddComponent(new Label { Font = TestContent.Font, FontSize = 40, Text = "Hello", Wrap = false });
        node.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize, VerticalFit = FitMode.PreferredSize });

        ui.Canvas.Layout();

        var size = node.RectTransform!.Size;
        Assert.InRange(size.X, 80, 140);
        // The fitted height is one line height rounded up to a whole pixel.
        Assert.Equal(MathF.Ceiling(TestContent.Font.LineHeight(40)), size.Y);
        Assert.Single(label.Lines);
    }

    /// <summary>
    /// Compares each component within 0.01, since layout sums floats, and prints both rects on
    /// failure.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        const float tolerance = 0.01f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance &&
            MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
