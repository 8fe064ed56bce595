/// <summary>The level screens' hooks of a navigator, as the subsystems add to them.</summary>
public static class LevelScreenHooks
{
    /// <summary>
    /// Runs <paramref name="attach"/> on every level screen <paramref name="navigation"/> builds from now on, until the
    /// returned handle is disposed; without a navigator there are no screens to add to.
    /// </summary>
    public static IDisposable OnLevelScreenCreated(this MenuNavigationController? navigation, Action<LevelScreen> attach)
    {
        if (navigation is null)
        {
            return new Unhook(null);
        }
        Action<MenuScreen> hook = screen =>
        {
            if (screen is LevelScreen level)
            {
                attach(level);
            }
        };
        var hooks = navigation.Hooks;
        hooks.LevelScreenCreated += hook;
        return new Unhook(() => hooks.LevelScreenCreated -= hook);
    }

    /// <summary>Runs <paramref name="refresh"/> each time a level screen of <paramref name="navigation"/> refreshes its badges.</summary>
    public static void OnIndicatorsRefreshing(this MenuNavigationController? navigation, Action<LevelScreen> refresh)
    {
        if (navigation is not null)
        {
            navigation.Hooks.IndicatorsRefreshing += screen =>
            {
                if (screen is LevelScreen level)
                {
                    refresh(level);
                }
            };
        }
    }

    /// <summary>Makes <paramref name="open"/> the action of the feature's button on the level screens of <paramref name="navigation"/>.</summary>
    public static void RegisterFeature(this MenuNavigationController? navigation, HudFeature feature, Action open) =>
        navigation?.Hooks.Features.Register(feature, open);

    private sealed class Unhook(Action? remove) : IDisposable
    {
        private Action? _remove = remove;

        public void Dispose()
        {
            _remove?.Invoke();
            _remove = null;
        }
    }
}
