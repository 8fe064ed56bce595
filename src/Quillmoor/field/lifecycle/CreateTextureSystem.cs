using Quillmoor.Ecs;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;

/// <summary>
/// Loads the sprite of every entity that has just got its view and finishes the view with it. While a level loads
/// behind the loading screen it counts the sprites of the entities the level build created, and once all of them are
/// in (or after a long limit) hands the end of loading to the scene flow through a last-action carrier.
/// </summary>
public sealed class CreateTextureSystem : ReactiveSystem<GameEntity>
{
    /// <summary>Seconds between two looks at the count.</summary>
    public const float PollSeconds = 0.1f;

    /// <summary>Looks after which the load completes even with sprites missing, about 500 seconds.</summary>
    public const int MaxPolls = 5000;

    /// <summary>The picture a full bed shows, by the bed's figure id.</summary>
    public const string PathToFullBedTexture = "UniqueTextures/{0}_sleep";

    private readonly GameContext _context;
    private readonly Func<bool> _isLoadingShown;
    private readonly Action _loadCompleted;
    private readonly Func<RoutineScheduler?> _routines;
    private readonly Func<GameEntity, Task<Sprite?>> _loadSprite;

    // The records the level build turned into entities: only their sprites hold the loading screen, each once.
    private readonly HashSet<EntityData> _toCount = new(ReferenceEqualityComparer.Instance);
    private LevelData? _countedLevel;
    private int _expected;
    private int _counted;
    private Routine? _endLoading;

    public CreateTextureSystem(Contexts contexts)
        : this(contexts, static () => Controllers.Shell?.Screens.Loading.IsShown == true,
            static () => Controllers.SceneController?.LoadCompleted(), static () => Controllers.Shell?.Routines)
    {
    }

    /// <summary>
    /// A texture step that asks its own loading screen, completes the load its own way, waits on its own scheduler and,
    /// when given a sprite source, takes the pictures from it.
    /// </summary>
    public CreateTextureSystem(Contexts contexts, Func<bool> isLoadingShown, Action loadCompleted, Func<RoutineScheduler?> routines,
        Func<GameEntity, Task<Sprite?>>? loadSprite = null)
        : base(contexts.game)
    {
        _context = contexts.game;
        _isLoadingShown = isLoadingShown;
        _loadCompleted = loadCompleted;
        _routines = routines;
        _loadSprite = loadSprite ?? LoadSprite;
    }

    /// <summary>Whether the end-of-loading wait is running.</summary>
    public bool IsWaitingForLoad => _endLoading is { IsRunning: true };

    /// <summary>Entities of the level build whose sprites the end of loading waits for.</summary>
    public int LevelEntitiesToLoad => _expected;

    /// <summary>Of those, the ones counted in so far.</summary>
    public int LevelEntitiesLoaded => _counted;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.EntityView.Added(), GameMatcher.LevelData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasEntityView || entity.hasLevelData;

    protected override void Execute(List<GameEntity> entities)
    {
        var views = entities.Where(e => e.hasEntityView).ToList();
        TakeLevelCount(views);
        CreateSpritesForEntities(views);
    }

    /// <summary>Starts the sprite load of each entity and, during a scene load, the wait for the end of loading.</summary>
    public void CreateSpritesForEntities(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            _ = LoadFigure(entity);
        }
        if (_isLoadingShown() && !IsWaitingForLoad && _routines() is { } routines)
        {
            _endLoading = routines.Run(EndLoading());
        }
    }

    // The level build leaves in the level's list exactly the entries it created, and this step runs right behind the
    // build and the placement, in the same run: the entities of those entries that got a view now are the ones whose
    // sprites are awaited. One the placement could not give a view never gets a sprite, so it does not hold the load.
    private void TakeLevelCount(List<GameEntity> views)
    {
        if (!_context.hasLevelData || ReferenceEquals(_context.levelData.LevelData, _countedLevel))
        {
            return;
        }
        _countedLevel = _context.levelData.LevelData;
        _toCount.Clear();
        _counted = 0;
        var listed = new HashSet<EntityData>(_countedLevel.EntityData?.OfType<EntityData>() ?? [], ReferenceEqualityComparer.Instance);
        foreach (var entity in views)
        {
            if (entity.hasEntityData && listed.Contains(entity.entityData.EntityData))
            {
                _toCount.Add(entity.entityData.EntityData);
            }
        }
        _expected = _toCount.Count;
    }

    private async Task LoadFigure(GameEntity entity)
    {
        var counts = entity.hasEntityData && _toCount.Remove(entity.entityData.EntityData);
        if (counts && (entity.hasSectorData || entity.hasMistData))
        {
            // Sectors and mist never hold the load: their looks are their own features'; until those come they keep
            // the picture of their record, loaded like any other.
            CountIn();
            counts = false;
        }
        var stamp = EntityStamp.Of(entity);
        Sprite? sprite = null;
        try
        {
            QMR.MT.l(entity.hasEntityName ? entity.entityName.Name : "Not has name");
            sprite = await _loadSprite(entity).ConfigureAwait(true);
        }
        catch (Exception e)
        {
            Log.Error($"The sprite of {Describe(entity)} could not be loaded: {e.Message}");
        }
        finally
        {
            // Counted whatever happened, so no missing or broken picture can hold the loading screen.
            if (counts)
            {
                CountIn();
            }
        }
        if (!stamp.Lives)
        {
            return;
        }
        try
        {
            ShowSprite(entity, sprite);
        }
        catch (Exception e)
        {
            Log.Error($"The view of {Describe(entity)} could not be finished: {e.Message}");
        }
    }

    private Task<Sprite?> LoadSprite(GameEntity entity) =>
        _context.LoadFieldSprite(TextureKey(entity), entity.hasEntityType ? entity.entityType.Type : null);

    /// <summary>The asset key of an entity's picture: an absorber shows the picture of its current level.</summary>
    public static string? TextureKey(GameEntity entity)
    {
        if (entity.hasAbsorberData && entity.absorberData.AbsorberData is { } absorber
            && absorber.AbsorberLevels.TryGetValue(absorber.CurrentLevel, out var level) && !string.IsNullOrEmpty(level.CurrentLevelPicPath))
        {
            return level.CurrentLevelPicPath;
        }
        return entity.hasPathToTexture && !string.IsNullOrEmpty(entity.pathToTexture.PathToTexture) ? entity.pathToTexture.PathToTexture : null;
    }

    private void ShowSprite(GameEntity entity, Sprite? sprite)
    {
        entity.ReplaceEntitySprite(sprite!);
        if (!entity.hasEntityView || entity.entityView.SpriteRenderer is not { } renderer)
        {
            return;
        }
        renderer.Sprite = sprite;
        if (entity.hasEntityType && entity.entityType.Type == "Tile" && _context.hasLevelView)
        {
            _context.levelView.LevelViewController.Bounds.Include(renderer.WorldBounds);
        }
        if (entity.hasBedData)
        {
            _ = ChangeBedView(entity);
        }
        else if (entity.isMovable)
        {
            MovingFigureView.Attach(entity.entityView.EntityView!).SetMovingView(renderer.Sprite, Microsoft.Xna.Framework.Color.White);
            Controllers.VfxController?.CheckAndSettupFigureVFX(entity);
        }
    }

    /// <summary>A bed shows its sleeping picture while anyone lies on it, else its own.</summary>
    public async Task ChangeBedView(GameEntity bed)
    {
        try
        {
            await ShowBed(bed).ConfigureAwait(true);
        }
        catch (Exception e)
        {
            Log.Error($"The bed {Describe(bed)} could not change its look: {e.Message}");
        }
    }

    private async Task ShowBed(GameEntity bed)
    {
        if (!bed.hasEntityView || bed.entityView.SpriteRenderer is not { } renderer)
        {
            return;
        }
        if (bed.bedData.BedData is not { CharactersOnBed.Count: > 0 } || !bed.hasFigureParameters)
        {
            renderer.Sprite = bed.hasEntitySprite ? bed.entitySprite.Sprite : null;
            return;
        }
        var stamp = EntityStamp.Of(bed);
        var key = string.Format(System.Globalization.CultureInfo.InvariantCulture, PathToFullBedTexture, bed.figureParameters.FigureId);
        var sleeping = await _context.LoadFieldSprite(key, bed.hasEntityType ? bed.entityType.Type : null).ConfigureAwait(true);
        if (stamp.Lives && bed.hasEntityView && ReferenceEquals(bed.entityView.SpriteRenderer, renderer))
        {
            renderer.Sprite = sleeping;
        }
    }

    // The loading bar shows the shared counter, which other loading steps also set; the wait keeps its own count.
    private void CountIn()
    {
        _counted++;
        GameModel.LoadedEntities += 1;
    }

    private IEnumerable<object?> EndLoading()
    {
        var cout = 0;
        while (_counted < _expected && cout < MaxPolls)
        {
            cout++;
            yield return Wait.Seconds(PollSeconds);
        }
        if (cout >= MaxPolls)
        {
            Log.Warning($"Loading ends with {_counted} of {_expected} level sprites in");
        }
        var carrier = _context.CreateEntity();
        carrier.AddLastAction(() =>
        {
            // A carrier has no view for the destruction step to release, so it leaves the world itself.
            if (carrier.isEnabled)
            {
                carrier.Destroy();
            }
            GameModel.LoadedEntities = 0;
            _loadCompleted();
        }, 1);
    }

    private static string Describe(GameEntity entity) => entity.hasEntityName ? entity.entityName.Name : "an entity";
}
