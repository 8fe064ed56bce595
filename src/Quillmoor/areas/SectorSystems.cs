/// <summary>The sectors of the field: half-opened ones wait locked; opening one frees what it held.</summary>
public sealed class SectorSystems : Feature
{
    public SectorSystems(Contexts contexts)
        : base("Game Systems")
    {
        Add(new SetSectorHalfOpenedSystem(contexts));
        NotYetBuilt.Log("SectorSystems.SetSectorOpened");
    }
}
