/*
 * Stops a delivery from taking taps once its DeliveryData is removed, by destroying the
 * InputReactionView and Collider2D on its entity view where they are present.
 */
using QMR.MonoViews;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Physics;

/// <summary>A delivery that loses its record stops taking taps: its pointer receiver and collider go.</summary>
public sealed class RemovedDeliverySystem : ReactiveSystem<GameEntity>
{
    public RemovedDeliverySystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.DeliveryData.Removed());

    /// <summary>
    /// Lets every collected entity through: the record is already gone, so its presence cannot be
    /// the test.
    /// </summary>
    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // An entity whose view is missing or already destroyed has nothing to strip and is
            // only logged.
            if (entity.hasEntityView && entity.entityView.EntityView is { IsDestroyed: false } view)
            {
                view.GetComponent<InputReactionView>()?.Destroy();
                view.GetComponent<Collider2D>()?.Destroy();
            }
            else
            {
                Log.Info("EntityView is null");
            }
        }
    }
}
