using Quillmoor.Engine.Diagnostics;

/// <summary>What the tap handlers of every subsystem do alike: callouts, collections, info texts and the questions they ask of the game.</summary>
public sealed class TapActions
{
    public TapActions(Contexts contexts) => Contexts = contexts;

    public Contexts Contexts { get; }

    /// <summary>The home screen's answer to "is it open"; the navigator's by default.</summary>
    public Func<bool> IsHomeScreenOpen { get; set; } = () =>
        Controllers.MenuNavigationController?.TryGetLevelScreen(HudPlace.Home, out var home) == true && home!.IsActive;

    /// <summary>Whether a figure is being dragged.</summary>
    public static bool IsDragging => Controllers.GameModel?.IsMoving ?? false;

    /// <summary>Opens the world callout of a kind over an entity.</summary>
    public void ShowCallout(GameEntity entity, PopupType kind)
    {
        entity.ReplaceWorldPopupType(kind);
        OpenPopup(entity);
    }

    /// <summary>Asks for the entity's world callout, of the kind it already has.</summary>
    public void OpenPopup(GameEntity entity) => Contexts.worldPopup.CreateEntity().AddOpenPopup(entity);

    /// <summary>Asks the collection of what the entity yields.</summary>
    public void SelectItemsToCollect(GameEntity entity) => Contexts.collectMaterials.CreateEntity().AddSelectItemsToCollect(entity);

    /// <summary>Shows a short text in the info popup, or logs it when no navigator is there.</summary>
    public static void ShowInfo(string text)
    {
        if (Controllers.MenuNavigationController is { } navigation)
        {
            navigation.ShowPopup<InfoTextPopup>(order: 3).Init(text);
        }
        else
        {
            Log.Info(text);
        }
    }

    /// <summary>Reports a tap's action to the tasks, daily quests included.</summary>
    public static void Report(PredicateType type, GameEntity? entity, object? payload, string? actionType = null) =>
        PredicateController.CheckPredicates(type, entity, actionType, null, true, payload);

    /// <summary>The entity's id, or the empty text when it has none.</summary>
    public static string IdOf(GameEntity entity) => entity.hasEntityID ? entity.entityID.EntityID : "";
}
