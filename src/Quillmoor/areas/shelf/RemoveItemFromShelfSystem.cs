using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Puts an item dragged out of the shelf on the cell where it was let go: on the garage-sale spot it is offered for
/// sale, on a free playable cell it becomes a field figure again; anywhere else it goes back on the shelf.
/// </summary>
public sealed class RemoveItemFromShelfSystem : ReactiveSystem<ShelfEntity>, ICleanupSystem
{
    private readonly Contexts _contexts;
    private readonly Func<Quillmoor.Engine.Cameras.Camera?> _camera;

    /// <param name="camera">The field's camera, through which the release point is read.</param>
    public RemoveItemFromShelfSystem(Contexts contexts, Func<Quillmoor.Engine.Cameras.Camera?> camera)
        : base(contexts.shelf)
    {
        _contexts = contexts;
        _camera = camera;
    }

    protected override ICollector<ShelfEntity> GetTrigger(IContext<ShelfEntity> context) => context.CreateCollector(ShelfMatcher.RemoveItemFromShelf.Added());

    protected override bool Filter(ShelfEntity entity) => entity.hasRemoveItemFromShelf;

    protected override void Execute(List<ShelfEntity> entities)
    {
        var game = _contexts.game;
        foreach (var request in entities)
        {
            var release = request.removeItemFromShelf;
            var cell = game.GetWorldPositionToTilemapPosition(release.Position, _camera());
            var tile = game.GetGroup(GameMatcher.AllOf(GameMatcher.TileParameters)
                    .NoneOf(GameMatcher.PedestalParameters, GameMatcher.PlatformData, GameMatcher.LockedBySector, GameMatcher.LockedByMist))
                .GetEntities().FirstOrDefault(t => t.hasTilePosition && t.tilePosition.Position == cell);
            var blocked = game.GetGroup(GameMatcher.AnyOf(GameMatcher.HalfOpenedSector, GameMatcher.ClosedSector, GameMatcher.MistData))
                .GetEntities().Any(b => b.hasTilePosition && b.tilePosition.Position == cell);
            if (release.ItemTransform is { SceneObject: { IsDestroyed: false } picture })
            {
                picture.Destroy();
            }
            if (release.ItemData is not FigureData item)
            {
                continue;
            }
            if (tile is { tileParameters.IsGarageSale: true })
            {
                game.CreateEntity(item, cell, false, QMR.Components.FigureSourceType.Shelf);
                continue;
            }
            if (tile == null || blocked || tile.isNonPlayable
                || (tile.hasFigureOnTile && tile.figureOnTile.FigureOnTileEntity is { isMovable: false }))
            {
                _contexts.shelf.CreateEntity().AddPlaceItemOnShelf(item);
                continue;
            }
            game.CreateEntity(item, cell, false, QMR.Components.FigureSourceType.Shelf);
            Log.Info("Shelf item back on the field: " + item.EntityID);
        }
    }

    public void Cleanup()
    {
        foreach (var request in _contexts.shelf.GetGroup(ShelfMatcher.RemoveItemFromShelf).GetEntities())
        {
            request.Destroy();
        }
    }
}
