using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>
/// Under a hold the raycasts of one look share the layout made for the first of them; without one (and once the hold
/// is let go) every raycast lays the canvas out again and sees the screen as it stands.
/// </summary>
public class LayoutHoldTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Raycasts_under_a_hold_lay_the_canvas_out_once_and_after_it_again()
    {
        var panel = _ui.Panel("panel", null, new Vector2(0.5f), new Vector2(200, 200));
        var centre = _ui.Canvas.CanvasToScreenPoint(new Vector2(540, 960));
        var aside = _ui.Canvas.CanvasToScreenPoint(new Vector2(540 + 400, 960));

        using (_ui.Events.HoldLayout())
        {
            Assert.True(_ui.Events.IsPointerOverUi(centre));
            // Moved under the hold: the look goes on with the layout it began with.
            panel.RectTransform!.Place(new Vector2(0.5f), new Vector2(200, 200), new Vector2(400, 0));
            Assert.True(_ui.Events.IsPointerOverUi(centre));
            Assert.False(_ui.Events.IsPointerOverUi(aside));
        }

        Assert.False(_ui.Events.IsPointerOverUi(centre));
        Assert.True(_ui.Events.IsPointerOverUi(aside));
    }
}
