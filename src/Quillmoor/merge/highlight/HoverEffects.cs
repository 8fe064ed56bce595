using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;

/// <summary>The hover effect and the tile highlight that show a colour on a tile, and taking them away again.</summary>
public static class HoverEffects
{
    /// <summary>Where the hover effect sits on its tile.</summary>
    public static readonly Vector2 EffectOffset = new(0f, 0.215f);

    /// <summary>The hover effect of a colour; none for no colour.</summary>
    public static VFXname? EffectOf(TileHighlightType type) => type switch
    {
        TileHighlightType.Gray => VFXname.HoverTileGray,
        TileHighlightType.Red => VFXname.HoverTileLocked,
        TileHighlightType.JordyBlue => VFXname.HoverTileBlue,
        TileHighlightType.BrightGreen or TileHighlightType.Green => VFXname.HoverTile,
        _ => null,
    };

    /// <summary>The tile controller on an entity's view; logs the entity and gives none when its view has no tile.</summary>
    public static TileController? TileControllerOf(GameEntity entity)
    {
        var controller = entity.hasEntityView ? entity.entityView.EntityView?.GetComponent<TileController>() : null;
        if (controller == null)
        {
            var name = entity.hasEntityName ? entity.entityName.Name : entity.ToString();
            Log.Warning($"Cant get tile controller from highlited entity {name}");
        }
        return controller;
    }

    /// <summary>Takes a tile's colour away: its effect, its highlight and the colour itself.</summary>
    public static void Clear(GameEntity tile, TileController controller)
    {
        DropEffect(tile);
        controller.SetTileHighlight(false, tile.highlightType.HighlightType);
        tile.RemoveHighlightType();
        tile.isRemoveHighlight = false;
    }

    public static void DropEffect(GameEntity entity)
    {
        if (!entity.hasEntityView)
        {
            return;
        }
        var view = entity.entityView;
        if (view.EffectObject is { IsDestroyed: false } effect)
        {
            effect.Destroy();
        }
        view.EffectObject = null!;
    }

    /// <summary>Whether an effect object is a live one of the given effect.</summary>
    public static bool Shows(SceneObject? effect, VFXname name) =>
        effect is { IsDestroyed: false, ActiveSelf: true } && string.Equals(effect.Name, name.ToString(), StringComparison.Ordinal);
}
