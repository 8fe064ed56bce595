/// <summary>The templates of the HUD screens over the home and over a travel or an event's grounds.</summary>
public static class HudViews
{
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(services, p));
        templates.Register(nameof(TravelLevelScreen), p => TravelLevelScreen.Build(services, p));
    }
}
