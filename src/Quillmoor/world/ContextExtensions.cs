/// <summary>The entity world's helpers for creating and looking up field objects. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public static class ContextExtensions
{
    public static void LoadCompleted()
    {
        NotYetBuilt.Log("ContextExtensions.LoadCompleted");
    }

    public static void ResetAllEntityData()
    {
        NotYetBuilt.Log("ContextExtensions.ResetAllEntityData");
    }
}
