namespace Quillmoor.Platform.Analytics;

/// <summary>One analytics back-end. The task always completes; delivery failures are the back-end's, never the game's.</summary>
public interface IAnalyticsSink
{
    /// <summary>The back-end's name.</summary>
    string Name { get; }

    /// <summary>Sends one record.</summary>
    Task<PlatformResult> SendAsync(AnalyticsRecord record);
}
