using Quillmoor.Ecs;

/// <summary>Clears every colour of the field when the held object is let go.</summary>
public sealed class RemoveAllHighlightSystem : ReactiveSystem<GameEntity>
{
    private readonly IGroup<GameEntity> _highlighted;
    private readonly IGroup<GameEntity> _requests;
    private readonly ShelfContext _shelf;
    private readonly MergeServices _services;

    public RemoveAllHighlightSystem(Contexts contexts, MergeServices services)
        : base(contexts.game)
    {
        _services = services;
        _highlighted = contexts.game.GetGroup(GameMatcher.HighlightType);
        _requests = contexts.game.GetGroup(GameMatcher.RemoveAllHighlight);
        _shelf = contexts.shelf;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.RemoveAllHighlight.Added());

    protected override bool Filter(GameEntity entity) => entity.isRemoveAllHighlight;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in _highlighted.GetEntities())
        {
            // A coloured entity that is no tile stops the clearing; the requests stay for the next drop.
            if (HoverEffects.TileControllerOf(entity) is not { } controller)
            {
                return;
            }
            HoverEffects.Clear(entity, controller);
            if (_shelf.hasShelfController)
            {
                _shelf.shelfController.ShelfController.HideHighlight();
            }
        }
        // Hover marks that no tile holds any more (the one under a finger off the field) go too.
        _services.RemoveAllHighlight();
        foreach (var request in _requests.GetEntities())
        {
            request.Destroy();
        }
    }
}
