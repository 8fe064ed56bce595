/// <summary>
/// The travels on the level screens: the hub button opens the travel hub and carries a badge while the open
/// travel may start (then the tasks hear <see cref="PredicateType.StartTravel"/>), the home screen's button of the
/// travel under way shows only while one is, and the travel screen's home button asks before a travel is finished.
/// </summary>
public sealed class TravelHud : Observer
{
    public const string TravelText = "Travel";

    private TravelHud()
    {
    }

    public static TravelHud Install(TravelEventController travels)
    {
        var hud = new TravelHud();
        HudFeatureActions.Register(HudFeature.TravelHub, TravelHubPopup.Open);
        HudFeatureActions.Register(HudFeature.CurrentTravel, TravelHubPopup.Open);
        travels.AddObserver(hud);
        LevelScreen.Created -= OnScreenCreated;
        LevelScreen.Created += OnScreenCreated;
        return hud;
    }

    public void OnNotify(Observable observable)
    {
        if (observable is TravelEventController travels)
        {
            Refresh(travels);
        }
    }

    private static void OnScreenCreated(LevelScreen screen)
    {
        if (screen is ITravelHud travel)
        {
            travel.ReturnHomeAction ??= ReturnHome;
        }
        if (Controllers.EventController?.TravelEventController is { } travels)
        {
            Refresh(travels, screen);
        }
    }

    /// <summary>The screen's travel buttons as the travels stand.</summary>
    public static void Refresh(TravelEventController travels, LevelScreen? screen = null)
    {
        if ((screen ?? ExtensionMethods.GetCurrentLevelScreen()) is not { Place: HudPlace.Home } home)
        {
            return;
        }
        var ready = travels.IsConditionCompleted;
        home.Button(HudFeature.TravelHub)?.SetEventActive(ready || travels.IsRecentlyFinishedTravels);
        if (ready)
        {
            Controllers.Tasks?.Bus.CheckPredicates(PredicateType.StartTravel, null, null, null, true, null);
        }
        ShowCurrentTravel(home);
    }

    /// <summary>The button of the travel under way: the travel's icon, shown only while one is.</summary>
    public static void ShowCurrentTravel(LevelScreen home)
    {
        if (home.Button(HudFeature.CurrentTravel) is not { } button)
        {
            return;
        }
        var config = Controllers.Configs?.TravelConfigs.GetTravelData(Controllers.Player?.CurrentActiveTravel);
        button.SceneObject.SetActive(config is not null);
        if (config?.TravelIcon is { } icon && home.Services?.Look.Find(icon) is { } sprite
            && button.Button.UIElements.FirstOrDefault() is { } image)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>The travel screen's home button: a travel whose landmark stands asks to be finished, else home at once.</summary>
    public static void ReturnHome()
    {
        var player = Controllers.Player;
        if (player?.CurrentActiveTravel is { Length: > 0 } travel && player.Stats.TravelStates.TryGetValue(travel, out var state)
            && !string.IsNullOrEmpty(state.FinalLandmarkID))
        {
            Controllers.FinishTravelFlowController?.ShowFinishTravelConfirmationPopup();
            return;
        }
        SceneController.ChangeSceneToHome();
    }
}
