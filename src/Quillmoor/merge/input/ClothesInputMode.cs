using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

/// <summary>
/// Placement by tap of a piece of clothing while a mannequin stands on the field: the next press sends the figure to
/// that cell through the drop rule, which dresses the mannequin there; the next release goes back to the main mode.
/// </summary>
public sealed class ClothesInputMode : BaseInputMode
{
    public override void OnPointerDown(InputActionContext context, Vector2 position)
    {
        var figure = _grabbedGameEntity;
        if (figure == null)
        {
            return;
        }
        var cell = ScreenToCell(position);
        if (Game.GetGroup(GameMatcher.DummyData).count == 0)
        {
            return;
        }
        _spriteRenderer = figure.hasEntityView ? figure.entityView.SpriteRenderer : null;
        figure.isMoving = true;
        figure.ReplaceTilePosition(cell);
        OnPointerUpAction(cell, figure);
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
