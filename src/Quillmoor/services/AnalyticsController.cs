/// <summary>The analytics events of the load and the session. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class AnalyticsController
{
    public AnalyticsController()
    {
        NotYetBuilt.Log("AnalyticsController.ctor");
    }

    public static void Start()
    {
        NotYetBuilt.Log("AnalyticsController.Start");
    }

    public static void SendAppOpened()
    {
        NotYetBuilt.Log("AnalyticsController.SendAppOpened");
    }

    public static void SendLoadingStart(string location)
    {
        NotYetBuilt.Log("AnalyticsController.SendLoadingStart");
    }

    public static void Initialization(Action? callback = null)
    {
        NotYetBuilt.Log("AnalyticsController.Initialization");
    }

    public static void SendFirstStart(LoadingStep step)
    {
        NotYetBuilt.Log("AnalyticsController.SendFirstStart");
    }

    public static void SendLoadingFinish(string location)
    {
        NotYetBuilt.Log("AnalyticsController.SendLoadingFinish");
    }

    public static void AdjustInitialization()
    {
        NotYetBuilt.Log("AnalyticsController.AdjustInitialization");
    }
}
