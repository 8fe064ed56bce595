/// <summary>Figures gliding to their tiles, snapping back, and the tile locks that follow them.</summary>
public sealed class FigureMovementSystems : Feature
{
    public FigureMovementSystems(Contexts contexts)
        : base("FigureMovement Systems")
    {
        Add(new DragSystem(contexts));
        NotYetBuilt.Log("FigureMovementSystems.SnappingSystem");
        Add(new SetTileLockedSystem(contexts));
    }
}
