using QMR.Root.Controller;

/// <summary>
/// Lays the camera effects' veil over every home HUD, so the basement ride darkens the screen while the floors
/// change (the effect once had no clip and the ride jumped without a word).
/// </summary>
public static class CameraVisualEffectsHud
{
    // The one hook on the level screens' creation, replaced when a new game registers its own.
    private static Action<LevelScreen>? _screenCreated;

    /// <summary>Lays <paramref name="effects"/> over the home screens this game's navigator shows.</summary>
    public static void Register(CameraVisualEffectsController effects, MenuNavigationController navigation)
    {
        if (_screenCreated is { } earlier)
        {
            LevelScreen.Created -= earlier;
        }
        // The hook outlives a game that is gone (a test's): only the screens of this game's own interface get its veil.
        _screenCreated = screen =>
        {
            if (ReferenceEquals(screen.Services?.Navigator, navigation))
            {
                Attach(screen, effects);
            }
        };
        LevelScreen.Created += _screenCreated;
    }

    public static void Attach(LevelScreen screen, CameraVisualEffectsController effects)
    {
        if (screen is { Place: HudPlace.Home })
        {
            effects.AttachTo(screen.Transform, ElevatorTable.RideFadeSeconds);
        }
    }
}
