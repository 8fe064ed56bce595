/// <summary>The work queue of the characters. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class QueController
{
    public QueController(Contexts contexts)
    {
        NotYetBuilt.Log("QueController.ctor");
    }
}
