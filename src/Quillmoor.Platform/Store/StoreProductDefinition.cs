namespace Quillmoor.Platform.Store;

/// <summary>A product the game registers with the store.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductType Type);
