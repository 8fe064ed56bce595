namespace Quillmoor.Engine.Assets;

/// <summary>How often a failed group copy is tried again, and how long to wait in between (doubling each time).</summary>
public sealed record RetryPolicy(int MaxAttempts, float FirstDelaySeconds, float MaxDelaySeconds)
{
    /// <summary>Ten attempts, waiting 0.5 s, 1 s, 2 s... up to 8 s between them.</summary>
    public static RetryPolicy Default { get; } = new(10, 0.5f, 8f);

    public float DelayAfter(int failedAttempts) =>
        Math.Min(MaxDelaySeconds, FirstDelaySeconds * MathF.Pow(2f, Math.Max(0, failedAttempts - 1)));
}
