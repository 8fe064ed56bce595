/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ShelfSystems : Feature
{
    public ShelfSystems(Contexts contexts)
        : base("ShelfSystems")
    {
        NotYetBuilt.Log("ShelfSystems.ctor");
    }
}
