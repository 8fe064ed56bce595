namespace Quillmoor.Backend.Tests;

/// <summary>A clock that moves only when the test moves it.</summary>
internal sealed class ManualClock(DateTime start) : TimeProvider
{
    public DateTime UtcNow { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => new(UtcNow, TimeSpan.Zero);

    public void Advance(TimeSpan by) => UtcNow += by;
}
