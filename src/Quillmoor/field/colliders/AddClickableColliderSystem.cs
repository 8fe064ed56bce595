using QMR.MonoViews;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Gives the view of an entity that asks for a click collider its collider and pointer receiver, and routes the
/// pointer events to the entity's press and release actions while it still has them. An entity with a collider
/// type that has no shape is skipped with a log line; the others of the batch are equipped all the same.
/// </summary>
public sealed class AddClickableColliderSystem : ReactiveSystem<GameEntity>
{
    public AddClickableColliderSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ClickableCollider.Added());

    protected override bool Filter(GameEntity entity) => entity.hasClickableCollider && entity.hasEntityView && entity.hasInputReactive;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var view = entity.entityView.EntityView;
            if (view == null || view.IsDestroyed)
            {
                Log.Warning("Click collider asked for by an entity whose view is gone");
                continue;
            }
            var shape = entity.clickableCollider;
            if (view.GetComponent<InputReactionView>() == null)
            {
                view.AddComponent(new InputReactionView());
            }
            if (ClickableColliderShapes.Add(view, shape.ColliderType, shape.Offset, shape.Size) == null)
            {
                Log.Error("Unknown collider type");
                continue;
            }
            // Each handler asks for the actions when it fires, so removing InputReactive silences the view.
            entity.AddReactiveOnField(_ => Run(entity, e => e.inputReactive.OnPointerDown), _ => Run(entity, e => e.inputReactive.OnPointerUp));
        }
    }

    private static void Run(GameEntity entity, Func<GameEntity, Action?> action)
    {
        if (entity.hasInputReactive)
        {
            action(entity)?.Invoke();
        }
    }
}
