using Quillmoor.Ecs;

/// <summary>Runs the steps handed to last-action carriers at the end of the tree's run, after their count of frames.</summary>
public sealed class AddLastActionSystem : ReactiveSystem<GameEntity>
{
    public AddLastActionSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LastAction.Added());

    protected override bool Filter(GameEntity entity) => entity.hasLastAction;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var carrier in entities)
        {
            var lastAction = carrier.lastAction;
            if (lastAction.repetitionCount < 1)
            {
                var action = lastAction.action;
                carrier.RemoveLastAction();
                carrier.isToDestroy = true;
                action?.Invoke();
            }
            else
            {
                // A replace counts as an add, so the carrier comes back in the next run.
                carrier.ReplaceLastAction(lastAction.action, lastAction.repetitionCount - 1);
            }
        }
    }
}
