/// <summary>Figures gliding to their tiles, snapping back, and the tile locks that follow them.</summary>
public sealed class FigureMovementSystems : Feature
{
    public FigureMovementSystems(Contexts contexts, MergeServices merge)
        : base("FigureMovement Systems")
    {
        Add(new DragSystem(contexts, merge.GlobalConfig));
        Add(new SnappingSystem(contexts, merge));
        Add(new SetTileLockedSystem(contexts));
    }
}
