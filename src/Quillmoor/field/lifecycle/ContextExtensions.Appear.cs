using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Tweening;

/// <summary>How a figure comes onto the field: it grows into its place under the appear or the merge effect.</summary>
public static partial class ContextExtensions
{
    /// <summary>Seconds the appear effect of a new figure stays before it goes.</summary>
    public const float AppearEffectSeconds = 5f;

    /// <summary>How long a new figure's grow-and-settle takes, the merge effect's burst with it.</summary>
    public const float AppearAnimationSeconds = 1.4f;

    /// <summary>
    /// A figure that comes onto the field grows from 0.8 past its size back to it, with the appear effect, or the merge
    /// effect above it when a merge made it; an entity without figure parameters only grows. The effect comes from
    /// <paramref name="vfx"/> and goes again on <paramref name="routines"/>.
    /// </summary>
    public static void PlayAppearAnimation(GameEntity entity, VFXController? vfx, Quillmoor.Engine.Routines.RoutineScheduler? routines)
    {
        if (!entity.hasEntityView || entity.entityView.EntityView is not { IsDestroyed: false } view)
        {
            return;
        }
        var transform = view.Transform;
        var tweens = FieldTweens.Of(view);
        transform.LocalScale = new Microsoft.Xna.Framework.Vector2(0.8f);
        tweens.Sequence()
            .Append(tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, new Microsoft.Xna.Framework.Vector2(1.2f), AppearAnimationSeconds / 2f)
                .SetEase(Quillmoor.Engine.Tweening.Ease.InSine))
            .Append(tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, Microsoft.Xna.Framework.Vector2.One, AppearAnimationSeconds / 2f)
                .SetEase(Quillmoor.Engine.Tweening.Ease.OutSine))
            .SetTarget(transform);
        if (!entity.hasFigureParameters)
        {
            return;
        }
        var merged = entity.hasFigureSource && entity.figureSource.figureSourceType == QMR.Components.FigureSourceType.Merge;
        if (vfx?.GetVFX(merged ? VFXname.NewMergeEffect : VFXname.FigureAppear, transform) is not { } effect)
        {
            return;
        }
        effect.LocalScale = new Microsoft.Xna.Framework.Vector2(0.5f);
        effect.LocalPosition = merged ? new Microsoft.Xna.Framework.Vector2(0f, 0.5f) : Microsoft.Xna.Framework.Vector2.Zero;
        if (merged)
        {
            Log.Info($"Merge effect shown over {entity.figureParameters.FigureId}");
        }
        var node = effect.SceneObject;
        routines?.CallDelayed(AppearEffectSeconds, () =>
        {
            if (!node.IsDestroyed && !node.IsDestroying)
            {
                node.Destroy();
            }
        }, owner: node);
    }
}
