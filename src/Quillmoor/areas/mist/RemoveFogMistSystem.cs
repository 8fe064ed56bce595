/*
 * Destroys a tile's fog object once its mist lock is removed, as happens when OpenMistSystem
 * clears the flag on a mist's cells.
 */
using Quillmoor.Ecs;

/// <summary>A cell freed from its mist loses its fog.</summary>
public sealed class RemoveFogMistSystem : ReactiveSystem<GameEntity>
{
    public RemoveFogMistSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LockedByMist.Removed());

    /// <summary>
    /// The flag is read again here, so a tile locked anew before this runs keeps its fog.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasMistFog && !entity.isLockedByMist;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var tile in entities)
        {
            if (tile.mistFog.FogRenderer is { IsDestroyed: false } renderer && !renderer.SceneObject.IsDestroyed)
            {
                renderer.SceneObject.Destroy();
            }
        }
    }
}
