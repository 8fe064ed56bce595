/*
 * Checks how the engine looks after its tweens: finding them by id, tag or target, killing or
 * completing them, reusing them and growing its storage. Most tests create named tweens with Make,
 * which notes each completion and kill in two lists, then step time with Update and compare the
 * lists. A tween that finishes normally is also killed afterwards, so the order of the checks
 * matters where both lists are read. StepTween stands for a caller's own kind of tween.
 */
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Tweening;

public class TweenEngineTests
{
    private const int MergeSequenceId = 1000;
    private const int MoveArrowSequenceId = 1001;

    private readonly TweenEngine _engine = new(4);
    private readonly List<string> _completed = [];
    private readonly List<string> _killed = [];

    /// <summary>
    /// Each tween animates a variable of its own, captured by the getter and setter, so tweens made
    /// here do not affect each other.
    /// </summary>
    private Tween Make(string name, float duration = 1f)
    {
        var x = 0f;
        return _engine.To(() => x, v => x = v, 1f, duration)
            .OnComplete(() => _completed.Add(name))
            .OnKill(() => _killed.Add(name));
    }

    /// <summary>
    /// Each row holds a label, a call that kills and returns how many it hit, and the names it must
    /// hit in creation order.
    /// </summary>
    public static TheoryData<string, Func<TweenEngine, int>, string[]> Kills => new()
    {
        { "fixed id", e => e.Kill(MergeSequenceId), ["merge 1", "merge 2"] },
        { "text id", e => e.Kill("SnappingTag42"), ["snap 42"] },
        { "tag", e => e.KillByTag("popup"), ["popup slide"] },
        { "target", e => e.KillTarget(Figure), ["figure scale"] },
    };

    /// <summary>
    /// The same reference has to reach both SetTarget and KillTarget. It is static because the rows
    /// are built without a test instance.
    /// </summary>
    private static readonly object Figure = new();

    [Fact]
    public void A_tween_of_its_own_kind_runs_again_with_fresh_settings_only_once_it_has_ended_and_left_the_engine()
    {
        var step = _engine.Run(new StepTween(1f)).SetId(MergeSequenceId).SetLoops(-1, LoopType.Yoyo).SetDelay(0.1f);
        _engine.Update(0.35f, 0.35f);
        // 0.35 seconds less the 0.1 delay leaves 0.25 of the one-second cycle.
        Assert.Equal(0.25f, step.Shown, 4);
        // A tween that is still active must not be added a second time.
        Assert.Throws<InvalidOperationException>(() => _engine.Run(step));

        // Killed while the engine walks its tweens, it stays in the engine's list until the walk is over.
        bool? freeInsideTheWalk = null;
        var x = 0f;
        _engine.To(() => x, v => x = v, 1f, 5f).OnUpdate(() =>
        {
            // The null check makes the kill happen in the first callback alone, and the answer is
            // taken while the engine is still walking.
            if (freeInsideTheWalk is null)
            {
                step.Kill();
                freeInsideTheWalk = step.CanRunAgain;
            }
        });
        _engine.Update(0.1f, 0.1f);
        _engine.Update(0.1f, 0.1f);
        Assert.False(freeInsideTheWalk);
        Assert.True(step.CanRunAgain);

        Assert.Same(step, _engine.Run(step));
        // Running it again must clear the old id, endless loops and delay, or the reused tween
        // would carry settings from its former life.
        Assert.Equal((false, 1, 0f, true, false), (step.HasIntId, step.Loops, step.Delay, step.IsActive, step.HasStarted));
        _engine.Update(0.5f, 0.5f);
        Assert.Equal(0.5f, step.Shown, 4);
        // The two are the reused step and the five-second tween, which has played just 0.7
        // seconds.
        Assert.Equal(2, _engine.ActiveCount);
    }

    [Theory]
    [MemberData(nameof(Kills))]
    public void Kill_stops_exactly_the_matching_tweens_and_never_completes_them(string by, Func<TweenEngine, int> kill, string[] expected)
    {
        Make("merge 1").SetId(MergeSequenceId);
        Make("merge 2").SetId(MergeSequenceId);
        Make("arrow").SetId(MoveArrowSequenceId);
        Make("snap 42").SetId("SnappingTag42");
        Make("snap 43").SetId("SnappingTag43");
        Make("popup slide").SetTag("popup");
        Make("figure scale").SetTarget(Figure);
        _engine.Update(0.5f, 0.5f);

        var count = kill(_engine);

        Assert.Equal(expected.Length, count);
        // This has to be checked before the next Update, because the surviving tweens finish there
        // and add their own names to the kill list.
        Assert.Equal(expected, _killed);
        _engine.Update(1f, 1f);
        Assert.DoesNotContain(_completed, expected.Contains);
        // All seven tweens last one second, so by 1.5 seconds each survivor has completed.
        Assert.Equal(7 - expected.Length, _completed.Count);
        Assert.True(by.Length > 0);
    }

    [Fact]
    public void Complete_by_id_jumps_to_the_end_and_runs_completion_then_kill()
    {
        var x = 0f;
        var order = new List<string>();
        _engine.To(() => x, v => x = v, 8f, 1f).SetId(MergeSequenceId)
            .OnComplete(() => order.Add("complete")).OnKill(() => order.Add("kill"));
        Assert.True(_engine.IsTweening(MergeSequenceId));
        // No Update has run yet, so completing must also write the end value to a tween that never
        // started.
        Assert.Equal(1, _engine.Complete(MergeSequenceId));
        Assert.Equal(8f, x);
        Assert.Equal(["complete", "kill"], order);
        Assert.False(_engine.IsTweening(MergeSequenceId));
    }

    [Fact]
    public void A_killed_sequence_never_runs_its_own_or_its_childrens_completion()
    {
        var child = Make("child", 0.5f);
        var sequence = _engine.Sequence().Append(child).AppendCallback(() => _completed.Add("callback")).SetId(MergeSequenceId)
            .OnComplete(() => _completed.Add("sequence"));
        // The kill comes at 0.25 seconds, before the child's end at 0.5, and must reach the child
        // through its sequence.
        _engine.Update(0.25f, 0.25f);
        _engine.Kill(MergeSequenceId);
        _engine.Update(1f, 1f);
        Assert.Empty(_completed);
        Assert.False(sequence.IsActive);
        Assert.False(child.IsActive);
    }

    [Fact]
    public void A_callback_that_kills_other_tweens_during_the_update_stops_them_in_that_frame()
    {
        var later = Make("later", 5f);
        // This callback replaces the one set by Make, which is why the completed list stays empty
        // though the tween does finish.
        Make("first", 0.1f).OnComplete(() => later.Kill());
        _engine.Update(2f, 2f);
        // The later tween is killed inside the first one's completion callback, so its name is
        // noted before the first one's own kill.
        Assert.Equal(["later", "first"], _killed);
        _engine.Update(5f, 5f);
        Assert.False(later.IsActive);
        Assert.Empty(_completed);
    }

    [Fact]
    public void The_engine_grows_past_its_capacity_and_keeps_every_tween()
    {
        _engine.SetCapacity(2, 1);
        for (var i = 0; i < 10; i++)
        {
            Make($"t{i}");
        }
        Assert.Equal(10, _engine.ActiveCount);
        _engine.Update(1f, 1f);
        Assert.Equal(10, _completed.Count);
        Assert.Equal(0, _engine.ActiveCount);
    }

    [Fact]
    public void A_tween_whose_target_throws_is_killed_and_the_others_go_on()
    {
        var x = 0f;
        // The setter throws on its first write. The engine must end that tween with its kill
        // callback, without completion, and still update the next one.
        _engine.To(() => x, _ => throw new ObjectDisposedException("sprite"), 1f, 1f)
            .OnComplete(() => _completed.Add("broken")).OnKill(() => _killed.Add("broken"));
        Make("healthy");
        _engine.Update(0.5f, 0.5f);
        _engine.Update(1f, 1f);
        // The healthy tween is killed too once it completes, so just the first entry is compared.
        Assert.Equal(["broken"], _killed.Take(1));
        Assert.Equal(["healthy"], _completed);
    }
}
