namespace Quillmoor.Engine.Assets;

/// <summary>A text asset, such as a JSON document.</summary>
public sealed record TextAsset(string Key, string Text);
