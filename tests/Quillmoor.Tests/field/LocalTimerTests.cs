/*
 * Checks the countdown of local timers and the flying rewards that rely on it. Each Execute of
 * UpdateLocalTimersSystem takes one time step, read from _delta, off the timers in the shared
 * world; a timer at or below zero is removed and its action, if it has one, is called. A flying
 * reward uses such a timer as its lifetime and runs the same action when it is tapped.
 */
using Microsoft.Xna.Framework;
using Root.Extensions;

namespace QMR.Tests.Field;

public class LocalTimerTests
{
    private readonly Contexts _world = new();
    private float _delta = 0.25f;
    private readonly UpdateLocalTimersSystem _system;

    public LocalTimerTests()
    {
        // The step is read through a function at each update, so a test can still change _delta
        // after the system is built.
        _system = new UpdateLocalTimersSystem(_world, () => _delta);
    }

    private GameEntity Timed(float seconds, Action? onFinish)
    {
        var entity = _world.game.CreateEntity();
        entity.AddLocalTimer(onFinish!, seconds);
        return entity;
    }

    /// <summary>
    /// One second in quarter steps fires on frame 4. With 0.3, the first step leaves 0.05 and the
    /// second fires. A timer that starts at or below zero fires on the first update, even with a
    /// step of zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(0.3f, 0.25f, 2)]
    [InlineData(0f, 0.25f, 1)]
    [InlineData(-2f, 0f, 1)]
    public void A_timer_fires_once_on_the_frame_it_reaches_zero_and_is_then_removed(float seconds, float delta, int firingFrame)
    {
        _delta = delta;
        var fired = new List<int>();
        var frame = 0;
        var entity = Timed(seconds, () => fired.Add(frame));

        // The loop runs three frames past the firing, so a repeated call would add a second entry
        // to the list.
        for (frame = 1; frame <= firingFrame + 3; frame++)
        {
            _system.Execute();
            Assert.Equal(frame < firingFrame, entity.hasLocalTimer);
        }

        Assert.Equal([firingFrame], fired);
    }

    [Fact]
    public void A_timer_without_an_action_is_removed_silently_and_the_others_keep_counting()
    {
        // A step of 0.25 uses up this timer at once; the missing action must not stop the update
        // before it reaches the next timer.
        var silent = Timed(0.1f, null);
        var calls = 0;
        var running = Timed(1f, () => calls++);

        _system.Execute();

        Assert.False(silent.hasLocalTimer);
        Assert.True(running.hasLocalTimer);
        Assert.Equal(0.75f, running.localTimer.TimerLifetimeSeconds, 5);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Timers_running_out_together_all_fire_in_one_frame_even_when_one_destroys_its_entity()
    {
        var order = new List<string>();
        GameEntity? first = null;
        // The lambda needs its own entity, which is assigned only after Timed returns; that works
        // because the variable is captured and read when the timer fires. Both timers are shorter
        // than one step, so they run out in the same update.
        first = Timed(0.1f, () => { order.Add("first"); first!.isToDestroy = true; });
        Timed(0.2f, () => order.Add("second"));

        _system.Execute();

        Assert.Equal(["first", "second"], order);
        Assert.Empty(_world.game.GetGroup(GameMatcher.LocalTimer).GetEntities());
    }

    [Fact]
    public void A_finish_action_that_throws_still_fires_once_and_leaves_no_timer_behind()
    {
        var calls = 0;
        var failing = Timed(0.1f, () => { calls++; throw new InvalidOperationException("boom"); });

        // The exception leaves Execute, yet the timer must already be gone; otherwise the second
        // update would call the action again.
        Assert.Throws<InvalidOperationException>(_system.Execute);
        _system.Execute();

        Assert.Equal(1, calls);
        Assert.False(failing.hasLocalTimer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flying_reward_is_collected_by_a_tap_or_by_the_end_of_its_lifetime(bool tapped)
    {
        var collected = new List<GameEntity>();
        // The lifetime of 0.5 lasts two steps of 0.25: nothing is collected after the first, and
        // the second runs the action.
        var reward = _world.game.CreateFlyingReward("FlyingHeart", "FlyingRewards/Friends_Reward_Track_Point",
            e => { collected.Add(e); e.isToDestroy = true; }, 0.5f, new Vector2(2f, 3f));

        Assert.Equal("FlyingHeart_FlyingReward", reward.entityName.Name);
        Assert.Equal("FlyingFieldObjects", reward.entityType.Type);
        Assert.Equal("FlyingRewards/Friends_Reward_Track_Point", reward.pathToTexture.PathToTexture);
        Assert.Equal(new Vector2(2f, 3f), reward.flyingReward.Position);

        if (tapped)
        {
            reward.reactiveOnField.OnPointerDown(Vector2.Zero);
            Assert.Empty(collected);
            // Pressing alone collects nothing; the action runs on release.
            reward.reactiveOnField.OnPointerUp(Vector2.Zero);
        }
        else
        {
            _system.Execute();
            Assert.Empty(collected);
            _system.Execute();
            Assert.False(reward.hasLocalTimer);
        }

        Assert.Equal([reward], collected);
        Assert.True(reward.isToDestroy);
    }

    [Fact]
    public void A_flying_reward_without_a_click_action_runs_out_and_ignores_taps()
    {
        // Without an action nobody flags the reward: the timer goes, but isToDestroy stays false,
        // since in the test above it is the caller's action that sets it.
        var reward = _world.game.CreateFlyingReward("EventReward", "FlyingRewards/Points", null, 0f, Vector2.Zero);

        reward.reactiveOnField.OnPointerUp(Vector2.One);
        _system.Execute();

        Assert.False(reward.hasLocalTimer);
        Assert.False(reward.isToDestroy);
    }
}
