namespace Quillmoor.Engine.Scene;

/// <summary>Time as the frame sees it: scaled and unscaled delta and totals, time scale and frame count.</summary>
public sealed class FrameClock
{
    /// <summary>Frames asked of the window each second, 60 unless set.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Longest step one frame may take, so a stall (a breakpoint, a slow load) does not fling things.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier of game time: 0 pauses it, 1 is real time.</summary>
    public float TimeScale
    {
        get;
        set => field = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale cannot be negative");
    } = 1f;

    /// <summary>Seconds of game time this frame (scaled).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        var delta = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, MaximumDeltaTime) : 0f;
        UnscaledDeltaTime = delta;
        DeltaTime = delta * TimeScale;
        UnscaledTime += delta;
        Time += DeltaTime;
        FrameCount++;
    }
}
