/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class WorldPopupSystems : Feature
{
    public WorldPopupSystems(Contexts contexts)
        : base("OpenWorldPopupSystems")
    {
        NotYetBuilt.Log("WorldPopupSystems.ctor");
    }
}
