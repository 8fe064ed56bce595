/// <summary>The pedestals' part of the frame: fixing figures, completing platforms, the ghost of a held decor figure, pallets of emptied pedestals.</summary>
public sealed class PedestalSystems : Feature
{
    public PedestalSystems(Contexts contexts, AreaServices areas)
        : base("Pedestal Systems")
    {
        Add(new PlaceFigureOnPedestalSystem(contexts, areas));
        Add(new CreateFigureOnPlatformSystem(contexts, areas));
        Add(new AddPedestalIsNearSystem(contexts));
        Add(new PedestalIsNearSystem(contexts));
        Add(new RemovedPedestalIsNearSystem(contexts));
        Add(new RemoveFigureOnPedestalSystem(contexts, areas));
    }
}
