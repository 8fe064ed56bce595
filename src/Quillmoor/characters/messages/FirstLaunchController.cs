/// <summary>The arrival animation of a first launch. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public static class FirstLaunchController
{
    public static void CheckFirstLaunchActions()
    {
        NotYetBuilt.Log("FirstLaunchController.CheckFirstLaunchActions");
    }
}
