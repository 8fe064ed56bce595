/*
 * An attempt starts at None, the zero default, and ends once.
 */
namespace Quillmoor.Engine.Assets;

public enum AssetDownloadStatus
{
    /// <summary>Still running.</summary>
    None,
    Succeeded,
    Failed,
}
