using Microsoft.Xna.Framework;
using QMR.Tests.Shell;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.UI;

[Collection(LogCollection.Name)]
public class VFXControllerTests
{
    private static (UiFixture Ui, VFXController Vfx, SceneObject Field) NewVfx()
    {
        var ui = new UiFixture();
        var field = ui.Runtime.DefaultScene.CreateObject("Field");
        var effects = new Dictionary<VFXname, VfxEffect> { [VFXname.Merge3] = new("effects/Fx_Sparkles", new Vector2(0f, 0.5f), 0.5f) };
        var vfx = new VFXController(ui.Tweens, ui.Look, _ => null, effects) { EffectsRoot = field.Transform };
        return (ui, vfx, field);
    }

    [Fact]
    public void A_named_effect_plays_at_its_point_plus_its_offset_and_goes_away()
    {
        var (ui, vfx, _) = NewVfx();
        using var __ = ui;

        var effect = vfx.PlayVFX(VFXname.Merge3, new Vector2(2f, 3f))!;
        Assert.Equal(new Vector2(2f, 3.5f), effect.Transform.LocalPosition);
        ui.Run(0.6f);
        ui.Runtime.Tick(0.01f);

        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void An_unknown_effect_is_logged_and_plays_nothing()
    {
        var (ui, vfx, field) = NewVfx();
        using var __ = ui;
        using var log = new LogCapture();

        Assert.Null(vfx.PlayVFX(VFXname.Merge5, Vector2.Zero));
        Assert.Contains("VFX Object with name Merge5 not found, Check VFX config!", log.Errors);
        Assert.Equal(0, field.Transform.ChildCount);
    }

    [Fact]
    public void The_ad_marker_pulses_once_per_id_and_stops_at_its_rest_size()
    {
        var (ui, vfx, field) = NewVfx();
        using var __ = ui;
        var marker = new SceneObject("Marker", field.Transform).Transform;

        vfx.PlayAdMarkerAnimation(marker, "inbox");
        vfx.PlayAdMarkerAnimation(marker, "inbox");
        Assert.Equal(1, ui.Tweens.ActiveCount);
        ui.Run(3.3f);
        Assert.NotEqual(Vector2.One, marker.LocalScale);

        vfx.StopAdMarkerAnimation(marker, "inbox");
        Assert.Equal(Vector2.One, marker.LocalScale);
        Assert.False(ui.Tweens.IsTweening("inbox"));
    }

    [Fact]
    public void A_stopped_float_puts_the_callout_back()
    {
        var (ui, vfx, field) = NewVfx();
        using var __ = ui;
        var callout = new SceneObject("Callout", field.Transform).Transform;

        vfx.FloatingAnimation(callout, "float");
        ui.Run(0.3f);
        Assert.NotEqual(0f, callout.LocalPosition.Y);
        ui.Tweens.Kill("float");

        Assert.Equal(Vector2.Zero, callout.LocalPosition);
    }

    [Theory]
    [InlineData(ConsumableType.Soft, VFXname.UISoft)]
    [InlineData(ConsumableType.GoldenTicket, VFXname.UIGoldenTicket)]
    [InlineData(ConsumableType.Water, VFXname.None)]
    [InlineData(ConsumableType.FortuneTicket, VFXname.None)]
    public void Every_currency_has_a_landing_effect(ConsumableType type, VFXname effect) =>
        Assert.Equal(effect, VFXController.TranslateConsumableToVFX(type));
}
