using QMR.MonoViews;
using Quillmoor.Ecs;

/// <summary>
/// Forwards presses on a field object's view to the entity's press and release actions, read at the time of the
/// press so a later swap of the actions takes effect; nothing is forwarded while the object is dragged.
/// </summary>
public sealed class SpawnInputRecieverSystem : ReactiveSystem<GameEntity>
{
    public SpawnInputRecieverSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ReactiveOnField.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (!entity.hasEntityView || entity.entityView.EntityView?.GetComponent<InputReactionView>() is not { } input)
            {
                continue;
            }
            input.ClearPointerListeners();
            input.OnPointerDown += position =>
            {
                if (entity is { isEnabled: true, isDragged: false, hasReactiveOnField: true })
                {
                    entity.reactiveOnField.OnPointerDown?.Invoke(position);
                }
            };
            input.OnPointerUp += position =>
            {
                if (entity is { isEnabled: true, isDragged: false, hasReactiveOnField: true })
                {
                    entity.reactiveOnField.OnPointerUp?.Invoke(position);
                }
            };
        }
    }
}
