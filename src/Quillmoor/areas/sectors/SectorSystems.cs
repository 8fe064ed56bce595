/// <summary>The sectors' part of the frame: half-opened sectors are dressed, then requested openings run.</summary>
public sealed class SectorSystems : Feature
{
    public SectorSystems(Contexts contexts, AreaServices areas)
        : base("Sector Systems")
    {
        Add(new SetSectorHalfOpenedSystem(contexts, areas));
        Add(new SetSectorOpened(contexts, areas));
    }
}
