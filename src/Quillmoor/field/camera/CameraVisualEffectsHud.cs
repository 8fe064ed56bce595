using QMR.Root.Controller;

/// <summary>
/// Lays the camera effects' veil over every home HUD, so the basement ride darkens the screen while the floors
/// change (the effect once had no clip and the ride jumped without a word).
/// </summary>
public static class CameraVisualEffectsHud
{
    /// <summary>Lays the veil of <paramref name="effects"/> over every home screen <paramref name="navigation"/> builds from now on.</summary>
    public static void Register(CameraVisualEffectsController effects, MenuNavigationController? navigation) =>
        navigation.OnLevelScreenCreated(screen => Attach(screen, effects));

    public static void Attach(LevelScreen screen, CameraVisualEffectsController effects)
    {
        if (screen is { Place: HudPlace.Home })
        {
            effects.AttachTo(screen.Transform, ElevatorTable.RideFadeSeconds);
        }
    }
}
