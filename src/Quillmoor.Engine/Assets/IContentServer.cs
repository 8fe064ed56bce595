namespace Quillmoor.Engine.Assets;

/// <summary>Where downloadable groups and catalog updates come from. Called off the main thread.</summary>
public interface IContentServer
{
    /// <summary>The server's catalog text, or null when it has none.</summary>
    string? ReadCatalog();

    /// <summary>The files of a group (relative names with '/', and sizes in bytes), or null when the server lacks the group.</summary>
    IReadOnlyList<RemoteFile>? ListGroup(string group);

    /// <summary>Opens one file of a group for reading.</summary>
    Stream OpenRead(string group, string file);
}
