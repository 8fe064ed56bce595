/*
 * Dresses one figure by hand, destroys it in a single tick and then creates a second on the same
 * cell, so that both the teardown and the reused view can be read. The scene, its player and its
 * effects come from a FieldScene that lives as long as the case.
 */
using QMR.Tests.Shell;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Field;

/// <summary>
/// A figure destroyed on the field takes off what it wore, and the view it leaves comes back from the pool blank:
/// not mirrored, without animation, glow, callouts or the held picture of its last owner.
/// </summary>
public sealed class ReleasedViewTests : IDisposable
{
    private readonly FieldScene _field = new(effects: true);

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_destroyed_figure_leaves_a_blank_view_for_the_next_one_and_takes_its_timer_record_along()
    {
        var player = _field.AddPlayer();
        var record = Figure("lamp_1", Cell(0, 0).X, Cell(0, 0).Y);
        _field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), record]);
        var figure = _field.Of(record);
        var view = figure.entityView.EntityView;
        view.GetComponent<SpriteRenderer>()!.FlipX = true;
        view.AddComponent(new Animator());
        figure.ReplaceAnimator(view.GetComponent<Animator>()!);
        figure.entityView.MaxLevelEffect = _field.Vfx!.GetVFX(VFXname.MaxLevel, view.Transform)!;
        var glow = figure.entityView.MaxLevelEffect.SceneObject;
        // The callout is tied to the figure just by being a child of its view, so the release has
        // to clear children it holds no reference to.
        var callout = new SceneObject("Callout", view.Transform);
        figure.AddRewardController(new AssembledRewardController(record.UniqueID!, figure, new RewardServices { Player = player }));
        // The result is dropped: the call is there to give the player a record under this id,
        // which must be gone after the tick.
        player.TimeRelatedRewardData(record.UniqueID!);

        figure.isToDestroy = true;
        _field.Tick();

        Assert.False(figure.isEnabled);
        Assert.True(glow.IsDestroyed);
        Assert.True(callout.IsDestroyed);
        Assert.False(player.HasRewardData(record.UniqueID!));

        var next = Figure("vase_1", Cell(0, 0).X, Cell(0, 0).Y);
        next.Mergable = true;
        var entity = _field.Game.CreateEntity(next, false);
        _field.Tick();
        // The checks below mean something because this is the same view.
        Assert.Same(view, entity.entityView.EntityView);
        Assert.False(view.GetComponent<SpriteRenderer>()!.FlipX);
        Assert.Null(view.GetComponent<Animator>());
        // A glow or callout left over would raise this count above one.
        Assert.Equal(1, view.Transform.ChildCount);
        Assert.Null(view.GetComponentInChildren<Animator>(includeInactive: true));
    }
}
