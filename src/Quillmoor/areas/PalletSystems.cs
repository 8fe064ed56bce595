/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class PalletSystems : Feature
{
    public PalletSystems(Contexts contexts)
        : base("Pallet Systems")
    {
        NotYetBuilt.Log("PalletSystems.ctor");
    }
}
