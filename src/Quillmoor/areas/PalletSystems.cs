/// <summary>The pallets under empty pedestals: made when a pedestal is built, taken away when a figure stands on it.</summary>
public sealed class PalletSystems : Feature
{
    public PalletSystems(Contexts contexts, AreaServices areas)
        : base("Pallet Systems")
    {
        Add(new CreatePalletOnPlatformSystem(contexts, areas));
        Add(new DeletePalletSystem(contexts));
    }
}
