/*
 * Drives an Animator by hand through Advance, with controllers built in code, and checks its
 * state, its times, its events and the pose it gives to the object. Parameters are set first and
 * take effect in the next Advance, which is why the tests alternate between the two. The last test
 * goes through the fixture's frame loop instead.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Tests.Scene;

namespace Quillmoor.Engine.Tests.Animation;

public class AnimatorTests
{
    private readonly SceneFixture _f = new();

    private static AnimatorController Controller()
    {
        // The idle clip has no curves or frames to take a length from, so it is set by hand; pop
        // gets its 0.5 s from its last key.
        var idle = new AnimationClip("idle", loop: true) { Length = 1f };
        var pop = new AnimationClip("pop").AddCurve(ClipProperty.ScaleX, new AnimationCurve((0f, 1f), (0.5f, 2f)));
        // A null source state means the transition can start from any state. An exit time is a
        // share of the clip's length, so 1 means the end of pop.
        return new AnimatorController()
            .AddState("Idle", idle)
            .AddState("Pop", pop)
            .AddState("Sleep", null)
            .AddState("Done", null)
            .AddParameter("pop", AnimatorParameterType.Trigger)
            .AddParameter("tired", AnimatorParameterType.Bool)
            .AddParameter("level", AnimatorParameterType.Int)
            .AddTransition("Idle", "Pop", "pop")
            .AddTransition(new AnimatorTransition("Pop", "Idle", []) { ExitTime = 1f })
            .AddTransition(new AnimatorTransition(null, "Sleep", [new AnimatorCondition("tired", ConditionMode.If)]))
            .AddTransition(new AnimatorTransition("Sleep", "Done", [new AnimatorCondition("tired", ConditionMode.IfNot), new AnimatorCondition("level", ConditionMode.Greater, 2)]));
    }

    [Fact]
    public void A_trigger_moves_to_its_state_once_and_an_exit_time_brings_it_back()
    {
        var animator = _f.Create("a").AddComponent(new Animator { Controller = Controller() });

        animator.SetTrigger("pop");
        animator.Advance(0.1f);
        Assert.Equal("Pop", animator.CurrentStateName);

        // The step that entered Pop does not count towards it: 0.25 s of 0.5 s is half way, and
        // the scale is half way from 1 to 2.
        animator.Advance(0.25f);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(1.5f, animator.Transform.LocalScale.X, 3);

        // At 0.55 s the clip is past its end, so the exit time is met. The trigger was used up on
        // entry, so the next step stays in Idle.
        animator.Advance(0.3f);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.Advance(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Bools_and_ints_drive_transitions_and_any_state_does_not_restart_itself()
    {
        var animator = _f.Create("a").AddComponent(new Animator { Controller = Controller() });

        animator.SetBool("tired", true);
        animator.Advance(0.1f);
        // The bool still holds, so the any-state transition matches again; restarting Sleep would
        // put the state time back to 0.
        animator.Advance(0.5f);
        Assert.Equal("Sleep", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.StateTime, 3);

        animator.SetBool("tired", false);
        // Greater is strict: a level of 2 does not pass a threshold of 2, while 3 does. Both
        // conditions must hold.
        animator.SetInteger("level", 2);
        animator.Advance(0.1f);
        Assert.Equal("Sleep", animator.CurrentStateName);
        animator.SetInteger("level", 3);
        animator.Advance(0.1f);
        Assert.Equal("Done", animator.CurrentStateName);
    }

    [Fact]
    public void Unknown_parameters_and_wrong_kinds_are_refused()
    {
        var animator = _f.Create("a").AddComponent(new Animator { Controller = Controller() });

        // In turn: a name that was never declared, an Int set as a Bool, and a state that does not
        // exist.
        Assert.Throws<ArgumentException>(() => animator.SetTrigger("nope"));
        Assert.Throws<ArgumentException>(() => animator.SetBool("level", true));
        Assert.Throws<ArgumentException>(() => animator.Play("Missing"));
    }

    [Fact]
    public void Events_fire_once_each_time_their_moment_passes_even_in_long_steps()
    {
        var clip = new AnimationClip("walk", loop: true) { Length = 1f }.AddEvent(0.5f, "step");
        var controller = new AnimatorController().AddState("Walk", clip);
        var animator = _f.Create("a").AddComponent(new Animator { Controller = controller });
        var steps = 0;
        animator.OnEvent("step", () => steps++);

        animator.Advance(0.4f);
        Assert.Equal(0, steps);
        animator.Advance(0.2f);
        Assert.Equal(1, steps);
        // The step runs from 0.6 s to 2.6 s and passes the event at 1.5 s and 2.5 s, which makes
        // three with the first.
        animator.Advance(2.0f);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Sprite_frames_and_colour_curves_pose_the_renderer_through_the_frame_loop()
    {
        var frames = new[] { Sprite.Blank(8, 8, name: "f0"), Sprite.Blank(8, 8, name: "f1"), Sprite.Blank(8, 8, name: "f2") };
        var clip = new AnimationClip("spin", loop: true).AddFrames(frames, 10f).AddCurve(ClipProperty.Alpha, new AnimationCurve((0f, 1f), (0.3f, 0f)));
        var obj = _f.Create("a");
        var renderer = obj.AddComponent(new SpriteRenderer());
        obj.AddComponent(new Animator { Controller = new AnimatorController().AddState("Spin", clip) });

        _f.Tick(1, 0.15f);

        // At 10 frames a second, 0.15 s falls in the second frame. Alpha is half way from 1 to 0
        // by then, about 127 of 255, and the curve leaves red alone.
        Assert.Equal("f1", renderer.Sprite!.Name);
        Assert.InRange(renderer.Color.A, 120, 135);
        Assert.Equal(Color.White.R, renderer.Color.R);
    }
}
