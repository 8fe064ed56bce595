/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class FigureMovementSystems : Feature
{
    public FigureMovementSystems(Contexts contexts)
        : base("FigureMovement Systems")
    {
        NotYetBuilt.Log("FigureMovementSystems.ctor");
    }
}
