/// <summary>The templates of the event windows, and the event buttons every level HUD gets.</summary>
public static class EventViews
{
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        templates.Register(nameof(EventPopup), p => EventPopup.Build(services, p));
        templates.Register(nameof(EventFinishPopup), p => EventFinishPopup.Build(services, p));
        templates.Register(nameof(EventStepCompletedAnimationView), p => EventStepCompletedAnimationView.Build(services, p));
        templates.Register(nameof(EventRewardPopup), p => EventRewardPopup.Build(services, p));
        templates.Register(nameof(EventRewardInfoPopup), p => EventRewardInfoPopup.Build(services, p));
        templates.Register(nameof(InfoEventRewardPopup), p => InfoEventRewardPopup.Build(services, p));
        templates.Register(nameof(EventFinalRewardInfoPopup), p => EventFinalRewardInfoPopup.Build(services, p));
        templates.Register(nameof(EventRewardAnimationView), p => EventRewardAnimationView.Build(services, p));
        LiveOpsEventViews.Register(templates, services);
    }

    /// <summary>Each level screen built from now on gets its event buttons, watching the running game's scheduler.</summary>
    public static void RegisterHud(EventServices events)
    {
        events.Navigation.OnLevelScreenCreated(screen => AttachHud(screen, events));
        events.Navigation.RegisterFeature(HudFeature.Event, () => OpenEventOnThisLocation(events));
    }

    /// <summary>The event layout's own button: the popup of the event played on this location, as its event button would open it.</summary>
    public static void OpenEventOnThisLocation(EventServices events)
    {
        if (events.EventsOrNone?.EventDataController.CurrentEventOnDifferentLocation() is { ID: { } id })
        {
            events.LevelScreen()?.SceneObject.GetComponentInChildren<EventViewController>()?.OpenEvenPopup(id, false);
        }
    }

    private static void AttachHud(LevelScreen screen, EventServices events)
    {
        // The hook outlives a game that is gone (a test's): only the screens of this game's own interface get buttons.
        if (screen.Services is { } services && events.Player is not null && ReferenceEquals(services.Navigator, events.Navigation)
            && screen.SceneObject.GetComponentInChildren<EventViewController>() is null)
        {
            EventViewController.Attach(screen, services.Look, events);
        }
        if (screen is ITravelHud travel)
        {
            // From an event's location the home button goes straight home; leaving a travel asks for its finish first.
            travel.ReturnHomeAction ??= () =>
            {
                if (events.SceneType() == SceneType.EventScene)
                {
                    events.ReturnHome();
                }
                else
                {
                    TravelHud.ReturnHome(events);
                }
            };
        }
    }
}
