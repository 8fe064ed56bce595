using Quillmoor.Engine.Tweening;

/// <summary>
/// The feedback of a drop the field refuses: the figure goes back to its cell with a short wobble, so the player sees
/// that the place does not take it.
/// </summary>
public static class DropRefusal
{
    public const string TweenPrefix = "RefusedDrop";
    public const float Seconds = 0.35f;
    public const float Degrees = 10f;

    /// <summary>Sends the figure back to its cell and wobbles its view.</summary>
    public static void Refuse(GameEntity figure)
    {
        TileController.SnapEntityToPosition(figure);
        Wobble(figure);
    }

    public static void Wobble(GameEntity figure)
    {
        if (!figure.hasEntityView || figure.entityView.EntityView is not { IsDestroyed: false } view)
        {
            return;
        }
        var transform = view.Transform;
        var uniqueId = figure.hasEntityData ? figure.entityData.EntityData?.UniqueID : null;
        var id = TweenPrefix + (uniqueId ?? figure.creationIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var tweens = FieldTweens.Of(view);
        tweens.Kill(id);
        transform.LocalRotation = 0f;
        tweens.Shake(() => transform.LocalRotation, r => transform.LocalRotation = r, Seconds, Degrees, 12, fadeOut: true)
            .SetId(id)
            .SetTarget(transform)
            .OnKill(() =>
            {
                if (!view.IsDestroyed)
                {
                    transform.LocalRotation = 0f;
                }
            });
    }
}
