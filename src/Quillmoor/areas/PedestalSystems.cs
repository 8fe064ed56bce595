/// <summary>The pedestals' part of the frame: fixing figures, completing platforms, the ghost of a held decor figure, pallets of emptied pedestals.</summary>
public sealed class PedestalSystems : Feature
{
    public PedestalSystems(Contexts contexts)
        : base("Pedestal Systems")
    {
        Add(new PlaceFigureOnPedestalSystem(contexts));
        Add(new CreateFigureOnPlatformSystem(contexts));
        Add(new AddPedestalIsNearSystem(contexts));
        Add(new PedestalIsNearSystem(contexts));
        Add(new RemovedPedestalIsNearSystem(contexts));
        Add(new RemoveFigureOnPedestalSystem(contexts));
    }
}
