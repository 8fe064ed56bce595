using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// Completes a platform: when every tile of one platform id holds a fixed figure, the figures are consumed and one
/// final figure, drawn from the platform's list, is built on its first tile (on a travel platform, the travel's final
/// landmark). Only one building runs at a time.
/// </summary>
public sealed class CreateFigureOnPlatformSystem : ReactiveSystem<GameEntity>
{
    /// <summary>Seconds between the final figure's creation and its marking as placed.</summary>
    public const float SettleSeconds = 0.1f;

    private readonly Contexts _contexts;
    private readonly Func<RoutineScheduler?> _routines;
    private readonly Func<int, int> _draw;
    private Routine? _building;

    public CreateFigureOnPlatformSystem(Contexts contexts, AreaServices areas)
        : this(contexts, () => areas.Routines, GameRandom.For("platforms").Next)
    {
    }

    /// <summary>A platform step with its own scheduler and its own draw of an index below the count.</summary>
    public CreateFigureOnPlatformSystem(Contexts contexts, Func<RoutineScheduler?> routines, Func<int, int> draw)
        : base(contexts.game)
    {
        _contexts = contexts;
        _routines = routines;
        _draw = draw;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.FigureOnPlatform.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.hasEntityView && entity.hasPedestalParameters && entity.hasFigureOnTile && entity.isFigureOnPlatform && entity.hasPlatformData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            CreateEntityOnPlatform(entity);
        }
    }

    private void CreateEntityOnPlatform(GameEntity entity)
    {
        var tiles = _contexts.game.GetAllPlatformsWithSameID(entity.platformData.PlatformData?.PlatformID).ToList();
        if (tiles.Count == 0 || !tiles.All(t => t.isFigureOnPlatform))
        {
            return;
        }
        var target = tiles.FirstOrDefault(t => t.hasPlatformData && t.platformData.PlatformData.FirstPlatform) ?? (tiles.Count == 1 ? tiles[0] : null);
        if (target == null || (target.hasEntityData && target.entityData.EntityData.IsSpawned))
        {
            return;
        }
        if (target.hasFigureOnTile && target.figureOnTile.FigureOnTileEntity is { hasEntityID: true } standing
            && target.pedestalParameters.FigureDataList.Any(f => f.IsFinalFigure && f.FigureID == standing.entityID.EntityID))
        {
            return;
        }
        if (GetFinalFigureData(target.platformData.PlatformData) is not { } final)
        {
            return;
        }
        foreach (var tile in tiles)
        {
            if (tile.hasFigureOnTile && tile.figureOnTile.FigureOnTileEntity is { } figure)
            {
                if (figure.hasTilePosition && figure.hasFigureParameters)
                {
                    SectorDataController.SubFigureToSectorLimit(figure.Game, figure.tilePosition.Position, figure.figureParameters.FigureId);
                }
                figure.isToDestroy = true;
            }
            tile.isFigureOnPlatform = false;
        }
        _building?.Stop();
        var position = target.tilePosition.Position;
        var travel = target.platformData.PlatformData.TravelPlatform;
        // The consumed figures are gone before the final one shows: the last action waits a frame, the first
        // action runs at the start of the next.
        _contexts.game.CreateEntity().AddLastAction(() =>
            _contexts.game.CreateEntity().AddFirstAction(() => StartBuilding(travel, final, position)), 1);
    }

    /// <summary>A copy of a final figure drawn from the platform's list, or none when the list is empty or names no record.</summary>
    public FigureData? GetFinalFigureData(PlatformData? platform)
    {
        if (platform?.FinalFigureOnPlatformData is not { Count: > 0 } finals)
        {
            return null;
        }
        var entry = finals[_draw(finals.Count)];
        if (_contexts.game.GetEntityData(entry.FigureID).CloneJson() is FigureData figure)
        {
            return figure;
        }
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Cant get entity data {0} to create on pedestal!", entry.FigureID));
        return null;
    }

    private void StartBuilding(bool travel, FigureData final, Vector2 position)
    {
        if (_routines() is { } routines)
        {
            _building = routines.Run(Build(travel, final, position));
            return;
        }
        foreach (var _ in Build(travel, final, position))
        {
        }
    }

    private IEnumerable<object?> Build(bool travel, FigureData final, Vector2 position)
    {
        var created = _contexts.game.CreateEntity(final, position, false, QMR.Components.FigureSourceType.None);
        if (travel)
        {
            created.isFinalLandmark = true;
        }
        yield return Wait.Seconds(SettleSeconds);
        if (created.hasEntityData && created.entityData.EntityData is FigureData data)
        {
            data.IsOnPlatform = true;
            if (data.BranchName == "HouseClosedObject")
            {
                _contexts.worldPopup.CreateEntity().AddOpenPopup(created);
            }
        }
    }
}
