using Microsoft.Xna.Framework;
using QMR.Components;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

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
    private readonly FieldServices _field;

    public PlaceEntitySystem(Contexts contexts, FieldServices field)
        : base(contexts.game)
    {
        _contexts = contexts;
        _context = contexts.game;
        _field = field;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.EntityData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasEntityData && entity.hasTilePosition && !entity.hasEntityView;

    protected override void Execute(List<GameEntity> entities)
    {
        if (_context.FieldLevel() is not { } level || level.FieldRoot is not { } root)
        {
            return;
        }
        // Sectors first, so that what they cover finds them placed.
        entities.Sort(static (a, b) => IsSector(b).CompareTo(IsSector(a)));
        var index = 0;
        foreach (var entity in entities)
        {
            if (!Place(entity, LayerParent(root, entity.hasEntityLayer ? entity.entityLayer.Layer : 0), level))
            {
                continue;
            }
            KindSetup.Run(_context, entity, entity.entityView.EntityView, entity.entityView.SpriteRenderer, index, _field);
            KindSetup.ScheduleLate(entity, _field);
            if (entity.hasEntityType && entity.entityType.Type == "Figure")
            {
                entity.entityView.EntityView.Transform.LocalScale = Vector2.One;
            }
            var handedOver = TilePlacement.Settle(_contexts, entity, index, _field);
            index++;
            if (handedOver)
            {
                Appear(entity);
            }
        }
        EndBatch(level);
    }

    // A figure of the level's own build is only put in its place; one that comes while playing is reported as new
    // and shows up with its animation.
    private void Appear(GameEntity entity)
    {
        if (entity.itsDropOnLoad)
        {
            entity.itsDropOnLoad = false;
            return;
        }
        var source = entity.hasFigureSource ? entity.figureSource.figureSourceType : FigureSourceType.None;
        if (source != FigureSourceType.Shelf)
        {
            _field.Bus.CheckPredicates(PredicateType.GetFigure, entity, null, null, true, entity);
        }
        if (entity.isClickable || entity.isMovable)
        {
            if (entity.entityType.Type == "Character" || entity.hasPet || source is FigureSourceType.Drop or FigureSourceType.None)
            {
                return;
            }
            ContextExtensions.PlayAppearAnimation(entity, _field.Vfx, _field.Routines);
            return;
        }
        AppearPop(entity);
    }

    // A fixed object that comes while playing pops into place.
    private void AppearPop(GameEntity entity)
    {
        var transform = entity.entityView.EntityView.Transform;
        var step = _field.Configs?.GlobalGameConfig.FigureAppearScaleTime ?? new GlobalGameConfig().FigureAppearScaleTime;
        var tweens = _field.Tweens;
        transform.LocalScale = new Vector2(0.8f);
        tweens.Sequence()
            .Append(tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, new Vector2(1.1f), step).SetEase(Ease.OutBack))
            .Append(tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, new Vector2(0.95f), step).SetEase(Ease.InBack))
            .Append(tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, Vector2.One, step).SetEase(Ease.OutBack))
            .SetTarget(transform);
    }

    // After every batch: the travel's conditions, and the field's figures for the task conditions once the level is
    // up. The first batch of a level starts the level: the tree's initialisation, the late migration, the end of the
    // location's first launch, the camera's range and start.
    private void EndBatch(LevelViewController level)
    {
        _field.BatchPlaced();
        if (!_field.Level.TryStart())
        {
            _field.Bus.CheckPredicates(PredicateType.ExistsOnField, null, null, null, true, null);
            return;
        }
        _field.SceneSystems()?.Initialize();
        try
        {
            _field.LateMigration();
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            Log.Warning("MigrationManager LateUpgradeData not working");
        }
        if (_field.Player is { } player)
        {
            // The location's first launch ends: from now on what the player obtains here is new to the journal.
            player.IsLevelFirstLaunch = false;
        }
        // The camera fixes its range itself once the tiles' pictures have given the field its size (the texture
        // step right behind this one), with the background behind them.
        if (_field.Player is { IsFirstLaunch: false } && level.CameraStartPos is { } start && _field.CameraMoves() is { } camera)
        {
            camera.MoveCameraToPosition(start, null, false, false, true);
        }
        _field.Model.OnLevelInitialized();
    }

    private static SceneObject NewView(Transform root)
    {
        var view = new SceneObject(LevelViewController.ReferenceObject, root);
        LevelViewController.BuildReferenceObject(view);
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

    private bool Place(GameEntity entity, Transform root, LevelViewController level)
    {
        var data = entity.entityData.EntityData;
        if (string.IsNullOrEmpty(data.UniqueID))
        {
            // Written into the record, so the id is saved with the level.
            data.UniqueID = Guid.NewGuid().ToString("D");
        }
        ContextExtensions.AddParameters(data, entity, _field.Configs, _field.Elevators, _field.Vfx, _field.LevelScreen, _field.Drops, _field.CameraMoves);
        if (!entity.hasFigureSource)
        {
            entity.AddFigureSource(QMR.Components.FigureSourceType.None);
        }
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
        renderer.SortingLayer = FieldSortingLayers.Of(entity);
        renderer.OrderInLayer = entity.hasEntityLayer ? entity.entityLayer.Layer : 0;
        if (view.GetComponent<LayerSorter>() is { } sorter)
        {
            sorter.RunOnlyOnce = true;
            sorter.Enabled = true;
            sorter.ChangesReferences = entity.hasRoofData && entity.roofData.RoofData is { } roof ? roof.OrderInLayer : 0;
            sorter.ManualUpdateSortOrder();
        }
        // The picture comes from the texture step right behind this one.
        entity.AddEntityView(view, renderer);
        entity.AddPlacementIcon(_field.WorldViews);
        return true;
    }
}
