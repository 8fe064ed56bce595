/// <summary>The player's travels. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public static class TravelController
{
    public static void CheckTravelState()
    {
        NotYetBuilt.Log("TravelController.CheckTravelState");
    }

    public static void FinishTravel()
    {
        NotYetBuilt.Log("TravelController.FinishTravel");
    }

    public static void SetDefaultValues()
    {
        NotYetBuilt.Log("TravelController.SetDefaultValues");
    }

    public static void CheckAlternativeIconPath()
    {
        NotYetBuilt.Log("TravelController.CheckAlternativeIconPath");
    }
}
