namespace Quillmoor.Engine.Hosting;

/// <summary>The window the host opens.</summary>
public sealed record HostSettings
{
    public string Title { get; init; } = "Game";

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public ReferenceCanvas Canvas { get; init; } = ReferenceCanvas.Portrait;

    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Folder of the shipped content; by default <c>content/</c> beside the executable.</summary>
    public string? ContentRoot { get; init; }
}
