using Quillmoor.Ecs;

/// <summary>
/// A worker whose animation arrives after it was put on its object (the butler back at work after a load) starts
/// working in it at once, rather than standing beside the object until the next job.
/// </summary>
public sealed class ResumeWorkAnimationSystem : ReactiveSystem<GameEntity>
{
    public ResumeWorkAnimationSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Animator.Added());

    // Family members resume working or lying down as their animation is attached.
    protected override bool Filter(GameEntity entity) =>
        entity.hasAnimator && entity.hasWorkingObject && !entity.hasCharacterParameters && !entity.isSleeping;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var worker in entities)
        {
            BaseAnimatorController.SetWorkState(worker.animator.Animator, true);
        }
    }
}
