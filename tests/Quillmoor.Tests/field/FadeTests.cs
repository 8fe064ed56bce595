/*
 * Tests the fade and blink systems, and how a fade and DestroyEntitySystem settle which of them
 * hands a view back. Execute starts the tweens, which then move only when Seconds feeds time to
 * the engine, so no scene tick or real waiting is involved. Views handed back by either system
 * land in _released.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

namespace QMR.Tests.Field;

public class FadeTests
{
    private readonly Contexts _world = new();
    private readonly TweenEngine _tweens = new();
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Field");
    private readonly List<SceneObject> _released = new();

    private GameEntity Viewed(out SpriteRenderer renderer)
    {
        var view = _scene.CreateObject("view");
        renderer = view.AddComponent(new SpriteRenderer());
        var entity = new FieldFixture(_world.game).Figure("cup_1");
        entity.AddEntityView(view, renderer);
        return entity;
    }

    /// <summary>
    /// Time goes in whole steps of 0.1, so a length in between is rounded up: 0.25 gives three
    /// updates.
    /// </summary>
    private void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            _tweens.Update(0.1f, 0.1f);
        }
    }

    [Fact]
    public void A_fade_and_destroy_hands_the_view_back_blank_after_the_fade_and_not_before()
    {
        var fade = new FadeAndDestroySystem(_world, () => _tweens, _released.Add);
        var destroy = new DestroyEntitySystem(_world, _released.Add);
        fade.Activate();
        destroy.Activate();
        var entity = Viewed(out var renderer);
        var view = entity.entityView.EntityView;

        entity.isFadeAndDestroy = true;
        entity.isToDestroy = true;
        // The fade has to run before the destruction, so that the view is already claimed when the
        // entity goes; otherwise it would be released at once and again be in use by the tween.
        fade.Execute();
        destroy.Execute();
        Assert.Empty(_released);

        Seconds(1.2f);
        Assert.Same(view, Assert.Single(_released));
        Assert.Equal(Color.White, renderer.Color);
    }

    /// <summary>
    /// The flags are the same as in the test above, but no system has claimed the view, so the
    /// destruction must release it or it would be lost.
    /// </summary>
    [Fact]
    public void Without_a_fade_in_the_tree_a_fading_view_is_handed_back_by_the_destruction()
    {
        var destroy = new DestroyEntitySystem(_world, _released.Add);
        destroy.Activate();
        var entity = Viewed(out _);

        entity.isFadeAndDestroy = true;
        entity.isToDestroy = true;
        destroy.Execute();

        Assert.Single(_released);
    }

    [Fact]
    public void A_blink_pulses_under_a_new_id_and_its_removal_restores_opaque_white()
    {
        var add = new AddBlinkSystem(_world, () => _tweens);
        var remove = new RemovedBlinkSystem(_world, () => _tweens);
        add.Activate();
        remove.Activate();
        var entity = Viewed(out var renderer);
        // The fixture gives each figure an id; without it the blink has to supply its own, which
        // its removal takes away again.
        entity.RemoveEntityID();

        entity.AddBlink(0.1f, 0.7f);
        add.Execute();
        var id = entity.entityID.EntityID;
        Seconds(0.5f);
        // Alpha is a byte, so it is divided by 255; the range accepts values from 13 to 51.
        Assert.InRange(renderer.Color.A / 255f, 0.05f, 0.2f);

        entity.RemoveBlink();
        remove.Execute();
        Assert.Equal(Color.White, renderer.Color);
        Assert.False(entity.hasEntityID);
        // Zero tweens killed means that the removal had already stopped the pulse under this id.
        Assert.Equal(0, _tweens.Kill(id));

        entity.AddBlink(0.1f, 0.7f);
        add.Execute();
        Assert.NotEqual(id, entity.entityID.EntityID);
    }

    [Fact]
    public void A_fade_on_an_entity_whose_view_is_gone_stays_set()
    {
        var fade = new FadeSystem(_world, () => _tweens);
        fade.Activate();
        var entity = Viewed(out var renderer);
        var gone = Viewed(out _);
        // A null view must neither stop the run for the other entity nor count as a finished fade.
        gone.ReplaceEntityView(null!);

        entity.isFade = true;
        gone.isFade = true;
        fade.Execute();
        Seconds(1.2f);

        Assert.False(entity.isFade);
        Assert.True(gone.isFade);
        Assert.Equal(0, renderer.Color.A);
    }
}
