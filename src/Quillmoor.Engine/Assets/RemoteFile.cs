namespace Quillmoor.Engine.Assets;

/// <summary>A file of a downloadable group on the content server.</summary>
public sealed record RemoteFile(string Name, long Size);
