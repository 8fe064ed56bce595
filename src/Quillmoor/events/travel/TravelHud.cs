/// <summary>
/// The travels on the level screens: the hub button opens the travel hub and carries a badge while the open
/// travel may start (then the tasks hear <see cref="PredicateType.StartTravel"/>), the home screen's button of the
/// travel under way shows only while one is, and the travel screen's home button asks before a travel is finished.
/// </summary>
public sealed class TravelHud : Observer
{
    public const string TravelText = "Travel";

    private readonly EventServices _events;

    private TravelHud(EventServices events) => _events = events;

    public static TravelHud Install(EventServices events)
    {
        var hud = new TravelHud(events);
        events.Navigation.RegisterFeature(HudFeature.TravelHub, () => TravelHubPopup.Open(events));
        events.Navigation.RegisterFeature(HudFeature.CurrentTravel, () => TravelHubPopup.Open(events));
        events.Events.TravelEventController.AddObserver(hud);
        events.Navigation.OnLevelScreenCreated(hud.OnScreenCreated);
        return hud;
    }

    public void OnNotify(Observable observable)
    {
        if (observable is TravelEventController travels)
        {
            Refresh(_events, travels);
        }
    }

    private void OnScreenCreated(LevelScreen screen)
    {
        if (screen is ITravelHud travel)
        {
            travel.ReturnHomeAction ??= () => ReturnHome(_events);
        }
        // The hook outlives a game that is gone (a test's): only the screens of this game's own interface are refreshed.
        if (_events.EventsOrNone?.TravelEventController is { } travels && ReferenceEquals(screen.Services?.Navigator, _events.Navigation))
        {
            Refresh(_events, travels, screen);
        }
    }

    /// <summary>The screen's travel buttons as the travels stand.</summary>
    public static void Refresh(EventServices events, TravelEventController travels, LevelScreen? screen = null)
    {
        if ((screen ?? events.LevelScreen()) is not { Place: HudPlace.Home } home)
        {
            return;
        }
        var ready = travels.IsConditionCompleted;
        home.Button(HudFeature.TravelHub)?.SetEventActive(ready || travels.IsRecentlyFinishedTravels);
        if (ready)
        {
            events.Bus.CheckPredicates(PredicateType.StartTravel, null, null, null, true, null);
        }
        ShowCurrentTravel(events, home);
    }

    /// <summary>The button of the travel under way: the travel's icon, shown only while one is.</summary>
    public static void ShowCurrentTravel(EventServices events, LevelScreen home)
    {
        if (home.Button(HudFeature.CurrentTravel) is not { } button)
        {
            return;
        }
        var config = events.Configs?.TravelConfigs.GetTravelData(events.Player?.CurrentActiveTravel);
        button.SceneObject.SetActive(config is not null);
        if (config?.TravelIcon is { } icon && home.Services?.Look.Find(icon) is { } sprite
            && button.Button.UIElements.FirstOrDefault() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>The travel screen's home button: a travel whose landmark stands asks to be finished, else home at once.</summary>
    public static void ReturnHome(EventServices events)
    {
        var player = events.Player;
        if (player?.CurrentActiveTravel is { Length: > 0 } travel && player.Stats.TravelStates.TryGetValue(travel, out var state)
            && !string.IsNullOrEmpty(state.FinalLandmarkID))
        {
            events.EventsOrNone?.FinishTravelFlow.ShowFinishTravelConfirmationPopup();
            return;
        }
        events.ReturnHome();
    }
}
