/*
 * Reacts when FigureOnTile is added to or removed from a tile that has a view, and copies the
 * component's presence into the tile's lock flag.
 */
using Quillmoor.Ecs;

/// <summary>Keeps a tile locked exactly while a figure stands on it.</summary>
public sealed class SetTileLockedSystem : ReactiveSystem<GameEntity>
{
    public SetTileLockedSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.FigureOnTile.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.hasEntityView && entity.hasTileID;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var tile in entities)
        {
            // Set from the present state, not from which change fired: a tile vacated and taken
            // again before this runs ends locked.
            tile.isLockedTile = tile.hasFigureOnTile;
        }
    }
}
