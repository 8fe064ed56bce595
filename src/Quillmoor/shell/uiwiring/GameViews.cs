/// <summary>
/// The screens and popups the other subsystems own, registered beside the UI subsystem's own: the same list for the
/// game and for the previews, so that every view the game can show can also be seen alone.
/// </summary>
public static class GameViews
{
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        HudViews.Register(templates, services);
        ShellTemplates.Register(templates, services);
        FieldViews.Register(templates, services);
        ProgressionViews.Register(templates, services);
        CharacterViews.Register(templates, services);
        QuestViews.Register(templates, services);
        AreaViews.Register(templates, services);
        ProductionViews.Register(templates, services);
        DialogueViews.Register(templates, services);
        ShopViews.Register(templates, services);
        TradingViews.Register(templates, services);
        EventViews.Register(templates, services);
        TravelViews.Register(templates, services);
        StandInViews.Register(templates, services);
        LiveOpsViews.Register(templates, services);
        SocialViews.Register(templates, services);
    }
}
