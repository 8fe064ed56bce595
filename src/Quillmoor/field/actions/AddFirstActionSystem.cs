/*
 * Runs the action of each entity that has gained a FirstAction component, once, and marks the
 * carrier for destruction.
 */
using Quillmoor.Ecs;

/// <summary>Runs the steps handed to first-action carriers at the start of the tree's run.</summary>
public sealed class AddFirstActionSystem : ReactiveSystem<GameEntity>
{
    public AddFirstActionSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.FirstAction.Added());

    protected override bool Filter(GameEntity entity) => entity.hasFirstAction;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var carrier in entities)
        {
            var action = carrier.firstAction.action;
            // The carrier is used up before its action runs, so an action that throws does not
            // leave it waiting to run again.
            carrier.RemoveFirstAction();
            carrier.isToDestroy = true;
            action?.Invoke();
        }
    }
}
