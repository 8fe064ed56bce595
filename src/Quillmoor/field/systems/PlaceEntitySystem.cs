using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// Gives every new entity on the field its view: a scene object under the level's field root at the entity's
/// position, with a sprite renderer drawing its picture in the field's order. The level's bounds grow with each
/// placed entity so the camera knows how far it may go.
/// </summary>
public sealed class PlaceEntitySystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _context;

    public PlaceEntitySystem(Contexts contexts)
        : base(contexts.game)
    {
        _context = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.EntityData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasEntityData && entity.hasTilePosition && !entity.hasEntityView;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!_context.hasLevelView || _context.levelView.LevelViewController is not { } level || level.FieldRoot is not { } root)
        {
            return;
        }
        foreach (var entity in entities)
        {
            Place(entity, root, level);
        }
    }

    private static void Place(GameEntity entity, Transform root, LevelViewController level)
    {
        var type = entity.hasEntityType ? entity.entityType.Type : null;
        var position = entity.tilePosition.Position;
        var name = entity.hasEntityName ? entity.entityName.Name : "Entity";
        var view = root.SceneObject.Scene.CreateObject(name);
        view.Transform.SetParent(root, false);
        view.Transform.LocalPosition = position;
        var renderer = view.AddComponent(new SpriteRenderer
        {
            Sprite = level.Sprites.Load(entity.hasPathToTexture ? entity.pathToTexture.PathToTexture : null, type),
            OrderInLayer = FieldDrawOrder.OrderOf(type, position.Y),
        });
        entity.AddEntityView(view, renderer);
        level.Bounds.Include(renderer.WorldBounds);
        if (entity.itsDropOnLoad)
        {
            GameModel.LoadedEntities++;
        }
    }
}
