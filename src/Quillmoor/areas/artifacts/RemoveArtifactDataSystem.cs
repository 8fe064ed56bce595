/*
 * Undoes the production setup once ArtifactData is gone from an entity. It clears the timer, tap
 * reaction, reward effect and material callout, then resets the view's scale; the view's position
 * is not touched here.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>An artifact taken off its pedestal stops producing: no countdown, no tap reaction, no effect, its normal size.</summary>
public sealed class RemoveArtifactDataSystem : ReactiveSystem<GameEntity>
{
    public RemoveArtifactDataSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ArtifactData.Removed());

    /// <summary>
    /// An entity that has regained its artifact data by now is left out, so its new production is
    /// not torn down.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasEntityData && !entity.hasArtifactData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // A timer is not certain: an artifact set down with materials waiting goes straight to
            // the reward, which adds none.
            if (entity.hasTimer)
            {
                entity.RemoveTimer();
            }
            if (entity.hasInputReactive)
            {
                entity.RemoveInputReactive();
            }
            ArtifactProduction.RemoveEffect(entity);
            WorldViewComponents.HideMaterialCallaut(entity);
            if (entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view)
            {
                view.Transform.LocalScale = Vector2.One;
            }
        }
    }
}
