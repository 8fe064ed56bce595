using Microsoft.Xna.Framework;

/// <summary>
/// Placement by tap on a pedestal: a placement menu hands the figure over, the next press on a pedestal that lists the
/// figure puts it there, and the next release goes back to the main mode.
/// </summary>
public sealed class PedestalInputMode : TapPlacementInputMode
{
    public PedestalInputMode(InputServices services)
        : base(services)
    {
    }

    protected override bool Accepts(GameEntity figure, Vector2 cell)
    {
        var pedestal = TileAt(cell);
        var figureId = figure.hasFigureParameters ? figure.figureParameters.FigureId : null;
        return pedestal is { hasPedestalParameters: true }
            && pedestal.pedestalParameters.FigureDataList?.Any(d => d.FigureID == figureId) == true;
    }
}
