/*
 * Reacts to the RemoveHighlight flag being added to an entity and hands those that still carry a
 * colour to HoverEffects.Clear, together with their tile controller.
 */
using Quillmoor.Ecs;

/// <summary>Clears the colour of each tile the held object has left.</summary>
public sealed class RemoveHighlightSystem : ReactiveSystem<GameEntity>
{
    public RemoveHighlightSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.RemoveHighlight.Added());

    protected override bool Filter(GameEntity entity) => entity.hasHighlightType && entity.isRemoveHighlight;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var tile in entities)
        {
            // An entity without a tile controller is skipped and the batch goes on.
            if (HoverEffects.TileControllerOf(tile) is { } controller)
            {
                HoverEffects.Clear(tile, controller);
            }
        }
    }
}
