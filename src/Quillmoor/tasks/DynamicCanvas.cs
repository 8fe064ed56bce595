/// <summary>The level-screen panel that holds the regular quest view. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class DynamicCanvas
{
    public DynamicCanvas()
    {
        NotYetBuilt.Log("DynamicCanvas.ctor");
    }
}
