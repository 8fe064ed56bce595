/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class PalletSystems : Feature
{
    public PalletSystems(Contexts contexts)
        : base("Pallet Systems")
    {
        NotYetBuilt.Log("PalletSystems.ctor");
    }
}
