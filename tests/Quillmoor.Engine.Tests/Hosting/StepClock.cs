using System.Diagnostics;

namespace Quillmoor.Engine.Tests.Hosting;

/// <summary>A stopwatch clock that moves only when the test moves it.</summary>
internal sealed class StepClock : TimeProvider
{
    private long _ticks = 1;

    /// <summary>The time moved on so far.</summary>
    public TimeSpan Now => TimeSpan.FromSeconds((_ticks - 1) / (double)Stopwatch.Frequency);

    public override long GetTimestamp() => _ticks;

    public void Advance(TimeSpan by) => _ticks += (long)(by.TotalSeconds * Stopwatch.Frequency);
}
