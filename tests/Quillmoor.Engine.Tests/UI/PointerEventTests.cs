/*
 * Drives the pointer through raycasts, buttons, toggles and sliders on a 1080x1920 canvas whose
 * centre is (540, 960). Tests that call Canvas.Raycast lay the canvas out first, while the
 * fixture's Press, MoveTo, Release and Click do so themselves before sending a pointer frame to
 * the event system. Those frames carry the held state and the last position from call to call, so
 * a press has to come before the moves and the release that belong to it.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public class PointerEventTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void The_press_goes_to_the_top_most_raycast_target()
    {
        var back = _ui.Panel("back", null, new Vector2(0.5f), new Vector2(400, 400));
        var front = _ui.Panel("front", null, new Vector2(0.5f), new Vector2(200, 200));
        // The label covers the front panel exactly and is its child, yet the panel's image is the
        // expected hit: a plain Label does not take the raycast.
        var label = _ui.Node("label", front, new Vector2(0.5f), new Vector2(200, 200));
        label.AddComponent(new Label());
        var centre = new Vector2(540, 960);
        _ui.Canvas.Layout();

        Assert.Same(front.GetComponent<Image>(), _ui.Canvas.Raycast(centre));
        // 150 to the right is outside the front panel (half width 100) but inside the back one
        // (half width 200).
        Assert.Same(back.GetComponent<Image>(), _ui.Canvas.Raycast(centre + new Vector2(150, 0)));
        Assert.Null(_ui.Canvas.Raycast(new Vector2(10, 10)));

        // Later siblings lie on top, so moving the front panel to first place puts it under the
        // back one.
        front.Transform.SetAsFirstSibling();
        Assert.Same(back.GetComponent<Image>(), _ui.Canvas.Raycast(centre));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_the_pointer_through()
    {
        var back = _ui.Panel("back", null, new Vector2(0.5f), new Vector2(400, 400));
        var front = _ui.Panel("front", null, new Vector2(0.5f), new Vector2(400, 400));
        var group = front.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        _ui.Canvas.Layout();

        Assert.Same(back.GetComponent<Image>(), _ui.Canvas.Raycast(new Vector2(540, 960)));
        // The flag counts from the next raycast on; no new Layout call is needed.
        group.BlocksRaycasts = true;
        Assert.Same(front.GetComponent<Image>(), _ui.Canvas.Raycast(new Vector2(540, 960)));
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_gets_the_pointer_first()
    {
        var popupCanvas = _ui.AddCanvas("Popups", 1080, 1920, sortOrder: 10);
        _ui.Panel("hud", null, new Vector2(0.5f), new Vector2(400, 400));
        // Built by hand because the fixture's helpers put a node without a parent on the main
        // canvas, and this one belongs on the popup canvas. The larger hud panel lies under the
        // same point, so only the sort order, 10 against 0, decides.
        var popup = new Engine.Scene.SceneObject("popup", popupCanvas.Transform, ui: true);
        popup.RectTransform!.Place(new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero);
        var image = popup.AddComponent(new Image());

        Assert.Same(image, _ui.Events.Raycast(popupCanvas.CanvasToScreenPoint(new Vector2(540, 960)), out var canvas));
        Assert.Same(popupCanvas, canvas);
    }

    [Fact]
    public void A_button_clicks_on_press_and_release_over_it_and_says_the_ui_took_the_pointer()
    {
        var node = _ui.Panel("button", null, new Vector2(0.5f), new Vector2(200, 100));
        var button = node.AddComponent(new Button());
        var clicks = 0;
        button.Clicked += () => clicks++;

        Assert.True(_ui.Press(new Vector2(540, 960)));
        Assert.True(button.IsPressed);
        // The pointer has drifted by (5, 2) since the press; so small a move within the button
        // still counts as a click.
        Assert.True(_ui.Release(new Vector2(545, 962)));
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);

        // Released elsewhere: no click.
        _ui.Press(new Vector2(540, 960));
        // The button spans 440 to 640 by 910 to 1010, so this point is well outside it.
        _ui.MoveTo(new Vector2(900, 100));
        _ui.Release(new Vector2(900, 100));
        Assert.Equal(1, clicks);

        // A press on empty canvas is left for the field.
        Assert.False(_ui.Press(new Vector2(10, 10)));
        _ui.Release(new Vector2(10, 10));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_ignores_the_pointer_when_it_or_a_group_above_is_not_interactable(bool buttonOff, bool groupOff)
    {
        var holder = _ui.Node("holder", null, new Vector2(0.5f), new Vector2(400, 400));
        holder.AddComponent(new CanvasGroup { Interactable = !groupOff });
        var node = _ui.Panel("button", holder, new Vector2(0.5f), new Vector2(200, 100));
        var button = node.AddComponent(new Button { Interactable = !buttonOff });
        var clicks = 0;
        button.Clicked += () => clicks++;
        _ui.Scenes.Tick();

        _ui.Click(new Vector2(540, 960));

        Assert.Equal(0, clicks);
        // The disabled tint shows in both cases, so a group that is off changes the look of a
        // button whose own Interactable is still true.
        Assert.Equal(button.Look.Disabled, node.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark()
    {
        var node = _ui.Panel("toggle", null, new Vector2(0.5f), new Vector2(100, 100));
        var check = _ui.Panel("check", node, new Vector2(0.5f), new Vector2(50, 50)).GetComponent<Image>()!;
        // The mark lies over the middle of the toggle, right where the clicks land, so it must
        // leave the raycast to the panel beneath.
        check.RaycastTarget = false;
        var toggle = node.AddComponent(new Toggle { Checkmark = check });
        var seen = new List<bool>();
        toggle.ValueChanged += seen.Add;

        _ui.Click(new Vector2(540, 960));
        _ui.Click(new Vector2(540, 960));

        // The toggle starts off: the first click reports true, the second false, and the mark ends
        // hidden.
        Assert.Equal([true, false], seen);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_keeps_whole_numbers()
    {
        var node = _ui.Panel("slider", null, new Vector2(0.5f), new Vector2(1000, 50));
        var slider = node.AddComponent(new Slider { MinValue = 0, MaxValue = 10, WholeNumbers = true });
        // Left edge of the 1000 wide track, at x = 40. A press 260 along it is 0.26 of the range 0
        // to 10, so 2.6, which rounds to 3.
        var left = 540 - 500;

        _ui.Press(new Vector2(left + 260, 960));
        Assert.Equal(3f, slider.Value);
        _ui.MoveTo(new Vector2(left + 900, 960));
        // Far past the track and the canvas itself: the slider keeps following the held pointer
        // and its value stops at MaxValue.
        _ui.MoveTo(new Vector2(left + 2000, 960));
        _ui.Release(new Vector2(left + 2000, 960));
        Assert.Equal(10f, slider.Value);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 300f)]
    [InlineData(10f, 1000f)]
    public void A_slider_handed_its_fill_after_its_value_shows_that_value(float value, float width)
    {
        var node = _ui.Panel("bar", null, new Vector2(0.5f), new Vector2(1000, 50));
        var fill = _ui.Node("fill", node, Vector2.Zero, Vector2.Zero);
        // Stretched with no inset, the fill starts as wide as the bar, 1000. Assigning FillRect
        // must therefore apply the value already set: 3 of 10 gives 300, and 0 gives an empty
        // fill.
        fill.RectTransform!.Stretch(new Engine.Mathematics.Thickness(0f));
        var slider = node.AddComponent(new Slider { MinValue = 0, MaxValue = 10, Interactable = false });
        slider.Value = value;

        slider.FillRect = fill.RectTransform;
        _ui.Canvas.Layout();

        Assert.Equal(width, fill.RectTransform.CanvasRect.Width, 3);
    }
}
