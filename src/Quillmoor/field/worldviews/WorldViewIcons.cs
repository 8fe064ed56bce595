using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The icons over field objects (ready to collect, sleeping, being taken apart, belongs on a pedestal), and the rule
/// that picks the pedestal icon of a figure.
/// </summary>
public sealed class WorldViewIcons
{
    public const float IconWorldSize = 0.45f;
    public static readonly Vector2 IconOffset = new(0.35f, 0.9f);

    // One white pixel that no view changes, made once for the process: every game may draw its icons with it.
    private static Sprite? _fallbackIcon;

    /// <summary>The icon picture of each icon type; the shipped UI pictures unless the scene sets its own.</summary>
    public IconsDictionary Icons { get; } = new();

    /// <summary>The sprite keys of the icons that have no picture of the scene.</summary>
    public Dictionary<IconsType, string> IconKeys { get; } = new()
    {
        [IconsType.ReadyToCollect] = "ui/Icon_Check",
        [IconsType.Sleeping] = "effects/Fx_Zzz",
        [IconsType.DisassemblingFigure] = "ui/Icon_Hint",
        [IconsType.OnThePedestalFigure] = "objects/Pedestal_Stone",
        [IconsType.None] = "ui/Icon_Hint",
    };

    public WorldViewIcons()
    {
        CheckFreePedestalIcon = entity => entity.CheckFreePedestalIcon(FieldMoving());
        var none = new Contexts();
        Game = () => none.game;
    }

    /// <summary>Whether a pedestal would take the figure now; asked before a pedestal icon is shown.</summary>
    public Func<GameEntity, bool> CheckFreePedestalIcon { get; set; }

    /// <summary>The look whose pictures stand for the icons the scene sets none of; none falls back to a white square.</summary>
    public Func<UiLook?> Look { get; set; } = () => null;

    /// <summary>Whether a figure is held on the field now: no pedestal icon is offered meanwhile.</summary>
    public Func<bool> FieldMoving { get; set; } = () => false;

    /// <summary>The game entities that icons are re-evaluated for; the root binds its world, and left unbound it is an empty one.</summary>
    public Func<GameContext> Game { get; set; }

    public void ShowIcon(GameEntity entity, IconsType type, string sortingLayer)
    {
        if (entity.hasIcon || WorldViewParts.ViewOf(entity) is not { } view || IconSprite(type) is not { } sprite)
        {
            return;
        }
        var icon = new SceneObject("Icon" + type, view.Transform);
        WorldViewOwner.Tie(icon, entity, view);
        icon.Transform.LocalPosition = IconOffset;
        var size = Math.Max(sprite.Size.X, sprite.Size.Y);
        icon.Transform.LocalScale = new Vector2(size > 0f ? IconWorldSize / size : 1f);
        // Drawn just in front of the object it belongs to.
        var order = entity.entityView.SpriteRenderer?.OrderInLayer ?? view.GetComponent<SpriteRenderer>()?.OrderInLayer ?? 0;
        icon.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = sortingLayer, OrderInLayer = order + 1 });
        // An icon of no type still counts as shown, so nothing else takes its place.
        icon.SetActive(type != IconsType.None);
        entity.AddIcon(icon);
    }

    /// <summary>
    /// The picture of the character an object is queued for, over the object and kept as its icon. The picture is the
    /// character's own, found through the catalog by its definition; it arrives a moment later.
    /// </summary>
    public void ShowCharacterInQue(GameEntity character, GameEntity target)
    {
        if (!character.hasEntityID || target.hasIcon || WorldViewParts.ViewOf(target) is not { } view)
        {
            return;
        }
        var icon = new SceneObject("CharacterInQue", view.Transform);
        WorldViewOwner.Tie(icon, target, view);
        icon.Transform.LocalPosition = IconOffset;
        var order = target.entityView.SpriteRenderer?.OrderInLayer ?? view.GetComponent<SpriteRenderer>()?.OrderInLayer ?? 0;
        var renderer = icon.AddComponent(new SpriteRenderer { SortingLayer = "Icons", OrderInLayer = order + 1 });
        target.AddIcon(icon);
        _ = SetCharacterIcon(icon, renderer, character.Game.GetEntityData(character.entityID.EntityID)?.TextureLocation);
    }

    private static async Task SetCharacterIcon(SceneObject icon, SpriteRenderer renderer, string? key)
    {
        try
        {
            if (await ContextExtensions.LoadSpriteFromAddressables(key).ConfigureAwait(true) is { } sprite && !icon.IsDestroyed)
            {
                var size = Math.Max(sprite.Size.X, sprite.Size.Y);
                icon.Transform.LocalScale = new Vector2(size > 0f ? IconWorldSize / size : 1f);
                renderer.Sprite = sprite;
            }
        }
        catch (Exception e)
        {
            Log.Warning($"The queued character's picture {key} could not be shown: {e.Message}");
        }
    }

    /// <summary>The icon of a figure that belongs on a pedestal, or that is being taken apart.</summary>
    public void ShowFurnitureIcon(GameEntity entity)
    {
        if (entity.isInQue)
        {
            return;
        }
        HideIcon(entity);
        var disassembling = entity.hasDisassembledData;
        IconsType? type;
        if (entity.hasEntityData && entity.entityData.EntityData is FigureData)
        {
            var listed = ListedByEmptyPedestal(entity);
            if (listed)
            {
                type = CheckFreePedestalIcon(entity) ? IconsType.OnThePedestalFigure : disassembling ? IconsType.DisassemblingFigure : null;
            }
            else
            {
                type = disassembling ? IconsType.DisassemblingFigure : IconsType.None;
            }
        }
        else
        {
            type = disassembling ? IconsType.DisassemblingFigure : null;
        }
        if (type is { } shown)
        {
            ShowIcon(entity, shown, WorldViewComponents.IconsLayer);
        }
    }

    public static void HideIcon(GameEntity entity)
    {
        if (!entity.hasIcon)
        {
            return;
        }
        WorldViewParts.DestroyObject(entity.icon.IconObject);
        entity.RemoveIcon();
    }

    /// <summary>Looks at the pedestal icons again, for every figure that shows an icon; characters keep theirs.</summary>
    public void UpdateArrowIconState()
    {
        foreach (var entity in Game().GetGroup(GameMatcher.Icon).GetEntities())
        {
            if (entity.hasCharacterParameters)
            {
                continue;
            }
            try
            {
                ShowFurnitureIcon(entity);
            }
            catch (Exception exception)
            {
                Log.Error("The icon of a figure could not be updated", exception);
            }
        }
    }

    private Sprite? IconSprite(IconsType type)
    {
        if (Icons.TryGetValue(type, out var template) && template?.Sprite is { } own)
        {
            return own;
        }
        var look = Look();
        return IconKeys.TryGetValue(type, out var key) ? look?.Sprite(key) ?? look?.Blank ?? FallbackIcon() : null;
    }

    private static Sprite FallbackIcon() => _fallbackIcon ??= Sprite.FromPixels(1, 1, [255, 255, 255, 255], 1f, "icon");

    private bool ListedByEmptyPedestal(GameEntity entity)
    {
        var id = entity.hasEntityID ? entity.entityID.EntityID : entity.entityData.EntityData.EntityID;
        foreach (var pedestal in Game().GetGroup(GameMatcher.PedestalParameters).GetEntities())
        {
            if (pedestal.hasEntityView && !pedestal.hasFigureOnTile && pedestal.pedestalParameters.Lists(id))
            {
                return true;
            }
        }
        return false;
    }
}
