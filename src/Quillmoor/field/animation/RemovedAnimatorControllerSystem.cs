/*
 * Reacts when an entity loses its AnimatorController component: the collector gathers the entity,
 * and Execute finds the idle behaviour on its view and calls DestroyController, which takes down
 * the animators along with the behaviour.
 */
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using IdleAnimator = QMR.Root.Controller.AnimatorController;

/// <summary>Takes the idle animation off the view of an entity whose animator request was removed.</summary>
public sealed class RemovedAnimatorControllerSystem : ReactiveSystem<GameEntity>
{
    public RemovedAnimatorControllerSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnimatorController.Removed());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // A missing or destroyed view skips this entity only; the rest of the batch is still
            // handled.
            if (!entity.hasEntityView || entity.entityView.EntityView is not { IsDestroyed: false } view)
            {
                Log.Info("EntityView is null");
                continue;
            }
            view.GetComponent<IdleAnimator>()?.DestroyController();
        }
    }
}
