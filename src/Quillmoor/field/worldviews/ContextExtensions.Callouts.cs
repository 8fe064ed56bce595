using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;

/// <summary>The callouts over field objects: the item an object gives next, or any picture.</summary>
public static partial class ContextExtensions
{
    /// <summary>
    /// Shows the first of an object's items in its callout, through <paramref name="views"/>, and takes its icon off;
    /// the picture loads in the background.
    /// </summary>
    public static void ShowNextItem(this GameEntity entity, IEnumerable<MergableData> items, bool isFirstItem, WorldViewComponents? views)
    {
        if (items.FirstOrDefault() is not { } next)
        {
            Log.Warning("There is no items left");
            return;
        }
        _ = ShowItemCallout(entity, next.ItemId, isFirstItem, Vector2.Zero, null, views);
    }

    /// <summary>Shows one item in an object's callout, with what a tap on it does.</summary>
    public static void ShowNextItem(this GameEntity entity, string? itemId, Action? onClick, Vector2 offset, WorldViewComponents? views) =>
        _ = ShowItemCallout(entity, itemId, true, offset, onClick, views);

    /// <summary>Shows any picture in an object's callout; the object keeps its icon.</summary>
    public static void ShowIconCallout(this GameEntity entity, string? texturePath, WorldViewComponents? views) =>
        _ = ShowPictureCallout(entity, texturePath, views);

    private static async Task ShowItemCallout(GameEntity entity, string? itemId, bool isFirstItem, Vector2 offset, Action? onClick,
        WorldViewComponents? views)
    {
        if (entity.Game.GetEntityData(itemId) is not { } data)
        {
            Log.Warning("There is no figure data with this ID " + itemId);
            return;
        }
        // A figure's picture that is no asset of the catalog is a field picture of the level's sprites.
        var sprite = await LoadSpriteFromAddressables(data.TextureLocation).ConfigureAwait(true)
            ?? await entity.Game.LoadFieldSprite(data.TextureLocation, data.EntityType).ConfigureAwait(true);
        views?.ShowMaterialCallout(entity, sprite, isFirstItem, offset, onClick);
        WorldViewComponents.HideIcon(entity);
    }

    private static async Task ShowPictureCallout(GameEntity entity, string? texturePath, WorldViewComponents? views)
    {
        var sprite = await LoadSpriteFromAddressables(texturePath).ConfigureAwait(true);
        views?.ShowMaterialCallout(entity, sprite, true, Vector2.Zero, null);
    }
}
