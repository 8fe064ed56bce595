using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

/// <summary>Makes the view of a moving figure glide to the tile position its entity now has; one glide per figure.</summary>
public sealed class DragSystem : ReactiveSystem<GameEntity>
{
    public const string TagPrefix = "DraggingCoroutineTag";

    /// <summary>The share of the remaining way covered per second; until the camera controller carries it.</summary>
    public static float ObjectMovingTime = 12f;

    private readonly Func<RoutineScheduler?> _routines;

    public DragSystem(Contexts contexts)
        : this(contexts, () => Controllers.Shell?.Routines)
    {
    }

    public DragSystem(Contexts contexts, Func<RoutineScheduler?> routines)
        : base(contexts.game)
    {
        _routines = routines;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.TilePosition.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.hasTilePosition && entity.isMovable && entity.isMoving && entity.hasEntityView;

    protected override void Execute(List<GameEntity> entities)
    {
        var routines = _routines();
        if (routines == null)
        {
            return;
        }
        foreach (var entity in entities)
        {
            var view = entity.entityView.EntityView;
            var uniqueId = entity.hasEntityData ? entity.entityData.EntityData?.UniqueID : null;
            if (view == null || view.IsDestroyed)
            {
                // One figure whose view is gone must not keep the others from gliding.
                Log.Warning($"A moving figure has no view to glide: {uniqueId ?? entity.ToString()}");
                continue;
            }
            var tag = TagPrefix + (uniqueId ?? entity.creationIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            routines.StopByTag(tag);
            routines.Run(Glide(view, entity.tilePosition.Position, tag, routines), tag, new ViewRoutineOwner(view));
        }
    }

    // The view takes the drawing order of where it is at every step, so it passes in front of and behind the
    // figures on its way as it should and ends with the order of its cell.
    private static IEnumerable<object?> Glide(SceneObject view, Vector2 target, string tag, RoutineScheduler routines)
    {
        var sorter = view.GetComponent<LayerSorter>();
        while (true)
        {
            var position = view.Transform.Position;
            if (Vector2.DistanceSquared(position, target) < 9.9999994e-11f)
            {
                routines.StopByTag(tag);
                yield break;
            }
            var step = new FrameStep();
            yield return step;
            var t = Math.Clamp(ObjectMovingTime * step.DeltaTime, 0f, 1f);
            view.Transform.Position = view.Transform.Position + (target - view.Transform.Position) * t;
            sorter?.ManualUpdateSortOrder();
        }
    }
}
