/*
 * Checks the letter positions a label reports and how a glyph placer changes its drawing. AddLabel
 * builds a label on the fixture's canvas and lays it out, GetGlyphs fills a list with one entry
 * per letter, and the canvas draws into TurnedTextTarget, which records the text calls. Glyph
 * positions are in the label's local space with y up, while recorded positions are on a screen
 * with y down, so the tests convert between the two.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Texture = Quillmoor.Engine.Graphics.Texture;

namespace Quillmoor.Engine.Tests.UI;

public class LabelGlyphTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Letters_are_laid_out_in_order_on_their_lines_baselines()
    {
        var label = AddLabel("Ab c\nde", TextAnchor.UpperLeft);
        var glyphs = new List<LabelGlyph>();

        var info = label.GetGlyphs(glyphs);

        // The line break gives no entry but raises the line number. The space does get one, marked
        // as not visible, so indices run on without a gap.
        Assert.Equal("Ab cde", string.Concat(glyphs.Select(g => g.Text)));
        Assert.Equal(Enumerable.Range(0, 6), glyphs.Select(g => g.Index));
        Assert.Equal([0, 0, 0, 0, 1, 1], glyphs.Select(g => g.Line));
        Assert.Equal([true, true, false, true, true, true], glyphs.Select(g => g.Visible));
        Assert.Equal((6, 2), (info.CharacterCount, info.LineCount));
        var first = glyphs.Take(4).ToList();
        Assert.All(first, g => Assert.Equal(first[0].MidBaseline.Y, g.MidBaseline.Y));
        // Pairs each letter with its right neighbour, so a single step backwards or a standstill
        // fails.
        Assert.True(first.Zip(first.Skip(1)).All(p => p.First.MidBaseline.X < p.Second.MidBaseline.X));
        // Local space is y up: the second line lies one line height below the first, a baseline an ascent below the top.
        Assert.Equal(TestContent.Font.LineHeight(32), first[0].MidBaseline.Y - glyphs[4].MidBaseline.Y, 3);
        Assert.Equal(label.RectTransform.Rect.YMax - info.Ascent, first[0].MidBaseline.Y, 3);
        Assert.InRange(info.Ascent, 1f, TestContent.Font.LineHeight(32));
        Assert.Equal(label.RectTransform.Rect.X, info.Left, 3);
        // The width comes from "Ab c", the longer of the two lines, measured from the left edge
        // because of the alignment.
        Assert.Equal(label.RectTransform.Rect.X + TestContent.Font.Measure("Ab c", 32).X, info.Right, 3);
    }

    [Fact]
    public void An_empty_label_or_one_without_a_font_has_no_letters()
    {
        // The list starts with a leftover entry, so finding it empty shows that GetGlyphs clears
        // what it is given.
        var glyphs = new List<LabelGlyph> { default };
        Assert.Equal(default, AddLabel("", TextAnchor.MiddleCenter).GetGlyphs(glyphs));
        Assert.Empty(glyphs);
        // This label has text but no font, so there is nothing to measure letters with.
        var bare = _ui.Node("bare", null, new Vector2(0.5f), new Vector2(400, 200)).AddComponent(new Label { Text = "abc" });
        Assert.Equal(default, bare.GetGlyphs(glyphs));
        Assert.Empty(glyphs);
    }

    [Fact]
    public void A_placer_draws_each_visible_letter_at_its_place_turned_as_asked()
    {
        var label = AddLabel("A b", TextAnchor.MiddleCenter);
        var placer = new TurningPlacer(MathHelper.PiOver2);
        label.GlyphPlacer = placer;
        var target = new TurnedTextTarget();

        _ui.Canvas.Draw(target);

        // With a placer each letter is drawn by a call of its own, and the space causes none.
        Assert.Equal(["A", "b"], target.Texts.Select(t => t.Text));
        var glyphs = new List<LabelGlyph>();
        label.GetGlyphs(glyphs);
        var visible = glyphs.Where(g => g.Visible).ToList();
        for (var i = 0; i < visible.Count; i++)
        {
            var drawn = target.Texts[i];
            // The canvas is 1080 x 1920 with y up; the screen is y down.
            var expected = new Vector2(540f + visible[i].MidBaseline.X + 5f, 960f - visible[i].MidBaseline.Y);
            Assert.Equal(expected.X, drawn.Position.X, 2);
            Assert.Equal(expected.Y, drawn.Position.Y, 2);
            // Flipping y reverses the sense of rotation, so a quarter turn in local space arrives
            // negated.
            Assert.Equal(-MathHelper.PiOver2, drawn.Rotation, 4);
            Assert.Equal(1f, drawn.Scale, 4);
            // The pivot lies one ascent below the top of the text, on the baseline. This call
            // refills glyphs, but visible is a separate list and stays intact.
            Assert.Equal(label.GetGlyphs(glyphs).Ascent, drawn.Origin.Y, 3);
        }

        label.GlyphPlacer = null;
        target.Texts.Clear();
        _ui.Canvas.Draw(target);
        // Without a placer the whole text goes out in one call, space included.
        Assert.Equal(["A b"], target.Texts.Select(t => t.Text));
    }

    private Label AddLabel(string text, TextAnchor alignment)
    {
        var node = _ui.Node("label", null, new Vector2(0.5f), new Vector2(400, 200));
        // Wrapping is off, so lines break just where the text says.
        var label = node.AddComponent(new Label { Font = TestContent.Font, FontSize = 32, Text = text, Alignment = alignment, Wrap = false });
        // The layout has to run before the tests read the label's rectangle and glyphs.
        _ui.Canvas.Layout();
        return label;
    }

    /// <summary>Turns every letter about its own mid-baseline and moves it 5 units right.</summary>
    private sealed class TurningPlacer(float radians) : IGlyphPlacer
    {
        /// <summary>
        /// The left matrix applies first: the letter turns about its own origin, then moves into
        /// place. The reverse order would swing it around the label's origin.
        /// </summary>
        public Matrix PlaceGlyph(LabelGlyph glyph, LabelTextInfo text) =>
            Matrix.CreateRotationZ(radians) * Matrix.CreateTranslation(glyph.MidBaseline.X + 5f, glyph.MidBaseline.Y, 0f);
    }

    /// <summary>
    /// Keeps the arguments of text calls for the assertions; the remaining drawing calls do
    /// nothing.
    /// </summary>
    private sealed class TurnedTextTarget : IDrawTarget
    {
        public Texture White { get; } = Texture.Blank(1, 1, "white");

        public List<(string Text, Vector2 Position, float Rotation, Vector2 Origin, float Scale)> Texts { get; } = [];

        public void Begin(Rectangle? clip)
        {
        }

        public void SetClip(Rectangle? clip)
        {
        }

        public void Draw(Texture texture, Rectangle source, Vector2 position, float rotation, Vector2 origin, Vector2 scale, Color color, SpriteEffects effects)
        {
        }

        /// <summary>
        /// Text drawn without a turn is recorded with rotation 0 and a zero origin, so both
        /// overloads share one list.
        /// </summary>
        public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale) =>
            Texts.Add((text, position, 0f, Vector2.Zero, scale));

        public void DrawText(Font font, float size, string text, Vector2 position, Color color, float scale, float rotation, Vector2 origin) =>
            Texts.Add((text, position, rotation, origin, scale));

        public void End()
        {
        }
    }
}
