/// <summary>The pallets under empty pedestals: made when a pedestal is built, taken away when a figure stands on it.</summary>
public sealed class PalletSystems : Feature
{
    public PalletSystems(Contexts contexts)
        : base("Pallet Systems")
    {
        Add(new CreatePalletOnPlatformSystem(contexts));
        Add(new DeletePalletSystem(contexts));
    }
}
