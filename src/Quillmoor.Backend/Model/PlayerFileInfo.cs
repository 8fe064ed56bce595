namespace Quillmoor.Backend;

/// <summary>A stored player file: where to fetch it and when its copy was last finalised (UTC).</summary>
public sealed record PlayerFileInfo(string FileName, string DownloadUrl, DateTime LastModified, long Size);
