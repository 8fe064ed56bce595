/// <summary>The play-session timer. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class SessionController
{
    public SessionController(Dictionary<string, int> tutorialSteps, TimeSpan timeStartDowntime)
    {
        NotYetBuilt.Log("SessionController.ctor");
    }

    public void Start()
    {
        NotYetBuilt.Log("SessionController.Start");
    }

    public void OnApplicationFocus(bool focus)
    {
        NotYetBuilt.Log("SessionController.OnApplicationFocus");
    }

    public void StartTimer()
    {
        NotYetBuilt.Log("SessionController.StartTimer");
    }
}
