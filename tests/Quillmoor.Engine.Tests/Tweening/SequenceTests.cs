/*
 * Checks how sequences place tweens, callbacks and pauses on one timeline and play them. Tests
 * build a sequence, step the engine by hand with Update, and compare the three float fields and
 * the event list with the time that has passed. The tweens run linearly from 0 to 1, so a field's
 * value is the fraction of its tween already played. Further tests cover loops, delays, nesting
 * and the changes refused once a tween has joined or a sequence has started.
 */
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenEngine _engine = new(16);
    private readonly List<string> _events = [];
    private float _a;
    private float _b;
    private float _c;

    /// <summary>
    /// The start value is read from the field through the getter, so a tween begins from whatever
    /// the field holds then.
    /// </summary>
    private Tweener<float> TweenA(float duration) => _engine.To(() => _a, v => _a = v, 1f, duration).SetEase(Ease.Linear);

    private Tweener<float> TweenB(float duration) => _engine.To(() => _b, v => _b = v, 1f, duration).SetEase(Ease.Linear);

    private Tweener<float> TweenC(float duration) => _engine.To(() => _c, v => _c = v, 1f, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_and_insert_place_tweens_on_the_timeline()
    {
        var sequence = _engine.Sequence()
            .Append(TweenA(1f))
            .Join(TweenB(0.5f))
            .Append(TweenC(1f))
            .Insert(0.25f, _engine.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => _events.Add("inserted")));
        // a runs from 0 to 1, b beside it from 0 to 0.5, and c from 1 to 2. The inserted tween has
        // no length, so the total stays at 2.
        Assert.Equal(2f, sequence.Duration);
        Assert.Equal(1, _engine.ActiveCount); // the children are driven by the sequence

        _engine.Update(0.5f, 0.5f);
        Assert.Equal(0.5f, _a, 4);
        Assert.Equal(1f, _b, 4);
        Assert.Equal(0f, _c);
        Assert.Equal(["inserted"], _events);

        // At 1.5 seconds a is finished and c is halfway. The next step passes the end at 2 and
        // completes the sequence.
        _engine.Update(1f, 1f);
        Assert.Equal(1f, _a);
        Assert.Equal(0.5f, _c, 4);
        _engine.Update(1f, 1f);
        Assert.Equal(1f, _c);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Callbacks_run_in_timeline_order_even_when_one_frame_passes_several()
    {
        _engine.Sequence()
            .AppendCallback(() => _events.Add("start"))
            .Append(TweenA(0.2f).OnComplete(() => _events.Add("a done")))
            .AppendCallback(() => _events.Add("after a"))
            .AppendInterval(0.3f)
            .InsertCallback(0.1f, () => _events.Add("at 0.1"))
            .AppendCallback(() => _events.Add("end"))
            .OnComplete(() => _events.Add("sequence done"));

        // A step of no time still starts the sequence and runs what stands at time 0.
        _engine.Update(0f, 0f);
        Assert.Equal(["start"], _events);
        _engine.Update(5f, 5f);
        // The callback at 0.1 was added late but runs by its time. At 0.2 the tween's completion
        // comes before the callback placed after it, and "end" waits for the pause to finish at
        // 0.5.
        Assert.Equal(["start", "at 0.1", "a done", "after a", "end", "sequence done"], _events);
    }

    [Fact]
    public void A_looping_sequence_runs_its_callbacks_once_per_cycle()
    {
        var count = 0;
        _engine.Sequence().Append(TweenA(1f)).AppendCallback(() => count++).SetLoops(3);
        // Five seconds pass for three one-second cycles, so any extra run of the callback would
        // show in the count.
        for (var i = 0; i < 10; i++)
        {
            _engine.Update(0.5f, 0.5f);
        }
        Assert.Equal(3, count);
        Assert.Equal(1f, _a);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_children_backwards()
    {
        // Forwards, a fills the first second and b the next. Backwards, b is undone from 2 to 3
        // and a from 3 to 4.
        _engine.Sequence().Append(TweenA(1f)).Append(TweenB(1f)).SetLoops(2, LoopType.Yoyo);
        _engine.Update(2.5f, 2.5f); // half a second into the way back: b is half undone, a untouched
        Assert.Equal(0.5f, _b, 4);
        Assert.Equal(1f, _a);
        _engine.Update(1f, 1f);
        Assert.Equal(0f, _b, 4);
        Assert.Equal(0.5f, _a, 4);
        _engine.Update(1f, 1f);
        Assert.Equal(0f, _a);
        Assert.Equal(0, _engine.ActiveCount);
    }

    [Fact]
    public void A_started_sequence_cannot_change_and_a_child_cannot_join_twice()
    {
        var child = TweenA(1f);
        var sequence = _engine.Sequence().Append(child);
        // Joining the first sequence is enough for the refusal; no time has passed yet.
        Assert.Throws<InvalidOperationException>(() => _engine.Sequence().Append(child));
        _engine.Update(0.1f, 0.1f);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(TweenB(1f)));
    }

    [Fact]
    public void A_delay_on_the_sequence_delays_all_of_it()
    {
        _engine.Sequence().AppendCallback(() => _events.Add("go")).Append(TweenA(1f)).SetDelay(1f);
        // Half a second lies inside the delay, so not even the callback at time 0 runs. At 1.5 the
        // sequence is 0.5 seconds in.
        _engine.Update(0.5f, 0.5f);
        Assert.Empty(_events);
        _engine.Update(1f, 1f);
        Assert.Equal(["go"], _events);
        Assert.Equal(0.5f, _a, 4);
    }

    [Fact]
    public void A_sequence_inside_a_sequence_keeps_its_own_timeline()
    {
        // The inner sequence starts at 1 and waits out its own delay, so its callback runs at 1.5
        // and b lasts from 1.5 to 2.5. The outer callback follows at 2.5.
        var inner = _engine.Sequence().AppendCallback(() => _events.Add("inner start")).Append(TweenB(1f)).SetDelay(0.5f);
        _engine.Sequence().Append(TweenA(1f)).Append(inner).AppendCallback(() => _events.Add("outer end"));

        _engine.Update(1.25f, 1.25f);
        Assert.Empty(_events);
        _engine.Update(0.5f, 0.5f);
        Assert.Equal(["inner start"], _events);
        Assert.Equal(0.25f, _b, 4);
        _engine.Update(1f, 1f);
        Assert.Equal(["inner start", "outer end"], _events);
        Assert.Equal(1f, _b);
    }

    [Fact]
    public void Timing_of_a_tween_cannot_change_after_it_joined_a_sequence()
    {
        var child = TweenA(1f);
        _engine.Sequence().Append(child);
        // What follows a child on the timeline is placed by its length, so loops and delay have to
        // be set before Append.
        Assert.Throws<InvalidOperationException>(() => child.SetLoops(3));
        Assert.Throws<InvalidOperationException>(() => child.SetDelay(1f));
    }
}
