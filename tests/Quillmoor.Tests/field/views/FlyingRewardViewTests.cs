/*
 * Follows a flying reward from its creation to the return of its view to the pool.
 * AddFlyingRewardSystem spawns a view and asks for a picture, UpdateLocalTimersSystem counts the
 * lifetime down, and DestroyEntitySystem hands the view to the pool's Despawn. The picture load is
 * a task that the test completes by hand, which lets it look at the view before and after loading.
 * The other tests cover a load that finishes too late and a view that cannot be made.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Pooling;
using Quillmoor.Engine.Scene;
using Root.Extensions;

namespace QMR.Tests.Field.Views;

public sealed class FlyingRewardViewTests
{
    private readonly ViewsFixture _f = new();
    private readonly ViewPool _pool;
    private readonly SceneObject _root;
    /// <summary>
    /// Every Picture call returns this one task, so completing it answers all the requests made so
    /// far.
    /// </summary>
    private readonly TaskCompletionSource<Sprite?> _picture = new();
    private readonly List<string> _asked = new();
    /// <summary>
    /// Seconds that pass per run of the timer system: a lifetime of 1 needs two runs, 0.5 + 0.5.
    /// </summary>
    private float _delta = 0.5f;

    public FlyingRewardViewTests()
    {
        // Loads resume where they complete, as on the game's one thread.
        SynchronizationContext.SetSynchronizationContext(null);
        // The pool spawns from the runtime's templates, so the reward template is registered
        // before any test asks for a view.
        _pool = new ViewPool(_f.Runtime);
        _root = _f.Scene.CreateObject("Field");
        FlyingRewardView.Register(_f.Runtime.Templates);
    }

    private Task<Sprite?> Picture(string key)
    {
        _asked.Add(key);
        return _picture.Task;
    }

    private AddFlyingRewardSystem Views() => new(_f.World.game, _ => _pool.Spawn(FlyingRewardView.PoolEntry, _root.Transform), Picture);

    [Fact]
    public void A_flying_reward_is_shown_at_its_position_collected_when_its_lifetime_ends_and_its_view_goes_back_blank()
    {
        var views = Views();
        var timers = new UpdateLocalTimersSystem(_f.World, () => _delta);
        var destroy = new DestroyEntitySystem(_f.World, _pool.Despawn);
        views.Activate();
        destroy.Activate();
        var collected = new List<GameEntity>();
        var reward = _f.World.game.CreateFlyingReward("FlyingHeart", "FlyingRewards/Friends_Reward_Track_Point", e =>
        {
            // The callback marks the entity for destruction itself; without that the destroy
            // system would have nothing to take away and the view would stay out of the pool.
            collected.Add(e);
            e.isToDestroy = true;
        }, 1f, new Vector2(2f, 3f));

        views.Execute();
        var view = reward.entityView.EntityView;
        var renderer = view.GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Vector2(2f, 3f), view.Transform.Position);
        Assert.Same(reward, view.GetComponent<EntityLink>()!.Entity);
        Assert.Equal(["FlyingRewards/Friends_Reward_Track_Point"], _asked);
        // Until the picture arrives the renderer is off, so an empty reward is not drawn.
        Assert.False(renderer.Enabled);

        var sprite = Sprite.FromPixels(2, 2, new byte[16]);
        // With no synchronization context the waiting code resumes inside SetResult, so the result
        // can be checked on the next line without running a frame.
        _picture.SetResult(sprite);
        Assert.True(renderer.Enabled);
        Assert.Same(sprite, renderer.Sprite);
        // A tint other than white, so that the check for a blank view at the end shows that the
        // colour was reset.
        renderer.Color = Color.Red;

        timers.Execute();
        Assert.Empty(collected);
        timers.Execute();
        destroy.Execute();
        Assert.Single(collected);

        // The pool hands the same object out again, blank.
        var again = _pool.Spawn(FlyingRewardView.PoolEntry, _root.Transform);
        Assert.Same(view, again);
        Assert.Null(renderer.Sprite);
        Assert.Equal(Color.White, renderer.Color);
    }

    /// <summary>
    /// Calling Init a second time stands for the pool giving the view to another reward while the
    /// first load is still open. The view must then ignore the first result and accept the second,
    /// whatever order they complete in.
    /// </summary>
    [Fact]
    public void A_picture_that_loads_after_its_view_went_to_another_reward_is_not_shown_on_it()
    {
        var views = Views();
        views.Activate();
        var first = _f.World.game.CreateFlyingReward("EventReward", "first", null, 5f, Vector2.Zero);
        views.Execute();
        var view = first.entityView.EntityView.GetComponent<FlyingRewardView>()!;
        var later = new TaskCompletionSource<Sprite?>();
        view.Init(_ => later.Task, "second");

        _picture.SetResult(Sprite.FromPixels(1, 1, new byte[4]));
        Assert.False(view.Picture!.Enabled);

        var second = Sprite.FromPixels(1, 1, new byte[4]);
        later.SetResult(second);
        Assert.Same(second, view.Picture.Sprite);
    }

    [Fact]
    public void A_reward_whose_view_cannot_be_made_is_skipped_and_the_next_one_is_shown()
    {
        // The counter makes the first spawn throw and lets later ones through, so one failure must
        // not end the loop over the new rewards.
        var calls = 0;
        var views = new AddFlyingRewardSystem(_f.World.game, _ => ++calls == 1
            ? throw new InvalidOperationException("no view")
            : _pool.Spawn(FlyingRewardView.PoolEntry, _root.Transform), Picture);
        views.Activate();
        var first = _f.World.game.CreateFlyingReward("EventReward", "a", null, 5f, Vector2.Zero);
        var second = _f.World.game.CreateFlyingReward("EventReward", "b", null, 5f, Vector2.One);

        views.Execute();

        Assert.False(first.hasEntityView);
        Assert.True(second.hasEntityView);
    }
}
