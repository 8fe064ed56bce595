using Microsoft.Xna.Framework;

/// <summary>
/// What the input systems ask of neighbouring features whose operations are not on this field yet: the pointer arrows,
/// the sectors' figure limits and the basement. Each default reports itself as not built and answers neutrally.
/// </summary>
public class FieldNeighbours
{
    public static readonly FieldNeighbours Default = new();

    public virtual void ShowPointerArrow(IReadOnlyList<Vector2> targets, Vector2 start) =>
        NotYetBuilt.Log("WorldViewComponents.ShowPointerArrow");

    /// <summary>Whether the sector at a position takes one more of a figure; with no limits known, it does.</summary>
    public virtual bool CanPlaceFigureOnSector(Vector2 position, string figureId)
    {
        NotYetBuilt.Log("SectorDataController.CanPlaceFigureOnSector");
        return true;
    }

    public virtual bool IsPlayerInBasement()
    {
        return Controllers.BasementController?.IsPlayerInBasement ?? false;
    }

    /// <summary>The lower and the upper elevator position, when the field has them.</summary>
    public virtual (Vector2 Basement, Vector2 Attic)? Elevators()
    {
        return Controllers.BasementController is { _basementElevator: { } basement, _atticElevator: { } attic } ? (basement, attic) : null;
    }
}
