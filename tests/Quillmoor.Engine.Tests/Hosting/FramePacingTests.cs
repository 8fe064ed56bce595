using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

public class FramePacingTests
{
    private readonly StepClock _clock = new();

    [Fact]
    public void Paced_every_update_is_drawn_and_a_frame_is_a_picture()
    {
        var pacing = new FramePacing(fixedStep: false, _clock, _ => throw new InvalidOperationException("MonoGame paces this run"));

        for (var i = 0; i < 3; i++)
        {
            pacing.Updated(60);
            Assert.True(pacing.ShouldDraw(mustDraw: false));
            pacing.Drawn();
        }

        Assert.Equal(3, pacing.Frames);
    }

    [Fact]
    public void Paced_while_loading_quick_updates_wait_a_short_turn_and_pictures_are_drawn_thirty_times_a_second()
    {
        var waits = new List<TimeSpan>();
        var pacing = new FramePacing(fixedStep: false, _clock, wait =>
        {
            waits.Add(wait);
            _clock.Advance(wait);
        });
        var drawn = new List<int>();

        // Twelve updates of 10 ms each while loading: none waits, and a picture is drawn at most every 1/30 s.
        for (var i = 0; i < 12; i++)
        {
            pacing.Updated(60, loading: true);
            if (pacing.ShouldDraw(mustDraw: false, loading: true))
            {
                drawn.Add(i);
                pacing.Drawn();
            }
            _clock.Advance(TimeSpan.FromMilliseconds(10));
        }
        Assert.Empty(waits);
        Assert.Equal([0, 4, 8], drawn);
        // A picture the run needs is drawn at once.
        Assert.True(pacing.ShouldDraw(mustDraw: true, loading: true));

        // Two quick updates: the second waits for the rest of its turn.
        pacing.Updated(60, loading: true);
        pacing.Updated(60, loading: true);
        Assert.Equal([FramePacing.LoadingTurn], waits);

        // Once loaded, MonoGame paces the frames again and every one is drawn.
        pacing.Updated(60);
        Assert.True(pacing.ShouldDraw(mustDraw: false));
        Assert.Single(waits);
    }

    [Fact]
    public void In_fixed_step_a_frame_is_an_update_and_a_picture_is_drawn_first_twice_a_real_second_and_when_needed()
    {
        var pacing = new FramePacing(fixedStep: true, _clock, _clock.Advance);
        var drawn = new List<int>();

        // Each update takes 10 ms of real time, more than its share: nothing waits. The run needs frame 75's picture.
        for (var i = 0; i < 120; i++)
        {
            pacing.Updated(60);
            if (pacing.ShouldDraw(mustDraw: pacing.Frames == 75))
            {
                drawn.Add(pacing.Frames);
                pacing.Drawn();
            }
            _clock.Advance(TimeSpan.FromMilliseconds(10));
        }

        Assert.Equal(120, pacing.Frames);
        // The needed picture starts the half second anew: the next would be frame 125.
        Assert.Equal([1, 51, 75], drawn);
    }

    [Fact]
    public void Unbounded_fixed_step_frames_never_wait_nor_draw_unless_a_picture_is_needed_and_keep_the_bounded_pace_while_loading()
    {
        var waits = new List<TimeSpan>();
        var pacing = new FramePacing(fixedStep: true, _clock, wait =>
        {
            waits.Add(wait);
            _clock.Advance(wait);
        }, unbounded: true);
        var drawn = new List<int>();

        for (var i = 0; i < 100; i++)
        {
            pacing.Updated(60);
            if (pacing.ShouldDraw(mustDraw: pacing.Frames == 40))
            {
                drawn.Add(pacing.Frames);
                pacing.Drawn();
            }
        }
        Assert.Empty(waits);
        Assert.Equal([40], drawn);

        // While the game loads, the frames keep to eight times real time again: the second of two quick frames waits.
        pacing.Updated(60, loading: true);
        pacing.Updated(60, loading: true);
        Assert.Equal([TimeSpan.FromSeconds(1.0 / 60 / FramePacing.FixedStepSpeed)], waits);
    }

    [Fact]
    public void Fixed_step_frames_that_take_no_time_run_at_eight_times_real_time_and_a_slow_one_brings_no_burst_after_it()
    {
        var waits = new List<TimeSpan>();
        var pacing = new FramePacing(fixedStep: true, _clock, wait =>
        {
            waits.Add(wait);
            _clock.Advance(wait);
        });

        for (var i = 0; i < 80; i++)
        {
            pacing.Updated(60);
        }
        var fast = _clock.Now;
        _clock.Advance(TimeSpan.FromSeconds(1));
        pacing.Updated(60);
        pacing.Updated(60);

        // Eighty frames of 1/60 s at eight times real time: 1/6 s, less the first frame's share.
        Assert.Equal(1.0 / 60 / 8 * 79, fast.TotalSeconds, 4);
        // After the slow frame the next one waits its whole share again.
        Assert.Equal(1.0 / 60 / 8, waits[^1].TotalSeconds, 4);
        Assert.Equal(80, waits.Count);
    }
}
