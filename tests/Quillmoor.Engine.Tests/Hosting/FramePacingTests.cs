using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

public class FramePacingTests
{
    [Fact]
    public void Paced_every_update_is_drawn_and_a_frame_is_a_picture()
    {
        var pacing = new FramePacing(fixedStep: false);

        for (var i = 0; i < 3; i++)
        {
            pacing.Updated();
            Assert.True(pacing.ShouldDraw(mustDraw: false));
            pacing.Drawn();
        }

        Assert.Equal(3, pacing.Frames);
    }

    [Fact]
    public void In_fixed_step_a_frame_is_an_update_and_a_picture_is_drawn_first_twice_a_real_second_and_when_needed()
    {
        var clock = new StepClock();
        var pacing = new FramePacing(fixedStep: true, clock);
        var drawn = new List<int>();

        // Each update takes 10 ms of real time; the run needs the picture of frame 75.
        for (var i = 0; i < 120; i++)
        {
            pacing.Updated();
            if (pacing.ShouldDraw(mustDraw: pacing.Frames == 75))
            {
                drawn.Add(pacing.Frames);
                pacing.Drawn();
            }
            clock.Advance(TimeSpan.FromMilliseconds(10));
        }

        Assert.Equal(120, pacing.Frames);
        // The needed picture starts the half second anew: the next would be frame 125.
        Assert.Equal([1, 51, 75], drawn);
    }
}
