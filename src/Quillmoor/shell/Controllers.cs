using QMR;
using QMR.DataManagement;
using QMR.UI;

/// <summary>
/// What is left of the static service locator: the fields the folders not yet handed their services still read.
/// The composition root sets each from the instance it built and hands to everyone else; a field goes once nothing
/// reads it.
/// </summary>
public static class Controllers
{
    public static Player? Player;
    public static Configs? Configs;
    public static GameModel? GameModel;
    public static MenuNavigationController? MenuNavigationController;
    public static SoundController? SoundController;
    public static WorldViewComponents? WorldViewComponents;
    public static ABTestController? AbTestController;
    public static SceneController? SceneController;
    public static SimpleShopADRewardController? SimpleShopController;
    public static SalesmanController? SalesmanController;

    /// <summary>The tasks' services, for the folders that do not get them handed in yet.</summary>
    public static TaskServices? Tasks;

    /// <summary>The engine services of this run; set by start-up. Without it the engine is not playing.</summary>
    public static ShellRuntime? Shell;

    /// <summary>
    /// Drops every service, so that a new run of the shell in the same process (a test) starts from an empty locator,
    /// and the process-wide hooks a run binds.
    /// </summary>
    public static void Clear()
    {
        foreach (var field in typeof(Controllers).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            field.SetValue(null, null);
        }
        QMR.LocalizationController.Active = null;
        global::AssetManager.Catalog = null;
        FieldObjectViews.Current = new FieldObjectViews();
        WorldViewKit.Look = null;
        MT.Detach();
    }
}
