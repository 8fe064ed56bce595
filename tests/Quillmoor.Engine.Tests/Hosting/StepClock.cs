using System.Diagnostics;

namespace Quillmoor.Engine.Tests.Hosting;

/// <summary>A stopwatch clock that moves only when the test moves it.</summary>
internal sealed class StepClock : TimeProvider
{
    private long _ticks = 1;

    public override long GetTimestamp() => _ticks;

    public void Advance(TimeSpan by) => _ticks += (long)(by.TotalSeconds * Stopwatch.Frequency);
}
