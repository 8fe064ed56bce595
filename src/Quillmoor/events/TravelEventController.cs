/// <summary>Travel within the session. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class TravelEventController
{
    public TravelEventController()
    {
        NotYetBuilt.Log("TravelEventController.ctor");
    }

    public void SetPlayerHasTravelThisSession(bool travelled)
    {
        NotYetBuilt.Log("TravelEventController.SetPlayerHasTravelThisSession");
    }
}
