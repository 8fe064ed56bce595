using Quillmoor.Engine.Diagnostics;

/// <summary>What the tap handlers of every subsystem do alike: callouts, collections, info texts and the questions they ask of the game.</summary>
public sealed class TapActions
{
    public TapActions(Contexts contexts, InputServices services)
    {
        Contexts = contexts;
        Services = services;
        IsHomeScreenOpen = () => services.Navigation?.TryGetLevelScreen(HudPlace.Home, out var home) == true && home!.IsActive;
    }

    public Contexts Contexts { get; }

    /// <summary>What the handlers use of the rest of the game.</summary>
    public InputServices Services { get; }

    /// <summary>The home screen's answer to "is it open"; the navigator's by default.</summary>
    public Func<bool> IsHomeScreenOpen { get; set; }

    /// <summary>Whether a figure is being dragged.</summary>
    public bool IsDragging => Services.Model.IsMoving;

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
    public void ShowInfo(string text) => ShowInfo(Services.Navigation, text);

    /// <summary>Shows a short text in the info popup of a given navigator, or logs it when there is none.</summary>
    public static void ShowInfo(MenuNavigationController? navigation, string text)
    {
        if (navigation is not null)
        {
            navigation.ShowPopup<InfoTextPopup>(order: 3).Init(text);
        }
        else
        {
            Log.Info(text);
        }
    }

    /// <summary>Reports a tap's action to the tasks, daily quests included.</summary>
    public void Report(PredicateType type, GameEntity? entity, object? payload, string? actionType = null) =>
        Services.Bus?.CheckPredicates(type, entity, actionType, null, true, payload);

    /// <summary>The entity's id, or the empty text when it has none.</summary>
    public static string IdOf(GameEntity entity) => entity.hasEntityID ? entity.entityID.EntityID : "";
}
