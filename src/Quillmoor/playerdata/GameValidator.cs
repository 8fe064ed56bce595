using QMR.Root.Controller;
/// <summary>The save validator. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class GameValidator
{
    public GameValidator(ApiController api)
    {
        NotYetBuilt.Log("GameValidator.ctor");
    }
}
