using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;

/// <summary>The callouts over field objects: the item an object gives next, or any picture.</summary>
public static partial class ContextExtensions
{
    /// <summary>Shows the first of an object's items in its callout and takes its icon off; the picture loads in the background.</summary>
    public static void ShowNextItem(this GameEntity entity, IEnumerable<MergableData> items, bool isFirstItem)
    {
        if (items.FirstOrDefault() is not { } next)
        {
            Log.Warning("There is no items left");
            return;
        }
        _ = ShowItemCallout(entity, next.ItemId, isFirstItem, Vector2.Zero, null);
    }

    /// <summary>Shows one item in an object's callout, with what a tap on it does.</summary>
    public static void ShowNextItem(this GameEntity entity, string? itemId, Action? onClick, Vector2 offset) =>
        _ = ShowItemCallout(entity, itemId, true, offset, onClick);

    /// <summary>Shows any picture in an object's callout; the object keeps its icon.</summary>
    public static void ShowIconCallout(this GameEntity entity, string? texturePath) => _ = ShowPictureCallout(entity, texturePath);

    private static async Task ShowItemCallout(GameEntity entity, string? itemId, bool isFirstItem, Vector2 offset, Action? onClick)
    {
        if (GetEntityData(itemId) is not { } data)
        {
            Log.Warning("There is no figure data with this ID " + itemId);
            return;
        }
        var sprite = await LoadSpriteFromAddressables(data.TextureLocation).ConfigureAwait(true);
        Controllers.WorldViewComponents?.ShowMaterialCallout(entity, sprite, isFirstItem, offset, onClick);
        WorldViewComponents.HideIcon(entity);
    }

    private static async Task ShowPictureCallout(GameEntity entity, string? texturePath)
    {
        var sprite = await LoadSpriteFromAddressables(texturePath).ConfigureAwait(true);
        Controllers.WorldViewComponents?.ShowMaterialCallout(entity, sprite, true, Vector2.Zero, null);
    }
}
