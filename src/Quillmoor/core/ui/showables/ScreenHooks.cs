/// <summary>
/// What the subsystems add to the screens of one interface: the parts each adds to a level screen when it is built,
/// the refresh of their buttons' badges, and the actions of the screen's feature buttons. The navigator of a run
/// holds them, so the screens of two games in one process (two tests, a preview beside a game) never get each
/// other's parts, and a new run starts from none.
/// </summary>
public sealed class ScreenHooks
{
    /// <summary>Raised once for each level screen when it has been built; features add their parts to it then.</summary>
    public event Action<MenuScreen>? LevelScreenCreated;

    /// <summary>Raised when a level screen's button indicators are refreshed; each feature sets its own badge.</summary>
    public event Action<MenuScreen>? IndicatorsRefreshing;

    /// <summary>The actions of the level screens' feature buttons, which the subsystems serving them register.</summary>
    public HudFeatureActions Features { get; } = new();

    public void RaiseLevelScreenCreated(MenuScreen screen) => LevelScreenCreated?.Invoke(screen);

    public void RaiseIndicatorsRefreshing(MenuScreen screen) => IndicatorsRefreshing?.Invoke(screen);
}
