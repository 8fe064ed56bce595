/// <summary>The player's travels. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public static class TravelController
{
    /// <summary>Whether a travel is going on.</summary>
    public static bool CheckTravelState()
    {
        NotYetBuilt.Log("TravelController.CheckTravelState");
        return false;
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
