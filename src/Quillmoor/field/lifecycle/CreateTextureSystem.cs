using Quillmoor.Ecs;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;

/// <summary>
/// Loads the sprite of every entity that has just got its view and finishes the view with it. While a level loads
/// behind the loading screen, its <see cref="LevelLoadCount"/> waits for the sprites of the level build before the
/// load completes.
/// </summary>
public sealed class CreateTextureSystem : ReactiveSystem<GameEntity>
{
    /// <summary>The picture a full bed shows, by the bed's figure id.</summary>
    public const string PathToFullBedTexture = "UniqueTextures/{0}_sleep";

    private readonly GameContext _context;
    private readonly Func<bool> _isLoadingShown;
    private readonly Func<RoutineScheduler?> _routines;
    private readonly Func<GameEntity, Task<Sprite?>> _loadSprite;
    private readonly VFXController? _vfx;
    private readonly QMR.MT? _loadingLog;

    public CreateTextureSystem(Contexts contexts, FieldServices field)
        : this(contexts, field.LoadingShown, field.LoadCompleted, () => field.Routines, load: field.Load)
    {
        _vfx = field.Vfx;
        _loadingLog = field.LoadingLog;
    }

    /// <summary>
    /// A texture step that asks its own loading screen, completes the load its own way, waits on its own scheduler and,
    /// when given a sprite source, takes the pictures from it.
    /// </summary>
    public CreateTextureSystem(Contexts contexts, Func<bool> isLoadingShown, Action loadCompleted, Func<RoutineScheduler?> routines,
        Func<GameEntity, Task<Sprite?>>? loadSprite = null, LoadCounter? load = null)
        : base(contexts.game)
    {
        _context = contexts.game;
        _isLoadingShown = isLoadingShown;
        LoadCount = new LevelLoadCount(contexts.game, loadCompleted, load);
        _routines = routines;
        _loadSprite = loadSprite ?? LoadSprite;
    }

    /// <summary>The count of the level's sprites that the end of loading waits for.</summary>
    public LevelLoadCount LoadCount { get; }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.EntityView.Added(), GameMatcher.LevelData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasEntityView || entity.hasLevelData;

    protected override void Execute(List<GameEntity> entities)
    {
        var views = entities.Where(e => e.hasEntityView).ToList();
        LoadCount.TakeLevel(views);
        CreateSpritesForEntities(views);
    }

    /// <summary>Starts the sprite load of each entity and, during a scene load, the wait for the end of loading.</summary>
    public void CreateSpritesForEntities(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            _ = LoadFigure(entity);
        }
        if (_isLoadingShown() && _routines() is { } routines)
        {
            LoadCount.StartWaiting(routines);
        }
    }

    private async Task LoadFigure(GameEntity entity)
    {
        var counts = LoadCount.Awaits(entity);
        var stamp = EntityStamp.Of(entity);
        Sprite? sprite = null;
        try
        {
            _loadingLog?.Log(entity.hasEntityName ? entity.entityName.Name : "Not has name");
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
                LoadCount.CountIn();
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
        if (entity.hasEntityType && entity.entityType.Type == "Tile" && _context.FieldLevel() is { } level)
        {
            (entity.isBasement ? level.BasementBounds : level.Bounds).Include(renderer.WorldBounds);
        }
        if (entity.entityView.EntityView?.GetComponent<LayerSorter>() is { } sorter)
        {
            if (entity.hasLongEntity)
            {
                sorter.Long = Math.Max(entity.longEntity.Width, entity.longEntity.Height);
                _vfx?.CheckAndSettupFigureVFX(entity);
            }
            sorter.ManualUpdateSortOrder();
            if (entity.hasNoteData)
            {
                _vfx?.CheckAndSettupFigureVFX(entity);
                return;
            }
        }
        if (entity.hasBedData)
        {
            _ = ChangeBedView(entity);
        }
        else if (entity.isMovable)
        {
            MovingFigureView.Attach(entity.entityView.EntityView!).SetMovingView(renderer.Sprite, Microsoft.Xna.Framework.Color.White);
            _vfx?.CheckAndSettupFigureVFX(entity);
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

    private static string Describe(GameEntity entity) => entity.hasEntityName ? entity.entityName.Name : "an entity";
}
