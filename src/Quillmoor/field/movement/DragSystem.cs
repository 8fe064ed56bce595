using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>Makes the view of a moving figure glide to the tile position its entity now has; one glide per figure.</summary>
public sealed class DragSystem : ReactiveSystem<GameEntity>
{
    /// <summary>The share of the remaining way covered per second; until the camera controller carries it.</summary>
    public static float ObjectMovingTime = 12f;

    public DragSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.TilePosition.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.hasTilePosition && entity.isMovable && entity.isMoving && entity.hasEntityView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var view = entity.entityView.EntityView;
            if (view == null || view.IsDestroyed)
            {
                // One figure whose view is gone must not keep the others from gliding.
                Log.Warning($"A moving figure has no view to glide: {(entity.hasEntityData ? entity.entityData.EntityData?.UniqueID : null) ?? entity.ToString()}");
                continue;
            }
            FigureGlide.Start(view, entity.tilePosition.Position);
        }
    }
}
