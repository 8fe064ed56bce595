/// <summary>Hands the HUD's services to every home and travel screen a navigator builds from now on.</summary>
public static class HudScreens
{
    public static void Register(HudServices services, MenuNavigationController? navigation) =>
        navigation.OnLevelScreenCreated(screen => Attach(screen, services));

    public static void Attach(LevelScreen screen, HudServices services)
    {
        switch (screen)
        {
            case HomeLevelScreen home:
                home.Hud = services;
                break;
            case TravelLevelScreen travel:
                travel.CurrentEvent = services.CurrentEvent;
                break;
        }
    }
}
