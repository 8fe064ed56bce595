using Quillmoor.Engine.Graphics;

/// <summary>
/// Mirroring of figures that a pedestal shows the other way round. A multi-cell figure swaps its width and height
/// exactly while its own sprite is mirrored, so its cells follow the picture.
/// </summary>
public static partial class ContextExtensions
{
    /// <summary>Mirrors the figure when the pedestal's list asks for it; <paramref name="recheckHeld"/> checks the held multi-cell figure again.</summary>
    public static void FlipFigure(this GameEntity entity, IEnumerable<FigureOnPlatformData>? pedestalFigures, Action? recheckHeld)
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
        SwapLongSize(entity, recheckHeld);
    }

    /// <summary>Undoes the mirror; <paramref name="recheckHeld"/>, when given, checks the held multi-cell figure again.</summary>
    public static void FlipBack(this GameEntity entity, Action? recheckHeld)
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
        SwapLongSize(entity, recheckHeld);
    }

    private static SpriteRenderer? Renderer(GameEntity entity) =>
        entity.entityView.EntityView?.GetComponent<SpriteRenderer>();

    private static SpriteRenderer? MovingRenderer(GameEntity entity) =>
        entity.entityView.EntityView?.GetComponent<MovingFigureView>()?.SpriteRenderer;

    private static void SwapLongSize(GameEntity entity, Action? recheckHeld)
    {
        if (!entity.hasLongEntity)
        {
            return;
        }
        entity.ReplaceLongEntity(entity.longEntity.Height, entity.longEntity.Width);
        recheckHeld?.Invoke();
    }
}
