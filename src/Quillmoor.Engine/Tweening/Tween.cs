namespace Quillmoor.Engine.Tweening;

/// <summary>
/// One running animation: a value tween or a sequence. Timing (delay, duration, loops) lives here; what is
/// drawn at a given moment of a cycle is the subclass's job. Configure a tween with the fluent setters of
/// <see cref="TweenSettings"/> in the frame it is created; it starts on the next engine update.
/// </summary>
public abstract class Tween
{
    // Guards against a tiny duration with endless loops stalling one frame.
    private const int MaxCyclesPerUpdate = 1000;

    private float _delayElapsed;
    private bool _delayDone;
    private float _elapsed;
    private bool _nestedEndReached;

    internal TweenEngine? Engine;

    /// <summary>The sequence that drives this tween, when it was added to one.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the tween reached its natural end (a killed tween never does).</summary>
    public bool IsComplete { get; private set; }

    public bool IsPlaying { get; private set; } = true;

    /// <summary>True once the delay has passed and the start values were taken.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; protected internal set; }

    /// <summary>Seconds to wait before the first cycle.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of cycles; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Runs on unscaled time (ignores the game's time scale).</summary>
    public bool UsesUnscaledTime { get; internal set; }

    /// <summary>Whether <see cref="Duration"/> was given as units per second.</summary>
    public bool IsSpeedBased { get; internal set; }

    public bool HasIntId { get; private set; }

    public int IntId { get; private set; }

    public string? StringId { get; private set; }

    public string? Tag { get; internal set; }

    /// <summary>Any object the tween animates, used as a key by the kill and complete calls.</summary>
    public object? Target { get; internal set; }

    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>
    /// True once the tween has ended and no engine holds it any longer: <see cref="TweenEngine.Run{TTween}"/> may then
    /// start it again, so that a tween made for a repeated animation is made once.
    /// </summary>
    public bool CanRunAgain => !IsActive && !IsHeld && Parent is null;

    // Set while the tween sits in an engine's list; the engine drops ended tweens from its list only when it compacts.
    internal bool IsHeld;

    internal Action? OnStartAction;
    internal Action? OnUpdateAction;
    internal Action? OnStepCompleteAction;
    internal Action? OnCompleteAction;
    internal Action? OnKillAction;

    /// <summary>Puts an ended tween back to a fresh one with default settings; what the subclass set (its duration) stays.</summary>
    internal void ResetToFresh()
    {
        _delayElapsed = 0f;
        _delayDone = false;
        _elapsed = 0f;
        _nestedEndReached = false;
        IsActive = true;
        IsComplete = false;
        IsPlaying = true;
        HasStarted = false;
        Delay = 0f;
        Loops = 1;
        LoopType = default;
        Ease = Ease.OutQuad;
        UsesUnscaledTime = false;
        IsSpeedBased = false;
        HasIntId = false;
        IntId = 0;
        StringId = null;
        Tag = null;
        Target = null;
        CompletedLoops = 0;
        OnStartAction = null;
        OnUpdateAction = null;
        OnStepCompleteAction = null;
        OnCompleteAction = null;
        OnKillAction = null;
    }

    internal void SetIntId(int id)
    {
        HasIntId = true;
        IntId = id;
    }

    internal void SetStringId(string? id) => StringId = id;

    /// <summary>Goes on after <see cref="Pause"/>.</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Holds the tween where it is until <see cref="Play"/>.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> it stays where it is and its completion never runs;
    /// with it, it jumps to its end and completes first. The kill callback runs in both cases.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Complete();
            return;
        }
        IsActive = false;
        Engine?.MarkDirty();
        OnKilled();
        var onKill = OnKillAction;
        OnKillAction = null;
        onKill?.Invoke();
    }

    /// <summary>Jumps to the end of the last cycle (of the current one when the tween loops without end) and completes.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }
        if (!HasStarted)
        {
            Start();
            if (!IsActive)
            {
                return;
            }
        }
        var lastPass = Loops < 0 ? CompletedLoops : Math.Max(1, Loops) - 1;
        if (lastPass != CompletedLoops)
        {
            CompletedLoops = lastPass;
            BeginCycle(lastPass);
        }
        var forward = IsForwardPass(lastPass);
        Render(forward ? Duration : 0f, forward);
        if (IsActive)
        {
            Finish();
        }
    }

    /// <summary>Takes the start values (called once, when the delay has passed).</summary>
    protected abstract void OnStartup();

    /// <summary>Shows the tween at <paramref name="position"/> seconds into a cycle.</summary>
    protected abstract void Render(float position, bool forward);

    /// <summary>Called when a new cycle starts (a sequence resets its callbacks here).</summary>
    protected virtual void BeginCycle(int cycle)
    {
    }

    /// <summary>Called when the tween is killed before its end.</summary>
    protected virtual void OnKilled()
    {
    }

    /// <summary>Total seconds from the start (delay included) to the end of the last cycle, one cycle for endless loops.</summary>
    internal float Span => Delay + Duration * (Loops < 0 ? 1 : Math.Max(1, Loops));

    /// <summary>Advances a top-level tween by one frame.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsActive || !IsPlaying)
        {
            return;
        }
        if (!_delayDone)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed < Delay)
            {
                return;
            }
            deltaTime = _delayElapsed - Delay;
            _delayDone = true;
        }
        if (!HasStarted)
        {
            Start();
            if (!IsActive)
            {
                return;
            }
        }
        if (Duration <= 0f)
        {
            Render(Duration, true);
            if (IsActive)
            {
                Finish();
            }
            return;
        }

        _elapsed += deltaTime;
        var cycles = 0;
        while (_elapsed >= Duration)
        {
            var forward = IsForwardPass(CompletedLoops);
            Render(forward ? Duration : 0f, forward);
            if (!IsActive)
            {
                return;
            }
            CompletedLoops++;
            if (Loops >= 0 && CompletedLoops >= Loops)
            {
                Finish();
                return;
            }
            _elapsed -= Duration;
            OnStepCompleteAction?.Invoke();
            if (!IsActive)
            {
                return;
            }
            BeginCycle(CompletedLoops);
            if (++cycles >= MaxCyclesPerUpdate)
            {
                _elapsed %= Duration;
            }
        }
        var pass = IsForwardPass(CompletedLoops);
        Render(pass ? _elapsed : Duration - _elapsed, pass);
        if (IsActive)
        {
            OnUpdateAction?.Invoke();
        }
    }

    /// <summary>
    /// Shows a tween inside a sequence at <paramref name="time"/> seconds after its insert point (its own delay
    /// included). Its completion runs when the sequence first passes its end in a cycle.
    /// </summary>
    internal void Goto(float time)
    {
        if (!IsActive)
        {
            return;
        }
        if (time < Delay)
        {
            if (!HasStarted)
            {
                return;
            }
            time = Delay;
        }
        if (!HasStarted)
        {
            Start();
        }
        var local = time - Delay;
        var loops = Loops < 0 ? 1 : Math.Max(1, Loops);
        var reachedEnd = Duration <= 0f || local >= Duration * loops;
        if (reachedEnd && _nestedEndReached)
        {
            return;
        }
        int pass;
        float position;
        if (reachedEnd)
        {
            pass = loops - 1;
            position = Duration;
        }
        else
        {
            pass = (int)(local / Duration);
            position = local - pass * Duration;
        }
        if (pass != CompletedLoops)
        {
            CompletedLoops = pass;
            BeginCycle(pass);
        }
        var forward = IsForwardPass(pass);
        Render(forward ? position : Duration - position, forward);
        OnUpdateAction?.Invoke();
        if (reachedEnd)
        {
            _nestedEndReached = true;
            OnCompleteAction?.Invoke();
        }
    }

    /// <summary>Lets a nested tween play its end again in the next cycle of its sequence.</summary>
    internal void RewindNested()
    {
        _nestedEndReached = false;
        if (HasStarted && IsActive)
        {
            CompletedLoops = 0;
            Rewind();
        }
    }

    /// <summary>Puts a started nested tween back to its start.</summary>
    protected virtual void Rewind() => Render(0f, true);

    /// <summary>Lets a nested tween run its completion again in the next cycle of its sequence.</summary>
    internal void AllowEndAgain() => _nestedEndReached = false;

    /// <summary>Ends a nested tween together with its sequence, with no callbacks.</summary>
    internal void Retire()
    {
        IsActive = false;
        OnKilled();
    }

    private bool IsForwardPass(int cycle) => LoopType != LoopType.Yoyo || (cycle & 1) == 0;

    private void Start()
    {
        HasStarted = true;
        OnStartup();
        OnStartAction?.Invoke();
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        Engine?.MarkDirty();
        OnCompleteAction?.Invoke();
        OnKillAction?.Invoke();
        OnFinished();
    }

    /// <summary>Called after a natural end.</summary>
    protected virtual void OnFinished()
    {
    }
}
