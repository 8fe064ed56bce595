/*
 * Checks how a curved text component bends a label's letters around a circle, using a real font
 * and real glyph layout. Bent builds a label with the curve on the same node, and Placed asks the
 * label for its glyphs, then the curve for each visible glyph's matrix. The tests compare the
 * resulting positions and turns with circle geometry. They also cover the link between curve and
 * label and the curve's change detection.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Shell;

public class CurvedTextTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests, since reading the font file once is
    /// enough.
    /// </summary>
    private static readonly Lazy<Font> TestFont = new(() => new ContentFiles(ContentFiles.DefaultRoot).LoadFont("fonts/DejaVuSans.ttf"));

    private readonly SceneRuntime _runtime = new();

    /// <summary>
    /// Five equal letters make the layout symmetric: the third sits at the top, and the first and
    /// last mirror each other in X and in turn. The distance to the centre has a tighter tolerance,
    /// because rounding to pixels shifts a letter along the circle, not off it.
    /// </summary>
    [Fact]
    public void With_the_defaults_a_line_runs_along_the_top_of_the_circle()
    {
        var (label, curve) = Bent("HHHHH");

        var letters = Placed(label, curve);

        Assert.Equal(5, letters.Count);
        var (middle, middleTurn) = letters[2];
        // Letter boxes sit on whole pixels, so the middle letter's centre is off the text's middle by a fraction.
        Assert.Equal(0.0, middle.X, 0.2);
        Assert.Equal(10.0, middle.Y, 0.2);
        Assert.Equal(0.0, middleTurn, 1.0);
        var (first, firstTurn) = letters[0];
        var (last, lastTurn) = letters[4];
        Assert.True(first.X < 0f && firstTurn > 0f, $"the first letter should lie left and lean left: {first} {firstTurn}");
        Assert.Equal(-last.X, first.X, 0.3);
        Assert.Equal(last.Y, first.Y, 0.3);
        Assert.Equal(-lastTurn, firstTurn, 2.0);
        Assert.All(letters, l => Assert.Equal(10f, l.At.Length(), 2));
    }

    /// <summary>
    /// The radius is set from the measured ascent, so the expected values hold for whatever the
    /// font reports: three ascents for the first line, two for the second.
    /// </summary>
    [Fact]
    public void A_second_line_bends_on_a_circle_smaller_by_the_first_lines_ascent()
    {
        var (label, curve) = Bent("HH\nHH");
        // Only the returned metrics matter here, so the glyph list is thrown away.
        var ascent = label.GetGlyphs([]).Ascent;
        curve.Radius = 3f * ascent;

        var letters = Placed(label, curve);

        Assert.Equal(4, letters.Count);
        Assert.All(letters.Take(2), l => Assert.Equal(3f * ascent, l.At.Length(), 2));
        Assert.All(letters.Skip(2), l => Assert.Equal(2f * ascent, l.At.Length(), 2));
    }

    /// <summary>
    /// Enabling the curve registers it as the label's glyph placer and disabling it clears the
    /// slot, after which the label has no placer.
    /// </summary>
    [Fact]
    public void The_label_bends_only_while_the_curve_is_enabled()
    {
        var (label, curve) = Bent("Bend");
        Assert.Same(curve, label.GlyphPlacer);

        curve.Enabled = false;
        Assert.Null(label.GlyphPlacer);

        curve.Enabled = true;
        Assert.Same(curve, label.GlyphPlacer);
    }

    /// <summary>
    /// Asking also stores the current values as the new baseline, so the same change is not
    /// reported twice. The first call is true because nothing has been stored yet.
    /// </summary>
    [Fact]
    public void A_parameter_change_is_reported_once()
    {
        var (_, curve) = Bent("Bend");

        Assert.True(curve.ParametersHaveChanged());
        Assert.False(curve.ParametersHaveChanged());
        curve.Radius = 12f;
        Assert.True(curve.ParametersHaveChanged());
        Assert.False(curve.ParametersHaveChanged());
        curve.IsCentered = true;
        Assert.True(curve.ParametersHaveChanged());
        curve.MaxDegreesPerLetter = 10;
        Assert.True(curve.ParametersHaveChanged());
        Assert.False(curve.ParametersHaveChanged());
    }

    private (Label Label, RadialCurvedText Curve) Bent(string text)
    {
        var node = _runtime.DefaultScene.CreateObject("Title", ui: true);
        node.RectTransform!.SizeDelta = new Vector2(600f, 300f);
        var label = node.AddComponent<Label>();
        label.Font = TestFont.Value;
        label.FontSize = 32f;
        label.Text = text;
        label.Alignment = TextAnchor.MiddleCenter;
        // Without wrapping, line breaks come only from the text itself, which the letter counts
        // rely on.
        label.Wrap = false;
        var curve = node.AddComponent<RadialCurvedText>();
        return (label, curve);
    }

    /// <summary>Where each visible letter's mid-baseline lands, and its turn in degrees (against the clock, y up).</summary>
    private static List<(Vector2 At, float Turn)> Placed(Label label, RadialCurvedText curve)
    {
        var glyphs = new List<LabelGlyph>();
        var info = label.GetGlyphs(glyphs);
        // The matrix moves the origin to the letter's mid-baseline, and its first row is the
        // turned X axis, from which the angle is read.
        return glyphs.Where(g => g.Visible).Select(g =>
        {
            var m = curve.PlaceGlyph(g, info);
            return (Vector2.Transform(Vector2.Zero, m), MathHelper.ToDegrees(MathF.Atan2(m.M12, m.M11)));
        }).ToList();
    }
}
