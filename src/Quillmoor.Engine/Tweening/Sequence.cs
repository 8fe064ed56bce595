namespace Quillmoor.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks played as one tween. Build it in the frame it is created:
/// it cannot change once it has started.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastInsertTime;
    private float _cursor;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween at the start time of the element added last, so both play together.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsertTime, tween);

    /// <summary>Adds a tween at <paramref name="time"/> seconds from the start of the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (ReferenceEquals(tween, this) || tween.Parent is not null || tween.HasStarted || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a fresh tween that belongs to no sequence can be added to a sequence.");
        }
        if (tween.IsSpeedBased)
        {
            throw new InvalidOperationException("A speed-based tween cannot be added to a sequence: its length is not known in advance.");
        }
        if (tween.Loops < 0)
        {
            // An endless child would make the sequence endless; it plays one cycle here.
            tween.Loops = 1;
        }
        tween.Parent = this;
        tween.Engine?.Detach(tween);
        time = Math.Max(0f, time);
        AddEntry(new Entry(time, tween, null));
        Duration = Math.Max(Duration, time + tween.Span);
        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        _lastInsertTime = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="time"/> seconds from the start of the timeline.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        time = Math.Max(0f, time);
        AddEntry(new Entry(time, null, callback));
        Duration = Math.Max(Duration, time);
        return this;
    }

    protected override void OnStartup()
    {
    }

    protected override void BeginCycle(int cycle)
    {
        _cursor = LoopType == LoopType.Yoyo && (cycle & 1) == 1 ? Duration : 0f;
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i].Fired = false;
        }
        if (LoopType == LoopType.Restart)
        {
            RewindChildren();
        }
        else if ((cycle & 1) == 0)
        {
            // Children reach their ends again only on the way forward.
            for (var i = 0; i < _entries.Count; i++)
            {
                _entries[i].Tween?.AllowEndAgain();
            }
        }
    }

    protected override void Rewind()
    {
        _cursor = 0f;
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i].Fired = false;
        }
        RewindChildren();
    }

    protected override void Render(float position, bool forward)
    {
        // A long frame may pass several starts and ends: stop at each in turn, so that callbacks and
        // completions run in timeline order.
        while (IsActive && NextMilestone(position, forward) is { } milestone)
        {
            RenderAt(milestone, forward);
            _cursor = milestone;
        }
        if (IsActive)
        {
            RenderAt(position, forward);
            _cursor = position;
        }
    }

    private float? NextMilestone(float position, bool forward)
    {
        float? best = null;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            best = Closer(best, entry.Time);
            if (entry.Tween is { } tween)
            {
                best = Closer(best, entry.Time + tween.Span);
            }
        }
        return best;

        float? Closer(float? current, float candidate)
        {
            var between = forward ? candidate > _cursor && candidate < position : candidate < _cursor && candidate > position;
            if (!between)
            {
                return current;
            }
            return current is not { } c || (forward ? candidate < c : candidate > c) ? candidate : current;
        }
    }

    private void RenderAt(float position, bool forward)
    {
        if (forward)
        {
            for (var i = 0; i < _entries.Count && IsActive; i++)
            {
                var entry = _entries[i];
                if (entry.Time > position)
                {
                    break;
                }
                Play(entry, position);
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0 && IsActive; i--)
            {
                var entry = _entries[i];
                if (entry.Tween is { } tween)
                {
                    if (tween.HasStarted)
                    {
                        tween.Goto(position - entry.Time);
                    }
                }
                else if (entry.Time >= position)
                {
                    Play(entry, position);
                }
            }
        }
    }

    protected override void OnKilled() => RetireChildren();

    protected override void OnFinished() => RetireChildren();

    private static void Play(Entry entry, float position)
    {
        if (entry.Tween is { } tween)
        {
            tween.Goto(position - entry.Time);
        }
        else if (!entry.Fired)
        {
            entry.Fired = true;
            entry.Callback!();
        }
    }

    private void RewindChildren()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            _entries[i].Tween?.RewindNested();
        }
    }

    private void RetireChildren()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i].Tween?.Retire();
        }
    }

    private void AddEntry(Entry entry)
    {
        // Kept in time order; equal times keep the order they were added in.
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Time > entry.Time)
        {
            index--;
        }
        _entries.Insert(index, entry);
        _lastInsertTime = entry.Time;
    }

    private void EnsureEditable()
    {
        if (HasStarted || !IsActive)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    private sealed class Entry(float time, Tween? tween, Action? callback)
    {
        public float Time { get; } = time;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Fired { get; set; }
    }
}
