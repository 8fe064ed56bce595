/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class NoteSystems : Feature
{
    public NoteSystems(Contexts contexts)
        : base("Note Systems")
    {
        NotYetBuilt.Log("NoteSystems.ctor");
    }
}
