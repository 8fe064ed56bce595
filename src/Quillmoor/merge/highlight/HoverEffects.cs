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

    /// <summary>
    /// Hides a tile's effect. The tile keeps it: a held figure passes the same tiles again and again, and showing the
    /// kept effect again costs nothing where making a new one each time would.
    /// </summary>
    public static void DropEffect(GameEntity entity)
    {
        if (entity.hasEntityView && entity.entityView.EffectObject is { IsDestroyed: false } effect)
        {
            effect.SetActive(false);
        }
    }

    /// <summary>Takes a tile's effect away for good, for an effect of another colour to take its place.</summary>
    public static void DestroyEffect(GameEntity entity)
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

    /// <summary>Shows the tile's hidden effect again when it is one of <paramref name="name"/>; false when the tile has none such.</summary>
    public static bool ShowAgain(SceneObject? effect, VFXname name)
    {
        if (effect is not { IsDestroyed: false, ActiveSelf: false } || !IsOf(effect, name))
        {
            return false;
        }
        effect.SetActive(true);
        return true;
    }

    /// <summary>Whether an effect object is a live one of the given effect.</summary>
    public static bool Shows(SceneObject? effect, VFXname name) => effect is { IsDestroyed: false, ActiveSelf: true } && IsOf(effect, name);

    private static bool IsOf(SceneObject effect, VFXname name) => string.Equals(effect.Name, NameOf(name), StringComparison.Ordinal);

    // An effect object is named after its effect. The hover effects' names are constants, as turning the enumeration
    // into text would make a string at every tile a held figure passes.
    private static string NameOf(VFXname name) => name switch
    {
        VFXname.HoverTile => nameof(VFXname.HoverTile),
        VFXname.HoverTileLocked => nameof(VFXname.HoverTileLocked),
        VFXname.HoverTileGray => nameof(VFXname.HoverTileGray),
        VFXname.HoverTileBlue => nameof(VFXname.HoverTileBlue),
        _ => name.ToString(),
    };
}
