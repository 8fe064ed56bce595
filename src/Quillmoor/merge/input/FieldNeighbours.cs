using Microsoft.Xna.Framework;

/// <summary>
/// What the input systems ask of neighbouring features: the pointer arrows, the sectors' figure limits and the
/// basement. Tests put their own answers in place.
/// </summary>
public class FieldNeighbours
{
    private readonly IBasementFloor? _basement;
    private readonly MenuNavigationController? _navigation;

    /// <param name="basement">The basement of the field, or none where there is none.</param>
    /// <param name="navigation">The navigator the pointer arrows show on, or none where nothing points.</param>
    public FieldNeighbours(IBasementFloor? basement = null, MenuNavigationController? navigation = null)
    {
        _basement = basement;
        _navigation = navigation;
    }

    /// <summary>Arrows at the targets, from the grabbed entity's place.</summary>
    public virtual void ShowPointerArrow(IReadOnlyList<Vector2> targets, Vector2 start) =>
        _navigation.ShowPointers(PointerData.ConvertVectorToPointerData(targets), PointerData.ConvertVectorToPointerData(start));

    /// <summary>Whether the sector at a position takes one more of a figure; a position in no sector, or a figure it sets no limit for, does.</summary>
    public virtual bool CanPlaceFigureOnSector(GameContext game, Vector2 position, string figureId) => game.CanPlaceFigureOnSector(position, figureId);

    public virtual bool IsPlayerInBasement()
    {
        return _basement?.IsPlayerInBasement ?? false;
    }

    /// <summary>The lower and the upper elevator position, when the field has them.</summary>
    public virtual (Vector2 Basement, Vector2 Attic)? Elevators()
    {
        return _basement?.Elevators;
    }
}
