namespace QMR.Root.Controller;

/// <summary>The result of one configuration-file download.</summary>
/// <param name="name">"CDN " and the last segment of the data path.</param>
/// <param name="isDone">A success status arrived with the whole body.</param>
/// <param name="text">The body as text; empty unless done.</param>
/// <param name="error">Why the download failed, or none.</param>
/// <param name="responseCode">The HTTP status of the last attempt, 0 when none arrived.</param>
public readonly record struct DownloadFiles(string name, bool isDone, string? text, string? error, long responseCode);
