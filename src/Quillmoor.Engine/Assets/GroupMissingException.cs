namespace Quillmoor.Engine.Assets;

/// <summary>A downloadable group that the content server does not have.</summary>
public sealed class GroupMissingException(string group)
    : Exception($"Asset group '{group}' is missing on the content server")
{
    public string Group { get; } = group;
}
