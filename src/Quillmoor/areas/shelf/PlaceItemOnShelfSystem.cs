using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Stores the figures sent to the shelf: a figure let go over the open panel, a shelf item the field could not take
/// back, a declined garage sale. Without a panel in the world the requests wait for one.
/// </summary>
public sealed class PlaceItemOnShelfSystem : ReactiveSystem<ShelfEntity>
{
    private readonly ShelfContext _shelf;

    public PlaceItemOnShelfSystem(Contexts contexts)
        : base(contexts.shelf)
    {
        _shelf = contexts.shelf;
    }

    protected override ICollector<ShelfEntity> GetTrigger(IContext<ShelfEntity> context) => context.CreateCollector(ShelfMatcher.PlaceItemOnShelf.Added());

    protected override bool Filter(ShelfEntity entity) => entity.hasPlaceItemOnShelf;

    protected override void Execute(List<ShelfEntity> entities)
    {
        if (!_shelf.hasShelfController)
        {
            return;
        }
        var panel = _shelf.shelfController.ShelfController;
        foreach (var request in entities)
        {
            if (request.placeItemOnShelf.EntityData is FigureData item)
            {
                panel.AddShelfItem(item);
            }
            else
            {
                Log.Error("Is not figure data " + request.placeItemOnShelf.EntityData?.Name);
            }
        }
        Cleanup();
    }

    public void Cleanup()
    {
        foreach (var request in _shelf.GetGroup(ShelfMatcher.PlaceItemOnShelf).GetEntities())
        {
            request.Destroy();
        }
    }
}
