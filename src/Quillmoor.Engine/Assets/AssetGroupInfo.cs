namespace Quillmoor.Engine.Assets;

/// <summary>One group of the catalog: built in (shipped in the content folder) or downloadable.</summary>
public sealed record AssetGroupInfo(string Name, bool IsRemote, int Version, IReadOnlyDictionary<string, string> Files);
