using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One merge of three on a full field of 40 x 40 cells, every cell holding a mergeable figure of one of ten kinds
/// laid out so that no two neighbours are equal: the search, the rule and the spawn of the result, and the
/// putting back of the field that lets the next merge start alike (measured alone as well). The results go through
/// the game's own check for clothes; with two possible results the merge also asks what the field's pedestal waits
/// for. Run with <c>--filter '*Merge*'</c>.
/// </summary>
[MemoryDiagnoser]
public class MergeBenchmarks
{
    public const int Side = 40;
    private const string MergeKind = "merge_cup";
    private const string Result = "merge_vase";
    private const string OtherResult = "merge_lamp";

    private Contexts _world = null!;
    private SearchForMergeItemSystem _search = null!;
    private MergeSystem _rule = null!;
    private SpawnMergeFigureSystem _spawn = null!;
    private GameEntity _dragged = null!;
    private GameEntity _target = null!;
    private GameEntity _neighbour = null!;
    private GameEntity _draggedTile = null!;
    private GameEntity _targetTile = null!;
    private GameEntity _neighbourTile = null!;

    // The putting back reads its groups into kept lists, so that its own garbage does not count to the merge's.
    private IGroup<GameEntity> _created = null!;
    private IGroup<GameEntity> _deferred = null!;
    private IGroup<MergeEntity> _requests = null!;
    private readonly List<GameEntity> _gameBuffer = new();
    private readonly List<MergeEntity> _mergeBuffer = new();

    private static Vector2 Cell(int i, int j) => new(0.5f * (i + j), 0.285f * (i - j));

    /// <summary>How many results the merged kind may give: one, or two drawn by weight after the pedestals' wishes.</summary>
    [Params(1, 2)]
    public int Results { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new Contexts();
        var records = new Dictionary<string, EntityData>
        {
            // Shaped like a record of the shipped content.
            [Result] = new FigureData
            {
                EntityID = Result, EntityLocation = "Home", Name = Result, EntityType = "Figure", Layer = 3, TextureLocation = "figures/Vase_2",
                FigureName = "Vase", BranchName = "Vases", FigureLvl = 2, JournalCategory = "DecorAndAbsorbers", Movable = true, Mergable = true,
                FigureDescription = "Merge it to get a finer vase.",
                MergeData = new MergeData { MergableData = { new MergableData { DropRate = 100, ItemId = "merge_vase_3", MinAmount = 1, MaxAmount = 1 } } },
            },
        };
        records[OtherResult] = new FigureData
        {
            EntityID = OtherResult, EntityLocation = "Home", Name = OtherResult, EntityType = "Figure", Layer = 3, TextureLocation = "figures/Lamp_2",
            FigureName = "Lamp", BranchName = "Lamps", FigureLvl = 2, JournalCategory = "DecorAndAbsorbers", Movable = true, Mergable = true,
            MergeData = new MergeData(),
        };
        var drops = new DropRules(new BenchDropRules(records).Services());
        var services = new MergeServices
        {
            IsMoving = () => false,
            PlaySound = (_, _) => { },
            ShowInfoText = _ => { },
            Report = (_, _, _, _, _) => { },
            Pitch = (_, _) => 1f,
            RecordMerge = () => { },
            Tweens = () => TweenEngine.Shared,
            Routines = () => null,
            PlayVfx = (_, _) => { },
            EntityData = id => id != null && records.TryGetValue(id, out var record) ? record : null,
            SortForMerge = drops.SortDataForMerge,
            AdFigures = () => null,
        };
        _search = new SearchForMergeItemSystem(_world);
        _rule = new MergeSystem(_world, services);
        _spawn = new SpawnMergeFigureSystem(_world, services);
        _created = _world.game.GetGroup(GameMatcher.SearchingForFreeCell);
        _deferred = _world.game.GetGroup(GameMatcher.FirstAction);
        // Every merge entity: one of the four merge components is what makes one.
        _requests = _world.merge.GetGroup(MergeMatcher.AnyOf(MergeMatcher.SearchForMerge, MergeMatcher.AfterMerge, MergeMatcher.BonusAmount, MergeMatcher.MergeAnimation));

        var results = new List<MergableData> { new() { ItemId = Result, DropRate = 1, MinAmount = 1, MaxAmount = 1 } };
        if (Results == 2)
        {
            results.Add(new MergableData { ItemId = OtherResult, DropRate = 1, MinAmount = 1, MaxAmount = 1 });
        }
        // A pedestal of the house, waiting for a figure that this merge does not give.
        var pedestal = _world.game.CreateEntity();
        pedestal.AddTilePosition(new Vector2(-5f, 0f));
        pedestal.AddPedestalParameters(new List<FigureOnPlatformData> { new() { FigureID = "merge_clock" } }, string.Empty, null!, false);
        pedestal.AddEntityView(new SceneRuntime().Scenes.CreateLoaded("Pedestals").CreateObject("pedestal"), null!);
        for (var i = 0; i < Side; i++)
        {
            for (var j = 0; j < Side; j++)
            {
                var kind = i == 20 && j == 20 || i == 21 && j == 20 || i == 5 && j == 5 ? MergeKind : "cup_" + ((i + (3 * j)) % 10);
                var tile = _world.game.CreateEntity();
                tile.AddTilePosition(Cell(i, j));
                tile.AddTileParameters(false, true, false, false, false);
                tile.AddTileID(tile.creationIndex);
                var figure = _world.game.CreateEntity();
                figure.AddTilePosition(Cell(i, j));
                figure.AddEntityID(kind);
                figure.AddFigureParameters(kind, kind, "Cups", 1, false);
                figure.AddMergableParameters(false, 0, 0, results, new List<MergableData>(), 0, string.Empty);
                figure.isMovable = true;
                tile.AddFigureOnTile(figure);
                tile.isLockedTile = true;
                figure.AddCurrentTile(tile);
                figure.AddPreviousTile(tile);
                if (kind != MergeKind)
                {
                    continue;
                }
                if (i == 5)
                {
                    (_dragged, _draggedTile) = (figure, tile);
                }
                else if (i == 20)
                {
                    (_target, _targetTile) = (figure, tile);
                }
                else
                {
                    (_neighbour, _neighbourTile) = (figure, tile);
                }
            }
        }
        CheckOneMerge();
    }

    // The figure would mean nothing if the merge did not happen: one merge is checked before measuring.
    private void CheckOneMerge()
    {
        Drop();
        _search.Execute();
        _rule.Execute();
        _world.merge.CreateEntity().AddAfterMerge(_dragged);
        _spawn.Execute();
        var merged = _dragged.isMerged && _target.isMerged && _neighbour.isMerged;
        var created = _world.game.GetGroup(GameMatcher.SearchingForFreeCell).count;
        _spawn.Cleanup();
        PutBack();
        if (!merged || created != 1)
        {
            throw new InvalidOperationException($"The benchmark's merge did not happen: merged {merged}, results {created}");
        }
    }

    /// <summary>A figure dropped on an equal one with a third beside it: search, rule and spawn, then the field put back.</summary>
    [Benchmark]
    public void MergeOfThree()
    {
        Drop();
        _search.Execute();
        _rule.Execute();
        _world.merge.CreateEntity().AddAfterMerge(_dragged);
        _spawn.Execute();
        _spawn.Cleanup();
        PutBack();
    }

    /// <summary>The search and the rule without the spawn, then the field put back.</summary>
    [Benchmark]
    public void SearchAndRuleOfThree()
    {
        Drop();
        _search.Execute();
        _rule.Execute();
        PutBack();
    }

    /// <summary>The putting back alone, to take from the merge's figure.</summary>
    [Benchmark]
    public void PutBackOnly()
    {
        Drop();
        PutBack();
    }

    // What the tile rule does on the drop.
    private void Drop()
    {
        _dragged.ReplaceTilePosition(_target.tilePosition.Position);
        _dragged.ReplaceCurrentTile(_targetTile);
        _dragged.isReadyForMerge = true;
        _dragged.isFirstMergeItem = true;
        _target.isReadyForMerge = true;
        _world.merge.CreateEntity().AddSearchForMerge(_dragged);
    }

    private void PutBack()
    {
        foreach (var entity in _created.GetEntities(_gameBuffer))
        {
            // The result leaves the field as most results do, by merging in its turn.
            entity.isMerged = true;
            entity.Destroy();
        }
        foreach (var entity in _deferred.GetEntities(_gameBuffer))
        {
            entity.Destroy();
        }
        foreach (var entity in _requests.GetEntities(_mergeBuffer))
        {
            entity.Destroy();
        }
        // Requests that no system took (the putting back measured alone) would stay held by the systems' collectors,
        // and their entities could not be reused.
        _search.Clear();
        _rule.Clear();
        _spawn.Clear();
        Seat(_dragged, _draggedTile);
        Seat(_target, _targetTile);
        Seat(_neighbour, _neighbourTile);
    }

    private static void Seat(GameEntity figure, GameEntity tile)
    {
        figure.isReadyForMerge = false;
        figure.isFirstMergeItem = false;
        figure.isMerged = false;
        figure.isSnapping = false;
        figure.ReplaceTilePosition(tile.tilePosition.Position);
        figure.ReplaceCurrentTile(tile);
        figure.ReplacePreviousTile(tile);
        tile.ReplaceFigureOnTile(figure);
    }
}
