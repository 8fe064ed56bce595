/*
 * Runs routines, tweens, the view pool and sprite loading against a real scene runtime. The first
 * two tests step frames through the fixture and compare counters or transforms before and after an
 * object is destroyed or a tween killed. The pool test follows one instance through spawn, despawn
 * and clear, and the last loads through an asset catalog.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Pooling;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tests.Assets;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Scene;

/// <summary>The frame services as the scene uses them: routines, tweens, the view pool and sprite loading.</summary>
public class SceneServicesTests
{
    private readonly SceneFixture _scene = new();

    [Fact]
    public void Routines_of_a_destroyed_object_stop_and_others_go_on()
    {
        var owner = _scene.Create("Owner");
        int owned = 0, free = 0;
        _scene.Runtime.Routines.Run(EveryFrame(() => owned++), owner: owner);
        _scene.Runtime.Routines.Run(EveryFrame(() => free++));

        _scene.Tick(3);
        owner.Destroy();
        // Taken after Destroy, so any later step of the owned routine would show.
        var ownedAtDestroy = owned;
        _scene.Tick(3);

        Assert.Equal(ownedAtDestroy, owned);
        // Both counters stood at 4, one step from Run and three from the ticks; only the free one
        // goes on, to 7.
        Assert.Equal(owned + 3, free);
    }

    private static IEnumerable<object?> EveryFrame(Action step)
    {
        // Has no end of its own, so only the scheduler can stop it.
        while (true)
        {
            step();
            yield return null;
        }
    }

    [Fact]
    public void Tweens_run_in_the_frame_and_a_kill_by_target_stops_them_without_completion()
    {
        var moving = _scene.Create("Moving");
        var killed = _scene.Create("Killed");
        var completed = 0;
        moving.Transform.TweenPosition(new Vector2(10, 0), 0.5f).OnComplete(() => completed++);
        killed.Transform.TweenScale(new Vector2(3, 3), 0.5f).OnComplete(() => completed++);

        // Fifteen frames are 0.25 seconds, half of each tween, so the kill lands midway. The 30
        // frames after it carry the other tween well past its end.
        _scene.Tick(15);
        _scene.Runtime.Tweens.KillTarget(killed.Transform);
        var scaleAtKill = killed.Transform.LocalScale;
        _scene.Tick(30);

        Assert.Equal(new Vector2(10, 0), moving.Transform.Position);
        Assert.Equal(scaleAtKill, killed.Transform.LocalScale);
        // Only the tween that reached its end counts; a kill does not call OnComplete.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_view_pool_hands_back_the_despawned_instance_under_the_new_parent()
    {
        _scene.Runtime.Templates.Register("Figure", o => o.AddComponent<SpriteRenderer>());
        var pool = new ViewPool(_scene.Runtime);
        var field = _scene.Create("Field");

        var first = pool.Spawn("Figure", field.Transform);
        pool.Despawn(first);
        // Despawning switches the instance off but keeps it, which lets the next Spawn return the
        // same one.
        Assert.False(first.ActiveInHierarchy);
        var second = pool.Spawn("Figure", field.Transform);

        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Same(field.Transform, second.Transform.Parent);

        pool.Despawn(second);
        // Clear destroys the instances waiting in the pool, so the Spawn after it has to build a
        // new one.
        pool.Clear();
        _scene.Tick();
        Assert.True(second.IsDestroyed);
        Assert.NotSame(second, pool.Spawn("Figure", field.Transform));
    }

    [Fact]
    public void A_missing_sprite_key_loads_as_a_placeholder_sprite()
    {
        using var files = new CatalogFixture();
        var catalog = files.Open();
        catalog.RegisterLoader(new SpriteAssetLoader());

        var sprite = CatalogFixture.Pump(catalog, catalog.LoadAsync<Sprite>("Ui/Unpainted"));

        Assert.NotNull(sprite);
        // The load does not fail for want of an image; the placeholder is recognised by its size.
        Assert.Equal((PlaceholderImage.Size, PlaceholderImage.Size), (sprite.Region.Width, sprite.Region.Height));
    }
}
