using HelperExt;
using Quillmoor.Engine.UI;

/// <summary>Item icons by entity id.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// Starts loading the item's picture into the image through the caller's loader. An id unknown on the location is
    /// looked up in the kept home definitions outside the home scene; an id found nowhere leaves the image as it is.
    /// </summary>
    public static void SetIconFromData(string? itemID, Image image, IEntityDataLookup location, ISceneState? scene, IBufferedHomeEntityData? home,
        IWorldAssetLoader loader)
    {
        if (FindIconData(itemID, location, scene, home) is { } data)
        {
            image.SetSpriteFromCatalog(data.TextureLocation, loader);
        }
    }

    /// <summary>The definition whose picture <see cref="SetIconFromData"/> shows, or nothing.</summary>
    /// <param name="location">The definitions of the location now loaded.</param>
    /// <param name="scene">The scene flow, which says whether the home is loaded.</param>
    /// <param name="home">The save manager's kept home definitions.</param>
    public static EntityData? FindIconData(string? itemID, IEntityDataLookup location, ISceneState? scene, IBufferedHomeEntityData? home)
    {
        var id = itemID?.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal);
        if (location.GetEntityData(id) is { } data)
        {
            return data;
        }
        if (scene?.SceneType == SceneType.HomeScene)
        {
            return null;
        }
        return home?._bufferEntityData?.GetEntityData(id);
    }
}
