/*
 * Turns an entity with a FlyingReward and a texture path into something visible. For each one,
 * Show takes a view from the spawn delegate, places it, stores it on the entity, links the two and
 * lets FlyingRewardView load the picture in the background. Both the spawn and the picture source
 * can be passed in; otherwise they come from the level and the world.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>Gives every new flying reward its pooled view at its position and starts loading its picture.</summary>
public sealed class AddFlyingRewardSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly Func<Vector2, SceneObject?> _spawn;
    private readonly Func<string, Task<Sprite?>> _pictures;

    public AddFlyingRewardSystem(GameContext game)
        : this(game, null)
    {
    }

    /// <param name="spawn">Takes a view from the pool at a position; the level's pool when none is given.</param>
    /// <param name="pictures">Loads a reward's picture by its key; the world's field pictures when none is given.</param>
    public AddFlyingRewardSystem(GameContext game, Func<Vector2, SceneObject?>? spawn, Func<string, Task<Sprite?>>? pictures = null)
        : base(game)
    {
        _game = game;
        // The default looks up the level on each spawn, so the system can be built before a level
        // is loaded.
        _spawn = spawn ?? SpawnFromLevelPool;
        _pictures = pictures ?? FlyingRewardView.WorldPictures(game);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.FlyingReward.Added());

    protected override bool Filter(GameEntity entity) => entity.hasPathToTexture && entity.hasFlyingReward;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // Caught per entity, so one reward that fails does not keep the rest of the batch from
            // being shown.
            try
            {
                Show(entity);
            }
            catch (Exception exception)
            {
                Log.Error("A flying reward could not be shown", exception);
            }
        }
    }

    private void Show(GameEntity entity)
    {
        var position = entity.flyingReward.Position;
        var view = _spawn(position);
        if (view == null)
        {
            Log.Warning("There is no field to show a flying reward on");
            return;
        }
        // A pooled view can still carry the placement of its last use, so position and rotation
        // are both set here.
        view.Transform.Position = position;
        view.Transform.LocalRotation = 0f;
        // An entity may already hold a view component, which is then replaced instead of added a
        // second time.
        if (entity.hasEntityView)
        {
            entity.ReplaceEntityView(view);
        }
        else
        {
            entity.AddEntityView(view, null!);
        }
        EntityLink.Link(view, entity);
        if (view.GetComponent<FlyingRewardView>() is { } reward && entity.hasPathToTexture)
        {
            // Returns before the picture has loaded; the sprite stays hidden until then, and a
            // load overtaken by a later Init on the same view is dropped.
            reward.Init(_pictures, entity.pathToTexture.PathToTexture);
        }
    }

    /// <summary>
    /// Gives null while no level is loaded or the level has no field root, which Show reports as a
    /// warning. The position is left to Show, which sets it on whatever view comes back.
    /// </summary>
    private SceneObject? SpawnFromLevelPool(Vector2 position)
    {
        if (_game.FieldLevel() is not { FieldRoot: { } root } level)
        {
            return null;
        }
        if (level.Pool is { } pool)
        {
            // The template must be registered before the pool or the registry is asked for it;
            // Register does nothing when the entry is already there, so repeating it on each spawn
            // is harmless.
            FlyingRewardView.Register(root.SceneObject.Runtime.Templates);
            return pool.Spawn(FlyingRewardView.PoolEntry, root);
        }
        // Without a pool, each reward gets a new object built from the same template under the
        // same root.
        var templates = root.SceneObject.Runtime.Templates;
        FlyingRewardView.Register(templates);
        return templates.Instantiate(FlyingRewardView.PoolEntry, root);
    }
}
