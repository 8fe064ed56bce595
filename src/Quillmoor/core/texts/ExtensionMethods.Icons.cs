using HelperExt;
using Quillmoor.Engine.UI;

/// <summary>Item icons by entity id.</summary>
public static partial class ExtensionMethods
{
    /// <summary>The scene flow, for the icon look-up; set at start-up.</summary>
    public static ISceneState? SceneState { get; set; }

    /// <summary>The save manager's kept home definitions, for the icon look-up; set at start-up.</summary>
    public static IBufferedHomeEntityData? BufferedHomeData { get; set; }

    /// <summary>
    /// Starts loading the item's picture into the image. An id unknown here is looked up in the kept home definitions
    /// outside the home scene; an id found nowhere leaves the image as it is.
    /// </summary>
    public static void SetIconFromData(string? itemID, Image image)
    {
        if (FindIconData(itemID) is { } data)
        {
            image.SetSpriteFromCatalog(data.TextureLocation);
        }
    }

    /// <summary>The definition whose picture <see cref="SetIconFromData"/> shows, or nothing.</summary>
    public static EntityData? FindIconData(string? itemID)
    {
        var id = itemID?.Replace("\r", string.Empty, StringComparison.Ordinal).Replace("\n", string.Empty, StringComparison.Ordinal);
        if (Drops.EntityData.GetEntityData(id) is { } data)
        {
            return data;
        }
        if (SceneState?.SceneType == SceneType.HomeScene)
        {
            return null;
        }
        return BufferedHomeData?._bufferEntityData?.GetEntityData(id);
    }
}
