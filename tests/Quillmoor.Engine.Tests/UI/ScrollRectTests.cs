/*
 * Exercises a ScrollRect through dragging, flinging, the wheel and NormalizedPosition. xUnit makes
 * a new instance for each test, so the constructor's viewport and column start afresh at the top.
 * The content's AnchoredPosition.Y is the measure throughout: 0 shows the top, and 1000 - 400 =
 * 600 shows the end, because scrolling down moves the column up. Tests that add nodes lay the
 * canvas out again before reading their CanvasRect.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class ScrollRectTests
{
    private readonly UiFixture _ui = new();
    private readonly SceneObject _view;
    private readonly RectTransform _content;
    private readonly ScrollRect _scroll;

    // A 400x400 viewport centred on the canvas holding a 400x1000 column, scrolled vertically.
    public ScrollRectTests()
    {
        _view = _ui.Panel("view", null, new Vector2(0.5f), new Vector2(400, 400));
        _view.AddComponent(new RectMask());
        // Anchor and pivot both sit at the top centre, which makes an offset of 0 mean that the
        // content's top meets the viewport's top.
        var content = _ui.Node("content", _view, new Vector2(0.5f, 1f), new Vector2(400, 1000));
        _content = content.RectTransform!;
        _scroll = _view.AddComponent(new ScrollRect { Content = _content, Horizontal = false });
        _ui.Canvas.Layout();
    }

    [Fact]
    public void It_starts_at_the_top_and_its_normalized_position_runs_from_top_to_bottom()
    {
        Assert.Equal(1f, _scroll.NormalizedPosition.Y, 3);

        _scroll.NormalizedPosition = new Vector2(0, 0);
        _ui.Canvas.Layout();
        // Normalized 1 is the top and 0 the bottom, so the offset is (1 - y) * 600: 600 here and
        // 300 at one half.
        Assert.Equal(600f, _content.AnchoredPosition.Y, 3);

        _scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(300f, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_but_never_past_either_end()
    {
        var centre = new Vector2(540, 960);
        _ui.Press(centre);
        _ui.MoveTo(centre + new Vector2(0, 250));
        _ui.Canvas.Layout();
        // The content follows the pointer one to one in canvas units.
        Assert.Equal(250f, _content.AnchoredPosition.Y, 3);

        _ui.MoveTo(centre + new Vector2(0, 5000));
        Assert.Equal(600f, _content.AnchoredPosition.Y, 3);
        // Well below the press point, so the drag now stops at the top end.
        _ui.MoveTo(centre - new Vector2(0, 5000));
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
        _ui.Release(centre - new Vector2(0, 5000));
    }

    [Fact]
    public void After_a_fling_it_glides_slower_and_slower_then_stops()
    {
        var centre = new Vector2(540, 900);
        _ui.Press(centre);
        for (var i = 1; i <= 5; i++)
        {
            // A tick before each move spreads the drag over time, 20 units a tick, which gives the
            // release a speed to glide with.
            _ui.Scenes.Tick();
            _ui.MoveTo(centre + new Vector2(0, i * 20));
        }
        _ui.Release(centre + new Vector2(0, 100));
        var released = _content.AnchoredPosition.Y;

        _ui.Scenes.Tick(5);
        var early = _content.AnchoredPosition.Y;
        _ui.Scenes.Tick(600);

        Assert.True(early > released, $"no glide: {released} -> {early}");
        // Exactly zero, so the glide comes to a full stop and does not just fade. The range below
        // also rules out sliding back or passing the end at 600.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.InRange(_content.AnchoredPosition.Y, early, 600f);
    }

    [Fact]
    public void The_mask_clips_hits_and_a_drag_over_a_button_scrolls_instead_of_clicking()
    {
        var item = _ui.Panel("item", _content.SceneObject, new Vector2(0.5f, 1f), new Vector2(300, 100), new Vector2(0, -50));
        var button = item.AddComponent(new Button());
        var clicks = 0;
        button.Clicked += () => clicks++;
        var below = _ui.Panel("below", _content.SceneObject, new Vector2(0.5f, 1f), new Vector2(300, 100), new Vector2(0, -700));
        _ui.Canvas.Layout();

        // The lower item lies outside the viewport: the pointer there does not reach it.
        var outside = below.RectTransform!.CanvasRect.Center;
        // The viewport ends at y = 760, while this item lies between 360 and 460.
        Assert.NotSame(below.GetComponent<Image>(), _ui.Canvas.Raycast(outside));

        var onButton = item.RectTransform!.CanvasRect.Center;
        _ui.Press(onButton);
        // The button reaches 50 above its centre, so the pointer, 40 up, is still over it on
        // release. The missing click is therefore due to the drag, which the scroll view took
        // over.
        _ui.MoveTo(onButton + new Vector2(0, 40));
        _ui.Release(onButton + new Vector2(0, 40));

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.True(_content.AnchoredPosition.Y > 0);
    }

    /// <summary>
    /// One notch moves 100 units at the default sensitivity, and a negative turn scrolls down.
    /// Fifty notches would be 5000 and stop at 600.
    /// </summary>
    [Theory]
    [InlineData(-1f, 100f)]
    [InlineData(-3f, 300f)]
    [InlineData(-50f, 600f)]
    public void The_wheel_turned_towards_the_player_over_a_row_scrolls_down_by_its_notches_and_stops_at_the_end(float notches, float expected)
    {
        var row = _ui.Panel("row", _content.SceneObject, new Vector2(0.5f, 1f), new Vector2(300, 100), new Vector2(0, -50));
        _ui.Canvas.Layout();

        // The pointer is over the row's own image, so the wheel has to reach the scroll view above
        // it in the tree.
        Assert.True(_ui.Wheel(row.RectTransform!.CanvasRect.Center, notches));

        Assert.Equal(expected, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_turned_away_brings_the_top_back_and_never_past_it()
    {
        var centre = new Vector2(540, 960);
        _ui.Wheel(centre, -4f);
        Assert.Equal(400f, _content.AnchoredPosition.Y, 3);

        Assert.True(_ui.Wheel(centre, 1f));
        Assert.Equal(300f, _content.AnchoredPosition.Y, 3);
        // Ten notches would go 1000 up from 300, so the offset stops at 0.
        _ui.Wheel(centre, 10f);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_sideways_view_turns_the_wheel_into_a_move_along_its_track()
    {
        var track = _ui.Panel("track", null, new Vector2(0.5f, 0.2f), new Vector2(400, 200));
        track.AddComponent(new RectMask());
        // 1400 wide in a 400 wide track leaves 1000 to travel, so the 500 moved below meets no
        // end.
        var strip = _ui.Node("strip", track, new Vector2(0f, 0.5f), new Vector2(1400, 200)).RectTransform!;
        track.AddComponent(new ScrollRect { Content = strip, Vertical = false, ScrollSensitivity = 250f });
        _ui.Canvas.Layout();
        var before = strip.AnchoredPosition.X;

        Assert.True(_ui.Wheel(track.RectTransform!.CanvasRect.Center, -2f));

        // Two notches of 250 each; turning towards the player moves the strip left, showing what
        // lies further right.
        Assert.Equal(before - 500f, strip.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_wheel_outside_every_scroll_view_is_left_to_the_field()
    {
        var button = _ui.Panel("button", null, new Vector2(0.5f, 0.05f), new Vector2(200, 100));
        _ui.Canvas.Layout();

        // The button's image takes the raycast, but no scroll view lies above it, so the wheel is
        // not taken. The next point has no node under it at all.
        Assert.False(_ui.Wheel(button.RectTransform!.CanvasRect.Center, -1f));
        Assert.False(_ui.Wheel(new Vector2(20, 20), -1f));
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
    }
}
