namespace Quillmoor.Engine.Assets;

/// <summary>How a download of several groups ended.</summary>
/// <param name="Succeeded">Every group asked for is now available.</param>
/// <param name="MissingGroups">Groups that neither the catalog nor the content server has; none of them was fetched.</param>
/// <param name="FailedGroup">The group whose last attempt failed, which ended the download.</param>
/// <param name="Error">The message of that last failure.</param>
public sealed record GroupDownloadResult(bool Succeeded, IReadOnlyList<string> MissingGroups, string? FailedGroup, string? Error);
