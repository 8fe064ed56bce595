/// <summary>Hands the HUD's services to every home and travel screen built from now on; a second registration replaces the first.</summary>
public static class HudScreens
{
    private static readonly LevelScreenHook Hook = new();

    public static void Register(HudServices services) => Hook.Set(screen => Attach(screen, services));

    public static void Unregister() => Hook.Clear();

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
