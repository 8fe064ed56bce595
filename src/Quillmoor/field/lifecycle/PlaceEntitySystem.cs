using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// Gives every new entity on the field its view: a scene object under the holder of its layer at the entity's
/// position, with a sprite renderer drawing its picture in the field's order, and completes its data (a unique id,
/// the components of its kind). The first placed batch of a level initialises the scene's tree once and fixes the
/// camera's range from the tiles.
/// </summary>
public sealed class PlaceEntitySystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly GameContext _context;
    private readonly Dictionary<int, Transform> _layerParents = new();

    public PlaceEntitySystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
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
        // Sectors first, so that what they cover finds them placed.
        entities.Sort(static (a, b) => IsSector(b).CompareTo(IsSector(a)));
        var index = 0;
        foreach (var entity in entities)
        {
            if (Place(entity, LayerParent(root, entity.hasEntityLayer ? entity.entityLayer.Layer : 0), level))
            {
                KindSetup.Run(_context, entity, entity.entityView.EntityView, entity.entityView.SpriteRenderer, index);
                KindSetup.ScheduleLate(entity);
                TilePlacement.Settle(_contexts, entity, index);
                index++;
            }
        }
        var model = Controllers.GameModel;
        if (model is null || model.IsLevelInited)
        {
            return;
        }
        model.IsLevelInited = true;
        Controllers.GameSystems?.Initialize();
        // From now on what the player obtains here is new to the journal.
        if (Controllers.Player is { } player)
        {
            player.IsLevelFirstLaunch = false;
        }
        model.OnLevelInitialized();
    }

    private static SceneObject NewView(Transform root)
    {
        var view = new SceneObject(LevelViewController.ReferenceObject, root);
        view.AddComponent(new SpriteRenderer());
        return view;
    }

    private static bool IsSector(GameEntity entity) => entity.entityData.EntityData?.EntityType == "Sector";

    private Transform LayerParent(Transform root, int layer)
    {
        if (!_layerParents.TryGetValue(layer, out var holder) || holder.SceneObject.IsDestroyed)
        {
            holder = new SceneObject("Layer " + layer.ToString(System.Globalization.CultureInfo.InvariantCulture), root).Transform;
            _layerParents[layer] = holder;
        }
        return holder;
    }

    private static bool Place(GameEntity entity, Transform root, LevelViewController level)
    {
        var data = entity.entityData.EntityData;
        if (string.IsNullOrEmpty(data.UniqueID))
        {
            // Written into the record, so the id is saved with the level.
            data.UniqueID = Guid.NewGuid().ToString("D");
        }
        ContextExtensions.AddParameters(data, entity);
        if (!entity.hasFigureSource)
        {
            entity.AddFigureSource(QMR.Components.FigureSourceType.None);
        }
        var type = entity.hasEntityType ? entity.entityType.Type : null;
        var position = entity.tilePosition.Position;
        var name = entity.hasEntityName ? entity.entityName.Name : "Entity";
        var view = level.Pool?.Spawn(LevelViewController.ReferenceObject, root) ?? NewView(root);
        if (view.GetComponent<SpriteRenderer>() is not { } renderer)
        {
            // A view without a renderer cannot show the entity; it stays without a view.
            return false;
        }
        view.Name = name;
        view.Transform.LocalPosition = position;
        renderer.Enabled = true;
        renderer.FlipY = false;
        renderer.OrderInLayer = FieldDrawOrder.OrderOf(type, position.Y);
        // The picture comes from the texture step right behind this one.
        entity.AddEntityView(view, renderer);
        return true;
    }
}
