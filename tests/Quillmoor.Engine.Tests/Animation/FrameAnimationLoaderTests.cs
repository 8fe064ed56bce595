/*
 * Loads animation controllers from JSON text and plays them on an Animator with a SpriteRenderer,
 * checking the states, frames and events that result. Play puts the text through the loader,
 * attaches the controller and hands back both components, and the tests then move time on with
 * Advance. The sprite lookup given to the loader is a stub that notes each key it is asked for and
 * names the blank sprite after it, so a frame can be recognised by name. The last test feeds in
 * broken files and checks the reason given.
 */
using System.Text;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Tests.Scene;

namespace Quillmoor.Engine.Tests.Animation;

public class FrameAnimationLoaderTests
{
    /// <summary>
    /// Frame count and fps give each clip its length: Left, Work and LayDown last 0.2 s, Idle and
    /// SleepingIdle 1 s. The expected times in the tests follow from these numbers.
    /// </summary>
    private const string Walker = """
        {
          "parameters": { "Work": "Bool", "Distance": "Float" },
          "states": [
            { "name": "Idle", "frames": ["stand"], "fps": 1, "loop": true },
            { "name": "Left", "frames": ["walk1", "walk2"], "fps": 10, "loop": true },
            { "name": "Work", "frames": ["work1", "work2"], "fps": 10, "loop": true },
            { "name": "LayDown", "frames": ["tilt", "lie"], "fps": 10 },
            { "name": "SleepingIdle", "frames": ["lie"], "fps": 1, "loop": true }
          ],
          "transitions": [
            { "from": "Left", "to": "Idle", "exitTime": 0.25, "when": [{ "parameter": "Distance", "mode": "Less", "threshold": 0.001 }] },
            { "from": "Work", "to": "Idle", "when": [{ "parameter": "Work", "mode": "IfNot" }] },
            { "from": "LayDown", "to": "SleepingIdle", "exitTime": 1 }
          ]
        }
        """;

    private readonly SceneFixture _f = new();
    private readonly List<string> _asked = [];

    /// <summary>
    /// The key "missing" gives null, which stands for a frame without a picture; other keys give a
    /// sprite.
    /// </summary>
    private FrameAnimationLoader Loader() => new(key =>
    {
        _asked.Add(key);
        return key == "missing" ? null : Sprite.Blank(4, 4, name: key);
    });

    private (Animator Animator, SpriteRenderer Renderer) Play(string json)
    {
        var controller = Loader().Load(new AssetFile("Walker", "walker.json", Encoding.UTF8.GetBytes(json)));
        var obj = _f.Create("member");
        var renderer = obj.AddComponent(new SpriteRenderer());
        // As the field attaches it: the animator first, then its controller, whose first state shows at once.
        var animator = obj.AddComponent(new Animator());
        animator.Controller = controller;
        return (animator, renderer);
    }

    [Fact]
    public void The_first_state_shows_at_once_and_frames_come_from_the_given_pictures()
    {
        var (animator, renderer) = Play(Walker);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("stand", renderer.Sprite!.Name);
        // Frames are looked up while loading, state by state in file order. "lie" is asked for
        // twice because two states use it.
        Assert.Equal(["stand", "walk1", "walk2", "work1", "work2", "tilt", "lie", "lie"], _asked);
    }

    [Fact]
    public void A_walk_loops_its_frames_and_ends_once_the_step_is_done_but_not_at_its_start()
    {
        var (animator, renderer) = Play(Walker);

        // The last step's stop still reads zero when the next walk begins: the first frame plays on.
        animator.Play("Left");
        // Distance is 0 and so already below the threshold, but 0.01 s is only 0.05 of the clip,
        // short of the exit time of 0.25.
        animator.Advance(0.01f);
        Assert.Equal("Left", animator.CurrentStateName);
        animator.SetFloat("Distance", 0.4f);
        animator.Advance(0.1f);
        animator.Advance(0.1f);
        // At 0.21 s the 0.2 s clip has started its second round, so the first frame shows again.
        // The distance of 0.4 keeps the walk going past its exit time.
        Assert.Equal("walk1", renderer.Sprite!.Name);
        Assert.Equal("Left", animator.CurrentStateName);

        animator.SetFloat("Distance", 0f);
        // Now 0.23 s have passed, 1.15 rounds. That meets the exit time although the current round
        // is only at 0.15, so finished rounds count.
        animator.Advance(0.02f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("stand", renderer.Sprite!.Name);
    }

    [Fact]
    public void Work_plays_while_its_bool_holds_and_lying_down_settles_into_sleep()
    {
        var (animator, renderer) = Play(Walker);

        // The bool is set before Play because Work goes back to Idle as soon as its bool is false.
        animator.SetBool("Work", true);
        animator.Play("Work");
        animator.Advance(0.15f);
        Assert.Equal("work2", renderer.Sprite!.Name);
        animator.SetBool("Work", false);
        animator.Advance(0.01f);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.Play("LayDown");
        // LayDown does not loop: at 0.15 s it shows its second frame, and at 0.25 s it is past its
        // 0.2 s and moves on without any condition.
        animator.Advance(0.15f);
        Assert.Equal("lie", renderer.Sprite!.Name);
        animator.Advance(0.1f);
        Assert.Equal("SleepingIdle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData("end", false, 0.5f)]
    [InlineData("0", false, 0f)]
    [InlineData("0.25", false, 0.25f)]
    [InlineData("end", true, 0.5f)]
    public void An_event_fires_once_at_its_time_and_its_clip_keeps_the_length_of_its_frames(string time, bool loop, float at)
    {
        // The word end has to be a quoted JSON string, while a time in seconds is written as a
        // bare number.
        var quoted = time == "end" ? "\"end\"" : time;
        var json = "{ \"parameters\": { \"IdleExtra\": \"Int\" }, \"states\": ["
            + "{ \"name\": \"Idle\", \"frames\": [\"stand\"], \"fps\": 1, \"loop\": true },"
            + "{ \"name\": \"Stretch\", \"frames\": [\"s1\", \"s2\"], \"fps\": 4, \"loop\": " + (loop ? "true" : "false")
            + ", \"events\": [{ \"name\": \"Done\", \"time\": " + quoted + " }] }] }";
        var (animator, _) = Play(json);
        var fired = new List<float>();
        // Notes the state time at the moment of the call, so the list holds both how often and
        // when the event fired.
        animator.OnEvent("Done", () => fired.Add(animator.StateTime));

        var clip = animator.Controller!.States["Stretch"].Clip!;
        // Two frames at 4 a second last 0.5 s, which is also what "end" turns into. An event on
        // the very end must not make the clip longer.
        Assert.Equal(0.5f, clip.Length);
        Assert.Equal([new AnimationEvent(at, "Done")], clip.Events);
        animator.Play("Stretch");
        for (var step = 0; step < 5; step++)
        {
            animator.Advance(0.1f);
        }
        // It fires in the step that passes its time.
        Assert.Single(fired);
        // The upper bound allows for one whole step of 0.1 s plus rounding: an event at 0.25 s is
        // first passed when the time reaches 0.3 s.
        Assert.InRange(fired[0], at - 0.001f, at + 0.101f);
    }

    [Fact]
    public void An_extra_idle_entered_on_its_number_ends_through_its_event_and_goes_back_to_idle()
    {
        const string Cat = """
            {
              "parameters": { "IdleExtra": "Int" },
              "states": [
                { "name": "Idle", "frames": ["stand"], "fps": 1, "loop": true },
                { "name": "Stretch", "frames": ["s1", "s2"], "fps": 4, "events": [{ "name": "SetIdleExtraToDefault", "time": "end" }] }
              ],
              "transitions": [
                { "from": "Idle", "to": "Stretch", "when": [{ "parameter": "IdleExtra", "mode": "Equals", "threshold": 1 }] },
                { "from": "Stretch", "to": "Idle", "exitTime": 1 }
              ]
            }
            """;
        var (animator, renderer) = Play(Cat);
        var ended = 0;
        // The handler has to put the number back to 0, or Idle would enter Stretch again on its
        // next step.
        animator.OnEvent("SetIdleExtraToDefault", () =>
        {
            ended++;
            animator.SetInteger("IdleExtra", 0);
        });

        animator.SetInteger("IdleExtra", 1);
        animator.Advance(0.01f);
        Assert.Equal("Stretch", animator.CurrentStateName);
        // Stretch lasts 0.5 s. At 0.3 s its second frame shows and the end is not reached yet.
        animator.Advance(0.3f);
        Assert.Equal("s2", renderer.Sprite!.Name);
        Assert.Equal(0, ended);
        // At 0.6 s the event and the exit fall in the same step; the event must still fire
        // although the state is left.
        animator.Advance(0.3f);
        Assert.Equal(1, ended);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("stand", renderer.Sprite!.Name);
        animator.Advance(1f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// The malformed cases cover an unknown parameter type, a transition to an undeclared state, a
    /// condition on an undeclared parameter and an event time that is neither a number nor "end".
    /// One frame at 2 a second lasts 0.5 s, so an event at 0.75 lies outside, and a state without
    /// frames has no end to put an event on.
    /// </summary>
    [Theory]
    [InlineData("not json", "is not JSON")]
    [InlineData("""{ "states": [] }""", "has no states")]
    [InlineData("""{ "states": [{ "frames": ["a"] }] }""", "\"name\" is missing")]
    [InlineData("""{ "states": [{ "name": "Idle", "frames": ["missing"] }] }""", "names the frame missing, which has no picture")]
    [InlineData("""{ "parameters": { "Work": "Flag" }, "states": [{ "name": "Idle" }] }""", "is malformed")]
    [InlineData("""{ "states": [{ "name": "Idle" }], "transitions": [{ "to": "Run" }] }""", "is malformed")]
    [InlineData("""{ "states": [{ "name": "Idle" }], "transitions": [{ "to": "Idle", "when": [{ "parameter": "Work", "mode": "If" }] }] }""", "is malformed")]
    [InlineData("""{ "states": [{ "name": "Idle", "frames": ["a"], "events": [{ "time": "end" }] }] }""", "\"name\" is missing")]
    [InlineData("""{ "states": [{ "name": "Idle", "frames": ["a"], "events": [{ "name": "Done" }] }] }""", "the event Done of Idle has no \"time\"")]
    [InlineData("""{ "states": [{ "name": "Idle", "frames": ["a"], "events": [{ "name": "Done", "time": "soon" }] }] }""", "is malformed")]
    [InlineData("""{ "states": [{ "name": "Idle", "frames": ["a"], "fps": 2, "events": [{ "name": "Done", "time": 0.75 }] }] }""", "outside Idle, which lasts 0.5 s")]
    [InlineData("""{ "states": [{ "name": "Idle", "frames": ["a"], "events": [{ "name": "Done", "time": -1 }] }] }""", "outside Idle")]
    [InlineData("""{ "states": [{ "name": "Idle", "events": [{ "name": "Done", "time": "end" }] }] }""", "at the end of Idle, which has no frames")]
    public void A_file_that_describes_no_animation_is_refused_with_the_reason(string json, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => Loader().Load(new AssetFile("Broken", "broken.json", Encoding.UTF8.GetBytes(json))));

        // The message has to name the asset as well as the reason, so that the broken file can be
        // found.
        Assert.Contains("Broken", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
