using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Field.Views;

/// <summary>
/// A callout a tap opens over a figure is drawn over the locks, bars and timers of the figures around it, even when
/// its pooled UI was made before theirs: a tap on its button reaches the button.
/// </summary>
public sealed class CalloutInFrontTests
{
    private readonly ViewsFixture _f = new();

    [Fact]
    public void A_callout_shown_over_a_lock_made_after_it_takes_the_tap_on_its_button()
    {
        var toybox = _f.Viewed("toybox");
        var view = toybox.entityView.EntityView;
        var callout = view.AddComponent(new WorldPopupController { Tweens = _f.Runtime.Tweens });
        var anchor = WorldUiAnchor.Create("Callout", _f.Scene, view.Transform, Vector2.Zero, new Vector2(300f, 200f));
        callout.BG = anchor.Transform;
        var button = WorldViewKit.Node(anchor.Ui, "Action", new Vector2(200f, 80f), Vector2.Zero)
            .AddComponent(new Image { RaycastTarget = true });
        // The lock of the room below, made once the callout's UI was already there, standing over the same spot.
        var lockAnchor = WorldUiAnchor.Create("LockedSectorIconView", _f.Scene, view.Transform, Vector2.Zero, new Vector2(150f, 150f));
        var padlock = WorldViewKit.Node(lockAnchor.Ui, "Lock", new Vector2(150f, 150f), Vector2.Zero)
            .AddComponent(new Image { RaycastTarget = true });
        _f.Run(0.1f);
        var ui = new UiEventSystem(_f.Runtime);
        var canvas = WorldViewCanvas.For(_f.Scene);
        ui.LayOut(canvas);
        var at = canvas.CanvasToScreenPoint(button.SceneObject.RectTransform!.CanvasRect.Center);
        Assert.Same(padlock, ui.Raycast(at, out _));

        callout.Show(null);
        _f.Run(0.3f);
        ui.LayOut(canvas);

        Assert.Same(button, ui.Raycast(at, out _));
        Assert.Same(anchor.UiObject.Transform, canvas.Transform.Children[^1]);
    }
}
