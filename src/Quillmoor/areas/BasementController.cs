/// <summary>The basement. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class BasementController
{
    public BasementController(Contexts contexts)
    {
        NotYetBuilt.Log("BasementController.ctor");
    }
}
