/*
 * Checks the bar that shows how many parts of a figure are still to be taken off. Each test builds
 * a bar through the Bar helper with a total and a number left, then reads its segments, their
 * sprites and colours, or the tweens running in the fixture. Animations are switched per bar, and
 * animated ones advance only when the fixture runs time.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.Views;

/// <summary>The segmented disassembly bar: one segment per part, the parts to come lit, the next one blinking.</summary>
public sealed class DisassembledProgressBarTests
{
    private readonly ViewsFixture _f = new();

    /// <summary>
    /// Build must come first, as it creates what the segments are made from. The animation flag is
    /// set before CreateDisassemblingValues, because that call already starts the blinking.
    /// </summary>
    private (DisassembledProgressBar Bar, GameEntity Figure) Bar(bool animated, int amount, int left)
    {
        var figure = _f.Viewed("wardrobe");
        var holder = _f.Scene.CreateObject("Callout");
        var ui = new SceneObject("Ui", holder.Transform, ui: true);
        var bar = holder.AddComponent(new DisassembledProgressBar());
        bar.Build(ui.Transform, holder.Transform, null, () => _f.Runtime.Tweens, Sprite.Blank(64, 24));
        bar._isChangeValueAnimDisabled = !animated;
        bar.CreateDisassemblingValues(figure, amount, left);
        return (bar, figure);
    }

    private static bool[] Lit(DisassembledProgressBar bar) => bar.Segments.Select(s => s.Enabled).ToArray();

    [Fact]
    public void Five_parts_with_three_to_come_light_three_and_the_third_blinks()
    {
        // Segments 0 to 2 are lit, 3 and 4 are dark, and index 2, the last lit one, is the current
        // value that blinks.
        var (bar, figure) = Bar(animated: true, 5, 3);

        Assert.Equal([true, true, true, false, false], Lit(bar));
        Assert.Equal(Color.Transparent, bar.Segments[4].Image.Color);
        Assert.Same(bar.Segments[2].Image, bar.CurrentValue);
        // The blink runs under the figure's unique ID, so it can be found by that key.
        Assert.True(_f.Runtime.Tweens.IsTweening(figure.entityData.EntityData.UniqueID!));

        _f.Run(0.5f);
        // Halfway down the blink the alpha is about 102 of 255, or 40 percent, while the neighbour
        // stays opaque.
        Assert.InRange(bar.Segments[2].Image.Color.A, 101, 103);
        Assert.Equal(255, bar.Segments[1].Image.Color.A);
    }

    [Fact]
    public void The_ends_of_the_bar_are_its_rounded_pieces_and_the_parts_between_its_middle()
    {
        var (bar, _) = Bar(animated: false, 4, 4);
        var (entire, left, center, right) = bar.Pieces;

        Assert.Equal([left, center, center, right], bar.Segments.Select(s => s.Image.Sprite));
        // The pieces are cut from the 64 by 24 sprite and overlap: the left one covers 0 to 40,
        // the right one 24 to 64, and the middle is their shared strip from 24 to 40.
        Assert.Equal(new Rectangle(0, 0, 40, 24), left!.Region);
        Assert.Equal(new Rectangle(24, 0, 16, 24), center!.Region);
        Assert.Equal(new Rectangle(24, 0, 40, 24), right!.Region);
        Assert.Equal(new Rectangle(0, 0, 64, 24), entire!.Region);
    }

    [Fact]
    public void A_single_part_is_the_whole_pill_and_stays_lit_even_when_taken()
    {
        // With none left, a longer bar would be all dark; a bar of one part is the exception.
        var (bar, _) = Bar(animated: false, 1, 0);

        Assert.Equal([true], Lit(bar));
        Assert.Same(bar.Pieces.Entire, bar.Segments[0].Image.Sprite);
    }

    [Fact]
    public void Each_part_taken_puts_out_the_last_lit_segment_and_with_none_lit_nothing_changes()
    {
        var (bar, _) = Bar(animated: false, 3, 2);
        bar.DeleteValue();
        Assert.Equal([true, false, false], Lit(bar));
        Assert.Same(bar.Segments[0].Image, bar.CurrentValue);

        // The first call puts out the last lit segment, the second finds none. Segments are only
        // switched off, never removed, so the count stays 3.
        bar.DeleteValue();
        bar.DeleteValue();
        Assert.Equal([false, false, false], Lit(bar));
        Assert.Equal(3, bar.Segments.Count);
    }

    [Fact]
    public void A_bar_without_animations_appears_at_once_without_blinking()
    {
        var (bar, figure) = Bar(animated: false, 3, 2);
        // A new bar is scaled to nothing and stays invisible until its appearance is played.
        Assert.Equal(Vector2.Zero, bar.Transform.LocalScale);

        bar.PlayAppearanceAnimation();

        Assert.Equal(Vector2.One, bar.Transform.LocalScale);
        Assert.False(_f.Runtime.Tweens.IsTweening(figure.entityData.EntityData.UniqueID!));
    }

    [Fact]
    public void An_animated_bar_pops_in_from_a_little_above_its_place()
    {
        var (bar, _) = Bar(animated: true, 3, 3);
        // The resting place is read before playing, because the call itself moves the bar up by
        // PopRise at once, before any frame runs.
        var origin = bar.Transform.LocalPosition;

        bar.PlayAppearanceAnimation();
        Assert.Equal(origin.Y + DisassembledProgressBar.PopRise, bar.Transform.LocalPosition.Y, 4);
        _f.Run(0.2f);

        Assert.Equal(origin, bar.Transform.LocalPosition);
        Assert.Equal(Vector2.One, bar.Transform.LocalScale);
    }
}
