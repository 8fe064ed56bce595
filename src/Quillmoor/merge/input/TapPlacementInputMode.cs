using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

/// <summary>
/// A placing mode: the figure a menu handed over goes by the next press to the cell pressed, when that cell takes it,
/// through the drop rule; the next release goes back to the main mode. Drags do nothing here.
/// </summary>
public abstract class TapPlacementInputMode : BaseInputMode
{
    protected TapPlacementInputMode(InputServices services)
        : base(services)
    {
    }

    public sealed override void OnPointerDown(InputActionContext context, Vector2 position)
    {
        var figure = _grabbedGameEntity;
        if (figure == null)
        {
            return;
        }
        var cell = ScreenToCell(position);
        if (!Accepts(figure, cell))
        {
            return;
        }
        _spriteRenderer = figure.hasEntityView ? figure.entityView.SpriteRenderer : null;
        figure.isMoving = true;
        figure.ReplaceTilePosition(cell);
        OnPointerUpAction(cell, figure);
    }

    /// <summary>Whether the pressed cell takes the figure this mode places.</summary>
    protected abstract bool Accepts(GameEntity figure, Vector2 cell);

    public sealed override void OnPointerUp(InputActionContext context, Vector2 position) => Controller?.ReturnToMainMode();

    public sealed override void OnDrag(Vector2 position)
    {
    }

    public sealed override void OnBeginDrag(Vector2 position)
    {
    }

    public sealed override void OnEndDrag(Vector2 position)
    {
    }
}
