using QMR;

/// <summary>
/// The few process-wide hooks the app's run binds for code that has no run at hand (the world's static sprite loads,
/// the localized texts). A new app run in the same process starts from none of the last run's; a test's shell binds
/// its own for its flow only and leaves these alone, so shells side by side never clear each other's.
/// </summary>
public static class ProcessHooks
{
    public static void Clear()
    {
        LocalizationController.DeactivateRun();
        AssetManager.Catalog = null;
        AssetManager.OpenGroups = null;
        QMR.Root.Controller.AnalyticsController.UnbindRun();
    }
}
