using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// Takes entities flagged for destruction off the field: frees their tiles, drops what placement attached,
/// destroys the entity and hands its view object back, cleaned. An entity without a view (the carrier of a step for
/// a later frame) leaves the world at once, so carriers do not pile up in a long scene. On tear-down every viewed
/// entity goes.
/// </summary>
public sealed class DestroyEntitySystem : ReactiveSystem<GameEntity>, ITearDownSystem
{
    private readonly Contexts _contexts;
    private readonly Action<SceneObject>? _releaseView;
    private readonly Player? _player;

    public DestroyEntitySystem(Contexts contexts, FieldServices field)
        : this(contexts, null, field.Player)
    {
    }

    /// <param name="releaseView">Returns a cleaned view object to its pool; without one, the object is switched off.</param>
    /// <param name="player">The player whose timer records go with the objects that go; none keeps every record.</param>
    public DestroyEntitySystem(Contexts contexts, Action<SceneObject>? releaseView, Player? player = null)
        : base(contexts.game)
    {
        _contexts = contexts;
        _releaseView = releaseView;
        _player = player;
    }

    /// <summary>Frees a worker whose object goes; none in a world without workers.</summary>
    public IWorkerRelease? Workers { get; init; }

    // Without a release of its own the system hands views back to the level's pool.
    private Action<SceneObject>? LevelPool() =>
        _contexts.game.FieldLevel()?.Pool is { } pool ? pool.Despawn : null;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ToDestroy.Added());

    protected override bool Filter(GameEntity entity) => entity.isEnabled && entity.isToDestroy && !entity.isFirstMergeItem;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            DestroyEntity(entity);
        }
    }

    public void TearDown()
    {
        foreach (var entity in _contexts.game.GetGroup(GameMatcher.EntityView).GetEntities())
        {
            DestroyEntity(entity);
        }
    }

    public void DestroyEntity(GameEntity entity)
    {
        entity.itsDropOnLoad = false;
        if (!entity.hasEntityView)
        {
            entity.Destroy();
            return;
        }
        var view = entity.entityView.EntityView;
        if (entity.hasFigureParameters && view != null)
        {
            view.Transform.LocalScale = Vector2.One;
        }
        if (entity.hasCharacterOnObject && entity.isOnAction)
        {
            Workers?.ObjectGone(entity.characterOnObject.Character, entity, _contexts);
        }
        if (entity.entityView.MaxLevelEffect is { } glow)
        {
            if (!glow.SceneObject.IsDestroyed && !glow.SceneObject.IsDestroying)
            {
                glow.SceneObject.Destroy();
            }
            entity.entityView.MaxLevelEffect = null!;
        }
        entity.FlipBack(null);
        if (entity.hasEntitySprite)
        {
            entity.RemoveEntitySprite();
        }
        if (entity.hasClickableCollider)
        {
            entity.RemoveClickableCollider();
        }
        RemoveFigureFromTile(_contexts.game, entity);
        ClearRewardRecord(entity);
        if (entity.hasItemCallout || entity.hasIcon || entity.hasDisassembledProgressBar || (entity.hasDummyData && entity.hasDummyView))
        {
            WorldViewComponents.HideForDestruction(entity);
        }
        if (entity.hasTimerView && entity.timerView.timerView is { } label)
        {
            WorldViewParts.DestroyView(label);
        }
        var fading = entity.isFadeAndDestroy;
        var keepChildren = entity.hasBalloonOnField || entity.hasFlyingReward;
        entity.Destroy();

        if (view == null || (fading && FieldViewRelease.IsFading(view)))
        {
            // A fading view is handed back by the fade once it has faded out; where no fade took it, it goes now.
            return;
        }
        FieldViewRelease.Release(view, _releaseView ?? LevelPool(), _contexts.game, keepChildren);
    }

    // The timer of a producing object is kept under its id; an object that goes takes its timer with it.
    private void ClearRewardRecord(GameEntity entity)
    {
        if (!entity.hasRewardController || !entity.hasEntityData || entity.entityData.EntityData?.UniqueID is not { } id || _player is not { } player)
        {
            return;
        }
        if (entity.rewardController.EntitiesRewardController is { } controller)
        {
            player.TimeRelatedRewardData(id).RemoveObserver(controller);
        }
        player.ClearTimeRewardData(id);
    }

    /// <summary>Frees the tile a figure stood on, and the tiles of a multi-cell figure's parts.</summary>
    public static void RemoveFigureFromTile(GameContext context, GameEntity entity)
    {
        if (entity.hasPreviousTile)
        {
            var tile = entity.previousTile.PreviousTile;
            if (tile == null)
            {
                // The parts below are still freed: a missing anchor tile must not leave them claimed.
                Log.Warning("PreviousTile is null");
            }
            else
            {
                FreeTile(entity, tile);
            }
        }
        if (entity.hasLongFigureParts && entity.longFigureParts.LongFigureParts != null)
        {
            foreach (var part in entity.longFigureParts.LongFigureParts.Values)
            {
                var partTile = part?.CurrentTile == null ? null : context.GetGameEntityByUniqueID(part.CurrentTile, GameMatcher.TileID);
                if (partTile == null)
                {
                    continue;
                }
                if (partTile.hasFigureOnTile)
                {
                    partTile.RemoveFigureOnTile();
                }
                partTile.isFigureOnPlatform = false;
            }
        }
    }

    private static void FreeTile(GameEntity entity, GameEntity tile)
    {
        if (tile.hasFigureOnTile)
        {
            var tileData = tile.hasEntityData ? tile.entityData.EntityData : null;
            if (tileData == null || !tileData.IsSpawned)
            {
                tile.RemoveFigureOnTile();
            }
            else if (entity.hasDisassembledData && tile.hasPedestalParameters
                     && !tile.pedestalParameters.Lists(entity.disassembledData.DisassembledData?.FigureIDAfterDisassembling))
            {
                tile.RemoveFigureOnTile();
                tileData.IsSpawned = false;
            }
        }
        tile.isFigureOnPlatform = false;
    }
}
