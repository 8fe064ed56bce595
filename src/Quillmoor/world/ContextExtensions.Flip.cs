using Quillmoor.Engine.Graphics;

/// <summary>
/// Mirroring of figures that a pedestal shows the other way round. A multi-cell figure swaps its width and height
/// exactly while its own sprite is mirrored, so its cells follow the picture.
/// </summary>
public static partial class ContextExtensions
{
    /// <summary>Mirrors the figure when the pedestal's list asks for it.</summary>
    public static void FlipFigure(this GameEntity entity, IEnumerable<FigureOnPlatformData>? pedestalFigures)
    {
        if (!entity.hasFigureParameters || !entity.hasEntityData || entity.entityData.EntityData is not FigureData figureData
            || pedestalFigures == null)
        {
            return;
        }
        var entry = pedestalFigures.FirstOrDefault(f => f != null && string.Equals(f.FigureID, figureData.EntityID, StringComparison.Ordinal));
        if (entry == null || !entry.FlipOnPlatform || !entity.hasEntityView || Renderer(entity) is not { } renderer)
        {
            return;
        }
        // The picture shown while the figure is held follows the pedestal's side too.
        if (MovingRenderer(entity) is { FlipX: false } moving)
        {
            moving.FlipX = true;
        }
        if (renderer.FlipX)
        {
            return;
        }
        renderer.FlipX = true;
        SwapLongSize(entity, CheckForAction: true);
    }

    /// <summary>Undoes the mirror; with <paramref name="CheckForAction"/> the held multi-cell figure is checked again.</summary>
    public static void FlipBack(this GameEntity entity, bool CheckForAction)
    {
        if (!entity.hasFigureParameters || !entity.hasEntityView || Renderer(entity) is not { } renderer)
        {
            return;
        }
        if (MovingRenderer(entity) is { FlipX: true } moving)
        {
            moving.FlipX = false;
        }
        if (!renderer.FlipX)
        {
            return;
        }
        renderer.FlipX = false;
        SwapLongSize(entity, CheckForAction);
    }

    private static SpriteRenderer? Renderer(GameEntity entity) =>
        entity.entityView.EntityView?.GetComponent<SpriteRenderer>();

    private static SpriteRenderer? MovingRenderer(GameEntity entity) =>
        entity.entityView.EntityView?.GetComponent<MovingFigureView>()?.SpriteRenderer;

    private static void SwapLongSize(GameEntity entity, bool CheckForAction)
    {
        if (!entity.hasLongEntity)
        {
            return;
        }
        entity.ReplaceLongEntity(entity.longEntity.Height, entity.longEntity.Width);
        if (CheckForAction)
        {
            Controllers.InputController?.CheckLongEntityForAction();
        }
    }
}
