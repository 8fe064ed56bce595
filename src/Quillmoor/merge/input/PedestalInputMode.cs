using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

/// <summary>
/// Placement by tap on a pedestal: a placement menu hands the figure over, the next press on a pedestal that lists the
/// figure puts it there, and the next release goes back to the main mode.
/// </summary>
public sealed class PedestalInputMode : BaseInputMode
{
    public override void OnPointerDown(InputActionContext context, Vector2 position)
    {
        var figure = _grabbedGameEntity;
        if (figure == null)
        {
            return;
        }
        var cell = ScreenToCell(position);
        var pedestal = TileAt(cell);
        if (pedestal is not { hasPedestalParameters: true })
        {
            return;
        }
        _spriteRenderer = figure.hasEntityView ? figure.entityView.SpriteRenderer : null;
        var figureId = figure.hasFigureParameters ? figure.figureParameters.FigureId : null;
        if (pedestal.pedestalParameters.FigureDataList?.Any(d => d.FigureID == figureId) == true)
        {
            figure.isMoving = true;
            figure.ReplaceTilePosition(cell);
            OnPointerUpAction(cell, figure);
        }
    }

    public override void OnPointerUp(InputActionContext context, Vector2 position) => Controller?.ReturnToMainMode();

    public override void OnDrag(Vector2 position)
    {
    }

    public override void OnBeginDrag(Vector2 position)
    {
    }

    public override void OnEndDrag(Vector2 position)
    {
    }
}
