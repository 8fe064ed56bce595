using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The HUD of the travel and event scenes: the shared level-screen parts, a home button, and a switch between the
/// travel layout and the event layout.
/// </summary>
public sealed class TravelLevelScreen : LevelScreen, ITravelHud
{
    public override HudPlace Place => HudPlace.Travel;

    private readonly List<SceneObject> _disableEventButtons = [];
    private readonly List<SceneObject> _enableEventElements = [];

    // The counter icons an event's layout shows in its own pictures.
    private readonly Dictionary<ConsumableType, Image> _consumablesImages = [];
    private LevelScreenButtonView _homeButton = null!;

    /// <summary>What the home button does: asks to finish the travel or goes home; start-up wires it.</summary>
    public Action? ReturnHomeAction { get; set; }

    public Transform HomeButton => _homeButton.Transform;

    /// <summary>Where the event played on this location comes from: the HUD's services, or a test's own.</summary>
    public Func<EventData?> CurrentEvent { get; set; } = static () => null;

    /// <summary>The event played on this location, or none on a travel.</summary>
    public EventData? EventData => CurrentEvent();

    /// <summary>The counter icon the event layout re-skins for a kind, if the screen has one.</summary>
    public Image? ConsumableImage(ConsumableType type) => _consumablesImages.GetValueOrDefault(type);

    public bool IsEventLayout { get; private set; }

    public IReadOnlyList<SceneObject> TravelOnlyElements => _disableEventButtons;

    public IReadOnlyList<SceneObject> EventOnlyElements => _enableEventElements;

    public static TravelLevelScreen Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var screen = BuildBase<TravelLevelScreen>(services, parent, nameof(TravelLevelScreen));
        var bottom = new Vector2(0.5f, 0f);
        screen._homeButton = AddButton(screen, look, HudFeature.CurrentTravel, "objects/Landmark_House", "Home", bottom, new Vector2(-300f, 80f), 170f);
        var hub = AddButton(screen, look, HudFeature.TravelHub, "ui/Icon_Travel", "Travel", bottom, new Vector2(-100f, 80f), 170f);
        var quests = AddButton(screen, look, HudFeature.DailyQuests, "ui/Icon_Quests", "0/0", new Vector2(1f, 1f), new Vector2(-40f, -400f));
        var events = AddButton(screen, look, HudFeature.Event, "ui/Icon_Event", "Event", bottom, new Vector2(100f, 80f), 170f);
        AddButton(screen, look, HudFeature.MonthlyPack, "ui/Icon_Gift", "Pack", bottom, new Vector2(300f, 80f), 170f);
        screen._disableEventButtons.Add(hub.SceneObject);
        screen._disableEventButtons.Add(quests.SceneObject);
        screen._enableEventElements.Add(events.SceneObject);
        events.SceneObject.SetActive(false);
        foreach (var type in new[] { ConsumableType.Energy, ConsumableType.Keys })
        {
            if (screen.Consumables.Icon(type) is { } icon)
            {
                screen._consumablesImages[type] = icon;
            }
        }
        return screen;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The home button leaves the travel, not a feature popup.
        _homeButton.Init(ReturnHome);
    }

    // On its first frame the screen's texts, the hidden ones of the other layout included, are put in the player's language.
    protected override void Start()
    {
        base.Start();
        ContextExtensions.TranslatePopupTexts(AllLabels());
    }

    public void ReturnHome() => ReturnHomeAction?.Invoke();

    public void SettupForTravel()
    {
        IsEventLayout = false;
        SetAll(_disableEventButtons, true);
        SetAll(_enableEventElements, false);
    }

    /// <summary>The event layout, in the pictures of the event played here; nothing changes when no event is played here.</summary>
    public async Task SettupForEvent()
    {
        if (EventData is not { } eventData)
        {
            return;
        }
        IsEventLayout = true;
        SetAll(_disableEventButtons, false);
        await Reskin(ConsumableType.Energy, eventData.ConsumableEnergyPic).ConfigureAwait(true);
        await Reskin(ConsumableType.Keys, eventData.ConsumableKeyPic).ConfigureAwait(true);
        SetAll(_enableEventElements, true);
    }

    private async Task Reskin(ConsumableType type, string? key)
    {
        if (string.IsNullOrEmpty(key) || !_consumablesImages.TryGetValue(type, out var image))
        {
            return;
        }
        if (await ContextExtensions.LoadSpriteFromAddressables(key).ConfigureAwait(true) is { } sprite && !image.SceneObject.IsDestroyed)
        {
            image.Sprite = sprite;
        }
    }

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var item in objects)
        {
            item.SetActive(active);
        }
    }
}
