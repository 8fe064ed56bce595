using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>Makes the view of a moving figure glide to the tile position its entity now has; one glide per figure.</summary>
public sealed class DragSystem : ReactiveSystem<GameEntity>
{
    private readonly Func<GlobalGameConfig?> _config;

    /// <param name="config">The run's global configuration, whose glide rate the figures take; the default rate without one.</param>
    public DragSystem(Contexts contexts, Func<GlobalGameConfig?>? config = null)
        : base(contexts.game)
    {
        _config = config ?? (static () => null);
    }

    /// <summary>The share of the remaining way a figure starting its glide now covers per second.</summary>
    public float ObjectMovingTime => GlobalGameConfig.ObjectMovingTimeOf(_config());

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
            FigureGlide.Start(view, entity.tilePosition.Position, ObjectMovingTime);
        }
    }
}
