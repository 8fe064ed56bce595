using QMR.Root.Controller;

/// <summary>
/// Lays the camera effects' veil over every home HUD, so the basement ride darkens the screen while the floors
/// change (the effect once had no clip and the ride jumped without a word).
/// </summary>
public static class CameraVisualEffectsHud
{
    public static void Register(CameraVisualEffectsController effects)
    {
        _effects = effects;
        LevelScreen.Created -= Attach;
        LevelScreen.Created += Attach;
    }

    private static CameraVisualEffectsController? _effects;

    public static void Attach(LevelScreen screen)
    {
        if (screen is { Place: HudPlace.Home } && _effects is { } effects)
        {
            effects.AttachTo(screen.Transform, ElevatorTable.RideFadeSeconds);
        }
    }
}
