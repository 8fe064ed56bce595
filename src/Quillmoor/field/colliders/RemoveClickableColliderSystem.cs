using QMR.MonoViews;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Physics;

/// <summary>
/// Takes the click collider and pointer receiver off the view of an entity that no longer asks for them; its press
/// and release actions stay. An entity without a view is skipped; the others of the batch are handled.
/// </summary>
public sealed class RemoveClickableColliderSystem : ReactiveSystem<GameEntity>
{
    public RemoveClickableColliderSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ClickableCollider.Removed());

    protected override bool Filter(GameEntity entity) => entity.hasEntityData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (!entity.hasEntityView || entity.entityView.EntityView is not { IsDestroyed: false } view)
            {
                Log.Warning("Click collider removed from an entity without a view");
                continue;
            }
            if (view.GetComponent<InputReactionView>() is { } receiver)
            {
                receiver.Destroy();
            }
            if (view.GetComponent<Collider2D>() is { } collider)
            {
                collider.Destroy();
            }
        }
    }
}
