/*
 * Checks the values single tweens write over time. Each test animates a local variable through a
 * getter and a setter, steps the engine by hand and compares the variable with the expected point
 * on the curve. Update takes scaled time first and unscaled time second, and most tests pass the
 * same step for both. The cases cover easing, delay, speed, relative and reversed tweens, loops,
 * punches and shakes.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Tweening;

public class TweenerTests
{
    /// <summary>
    /// The seeded random source makes shakes repeat exactly from run to run.
    /// </summary>
    private readonly TweenEngine _engine = new(16, new Random(7));

    /// <summary>
    /// The end value is 10, so each result is ten times the curve: OutQuad at 0.25 gives 1 - 0.75²
    /// = 0.4375, hence 4.375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.OutQuad, 0.25f, 4.375f)]
    [InlineData(Ease.InCubic, 1.0f, 10f)]
    public void A_value_follows_its_curve_at_sample_times(Ease ease, float time, float expected)
    {
        var x = 0f;
        _engine.To(() => x, v => x = v, 10f, 1f).SetEase(ease);
        _engine.Update(time, time);
        Assert.Equal(expected, x, 4);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_the_delay_ends()
    {
        var x = 0f;
        _engine.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _engine.Update(0.25f, 0.25f);
        Assert.Equal(0f, x);
        // The variable changes during the delay, so the tween must start from 2 and not from 0.
        // Halfway to 10 is then 6.
        x = 2f;
        _engine.Update(0.25f, 0.25f); // delay over, 0 s into the cycle
        Assert.Equal(2f, x);
        _engine.Update(0.5f, 0.5f);
        Assert.Equal(6f, x, 4);
    }

    [Fact]
    public void Unscaled_tweens_take_unscaled_time()
    {
        var scaled = 0f;
        var unscaled = 0f;
        _engine.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        _engine.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        // No scaled time passes, as in a paused game, so just the second tween may move.
        _engine.Update(0f, 0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 4);
    }

    [Fact]
    public void A_speed_based_tween_lasts_distance_over_speed()
    {
        var p = Vector2.Zero;
        var done = false;
        // With speed-based timing the last argument is units per second. The distance is 5, so at
        // speed 10 the tween lasts 0.5 seconds and is halfway at 0.25.
        _engine.To(() => p, v => p = v, new Vector2(3f, 4f), 10f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(() => done = true);
        _engine.Update(0.25f, 0.25f);
        Assert.Equal(new Vector2(1.5f, 2f), p);
        _engine.Update(0.25f, 0.25f);
        Assert.True(done);
        Assert.Equal(new Vector2(3f, 4f), p);
    }

    [Fact]
    public void Relative_and_from_tweens_end_where_they_should()
    {
        var a = 5f;
        var b = 5f;
        // The relative tween adds its 2 to the start, ending at 7. The other jumps to the given 0
        // at once and returns to the 5 it found.
        _engine.To(() => a, v => a = v, 2f, 1f).SetRelative();
        _engine.To(() => b, v => b = v, 0f, 1f).From();
        _engine.Update(0f, 0f);
        Assert.Equal(0f, b);
        _engine.Update(1f, 1f);
        Assert.Equal(7f, a);
        Assert.Equal(5f, b);
    }

    [Fact]
    public void Colours_interpolate_per_channel()
    {
        var c = Color.Black;
        _engine.To(() => c, v => c = v, Color.White, 1f).SetEase(Ease.Linear);
        _engine.Update(0.5f, 0.5f);
        // Half of 255 is 127.5, so rounding either way is accepted.
        Assert.InRange(c.R, 127, 128);
        Assert.Equal(255, c.A);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_and_end_on_the_last_cycle()
    {
        var x = 0f;
        var steps = 0;
        var completed = false;
        _engine.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed = true);
        _engine.Update(1.25f, 1.25f); // second cycle, backwards, a quarter in
        Assert.Equal(7.5f, x, 4);
        _engine.Update(1f, 1f); // third cycle, forwards, a quarter in
        Assert.Equal(2.5f, x, 4);
        Assert.False(completed);
        _engine.Update(1f, 1f);
        Assert.True(completed);
        Assert.Equal(10f, x);
        // The step callback runs between cycles, so three cycles give two calls; the end of the
        // last one is reported by completion alone.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void Endless_yoyo_keeps_running_until_killed()
    {
        var x = 0f;
        // A loop count of -1 never runs out. A hundred steps of 0.1 seconds cover about 33 turns,
        // and the range allows for rounding at both ends.
        var tween = _engine.To(() => x, v => x = v, 1f, 0.3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < 100; i++)
        {
            _engine.Update(0.1f, 0.1f);
            Assert.InRange(x, -0.0001f, 1.0001f);
        }
        Assert.True(tween.IsActive);
        tween.Kill();
        // A kill made outside an update must lower the count at once.
        Assert.Equal(0, _engine.ActiveCount);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start()
    {
        var x = 0f;
        _engine.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2);
        // Without a loop type the second cycle starts again from 0, so half a cycle in gives 5
        // going up.
        _engine.Update(1.5f, 1.5f);
        Assert.Equal(5f, x, 4);
    }

    [Fact]
    public void Punches_and_shakes_move_the_value_and_end_where_it_began()
    {
        var p = new Vector3(1f, 1f, 0f);
        var s = new Vector2(2f, 2f);
        // Punch takes its strength before the duration, Shake the other way round. Both last one
        // second here.
        _engine.Punch(() => p, v => p = v, new Vector3(1f, 0f, 0f), 1f);
        _engine.Shake(() => s, v => s = v, 1f, new Vector2(0.5f, 0.5f));
        _engine.Update(0.07f, 0.07f);
        Assert.NotEqual(1f, p.X);
        Assert.NotEqual(new Vector2(2f, 2f), s);
        // A strength of 0.5 around the start value 2 limits the shake to 1.5 to 2.5.
        Assert.InRange(s.X, 1.5f, 2.5f);
        _engine.Update(1f, 1f);
        // The end is compared exactly: the last write must restore the start value with no wobble
        // left over.
        Assert.Equal(new Vector3(1f, 1f, 0f), p);
        Assert.Equal(new Vector2(2f, 2f), s);
    }

    [Fact]
    public void Unsupported_value_types_are_refused_when_the_tween_is_made()
    {
        var d = 0.0;
        // The literals make the value type double. The refusal must come from To itself, before
        // any Update.
        Assert.Throws<NotSupportedException>(() => _engine.To(() => d, v => d = v, 1.0, 1f));
    }
}
