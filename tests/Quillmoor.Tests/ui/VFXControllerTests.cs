/*
 * Covers VFXController in three settings: a bare UiFixture with a small effect table, a full field
 * scene with its effects on, and game entities that may carry a glow. Helpers return the fixture,
 * the controller and what else a test needs as a tuple, and the test disposes the fixture itself.
 * UiFixture.Run advances tweens and routines but not the scene, so tests that expect an object to
 * be destroyed tick the runtime afterwards.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.Shell;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.UI;

public class VFXControllerTests
{
    /// <summary>
    /// The table holds Merge3 alone, so any other name takes the path for an unknown effect.
    /// EffectsRoot is a plain object, which lets a test count the effects placed under it.
    /// </summary>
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
        // A variable from a deconstructed tuple cannot itself be declared with using, so this
        // second name disposes the fixture at the end of the test.
        using var __ = ui;

        var effect = vfx.PlayVFX(VFXname.Merge3, new Vector2(2f, 3f))!;
        // The table's offset of (0, 0.5) is added to the asked point: (2, 3) becomes (2, 3.5).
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
        // The child count shows that no empty object was left under the root, which the null
        // result alone would not prove.
        Assert.Equal(0, field.Transform.ChildCount);
    }

    [Fact]
    public void The_ad_marker_pulses_once_per_id_and_stops_at_its_rest_size()
    {
        var (ui, vfx, field) = NewVfx();
        using var __ = ui;
        var marker = new SceneObject("Marker", field.Transform).Transform;

        vfx.PlayAdMarkerAnimation(marker, "inbox");
        // The id is also the tween's id, so the second call finds the pulse running and adds none.
        // A second tween on the same marker would make the active count 2.
        vfx.PlayAdMarkerAnimation(marker, "inbox");
        Assert.Equal(1, ui.Tweens.ActiveCount);
        ui.Run(3.3f);
        Assert.NotEqual(Vector2.One, marker.LocalScale);

        // The size is checked with no frame in between, so the stop itself must restore the scale,
        // wherever in the pulse it falls.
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
        // Killing the tween by its id is enough to bring the callout back to its starting
        // position. No frame runs afterwards, so the reset happens as part of the kill.
        ui.Tweens.Kill("float");

        Assert.Equal(Vector2.Zero, callout.LocalPosition);
    }

    /// <summary>
    /// Water and FortuneTicket translate to None, so a caller has to expect a type that has no
    /// effect to play.
    /// </summary>
    [Theory]
    [InlineData(ConsumableType.Soft, VFXname.UISoft)]
    [InlineData(ConsumableType.GoldenTicket, VFXname.UIGoldenTicket)]
    [InlineData(ConsumableType.Water, VFXname.None)]
    [InlineData(ConsumableType.FortuneTicket, VFXname.None)]
    public void Every_currency_has_a_landing_effect(ConsumableType type, VFXname effect) =>
        Assert.Equal(effect, VFXController.TranslateConsumableToVFX(type));
}

public sealed class FieldEffectTests : IDisposable
{
    private readonly QMR.Tests.Field.FieldScene _field = new(effects: true);

    public void Dispose() => _field.Dispose();

    [Fact]
    public void The_level_gives_the_effects_their_place_and_the_drag_and_hover_marks_come_from_the_table_and_go_together()
    {
        var vfx = _field.Vfx!;

        var drag = vfx.GetVFX(VFXname.DraggableFigure, null);
        var hovers = new[] { VFXname.HoverTile, VFXname.HoverTileLocked, VFXname.HoverTileGray, VFXname.HoverTileBlue }
            .Select(name => vfx.GetVFX(name, null)).ToList();

        Assert.NotNull(drag);
        // The mark sits two levels below the field's root, under a parent object of its own and
        // not directly on the root.
        Assert.Same(_field.Level.FieldRoot, drag!.Parent!.Parent);
        Assert.All(hovers, Assert.NotNull);
        vfx.RemoveAllHighlight();
        // The tick lets the removal take effect before the marks are examined. The drag mark has
        // to survive, because clearing highlights covers the hover marks and not what the player
        // is dragging.
        _field.Tick();
        Assert.All(hovers, h => Assert.True(h!.SceneObject.IsDestroyed));
        Assert.False(drag.SceneObject.IsDestroyed);
    }
}

public class FigureGlowTests
{
    private static (UiFixture Ui, VFXController Vfx, Contexts World) NewWorld()
    {
        var ui = new UiFixture();
        var vfx = new VFXController(ui.Tweens, ui.Look, _ => null) { EffectsRoot = ui.Runtime.DefaultScene.CreateObject("Effects").Transform };
        return (ui, vfx, new Contexts());
    }

    /// <summary>
    /// Gives the entity the data, view and current tile that the glow check works with. Each figure
    /// stands on a tile entity of its own, so a flag set on one tile does not reach another figure.
    /// </summary>
    private static GameEntity Figure(UiFixture ui, Contexts world, bool mergable = false)
    {
        var entity = world.game.CreateEntity();
        entity.AddEntityData(new FigureData { Mergable = mergable, BranchName = "Cups" });
        entity.AddEntityView(ui.Runtime.DefaultScene.CreateObject("Figure"), null!);
        entity.AddCurrentTile(world.game.CreateEntity());
        return entity;
    }

    [Fact]
    public void A_top_figure_gets_one_glow_and_a_mergeable_one_none()
    {
        var (ui, vfx, world) = NewWorld();
        using var _ = ui;
        var top = Figure(ui, world);
        var mergeable = Figure(ui, world, mergable: true);

        vfx.CheckAndSettupFigureVFX(top);
        var glow = top.entityView.MaxLevelEffect;
        // The check is run again on the same figure to show that it can be repeated: the glow
        // stays the same object, and the view still has one child.
        vfx.CheckAndSettupFigureVFX(top);
        vfx.CheckAndSettupFigureVFX(mergeable);

        Assert.NotNull(glow);
        Assert.Same(glow, top.entityView.MaxLevelEffect);
        Assert.Equal(1, top.entityView.EntityView.Transform.ChildCount);
        Assert.Null(mergeable.entityView.MaxLevelEffect);
    }

    [Fact]
    public void A_figure_on_a_platform_loses_its_glow()
    {
        var (ui, vfx, world) = NewWorld();
        using var _ = ui;
        var top = Figure(ui, world);
        vfx.CheckAndSettupFigureVFX(top);

        // The platform flag belongs to the tile, not to the figure. Changing it does nothing by
        // itself in this test; the second check is what acts on it.
        top.currentTile.CurrentTileEntity.isFigureOnPlatform = true;
        vfx.CheckAndSettupFigureVFX(top);
        ui.Runtime.Tick(0.01f);

        // The entity still refers to the removed glow, so code that reads MaxLevelEffect must look
        // at whether it is destroyed and not just whether it is null.
        Assert.True(top.entityView.MaxLevelEffect.SceneObject.IsDestroyed);
    }
}
