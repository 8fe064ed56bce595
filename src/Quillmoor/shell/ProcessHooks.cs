using QMR;

/// <summary>
/// The few process-wide hooks a run of the shell binds for code that has no run at hand (the world's static sprite
/// loads, the localized texts). A new run in the same process (a test, a preview) starts from none of the last run's.
/// </summary>
public static class ProcessHooks
{
    public static void Clear()
    {
        LocalizationController.DeactivateRun();
        AssetManager.Catalog = null;
        AssetManager.OpenGroups = null;
        MT.Detach();
        QMR.Root.Controller.AnalyticsController.UnbindRun();
    }
}
