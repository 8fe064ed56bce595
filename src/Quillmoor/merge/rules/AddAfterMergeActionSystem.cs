using Quillmoor.Ecs;

/// <summary>Runs the steps that finished snaps left behind, each once, and lets their carriers go.</summary>
public sealed class AddAfterMergeActionSystem : ReactiveSystem<GameEntity>
{
    public AddAfterMergeActionSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AfterMergeAction.Added());

    protected override bool Filter(GameEntity entity) => entity.hasAfterMergeAction;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var carrier in entities)
        {
            var action = carrier.afterMergeAction.action;
            carrier.RemoveAfterMergeAction();
            // The carrier has no view, which the destroy step leaves alone; it goes here so none pile up.
            carrier.isToDestroy = true;
            carrier.Destroy();
            action?.Invoke();
        }
    }
}
