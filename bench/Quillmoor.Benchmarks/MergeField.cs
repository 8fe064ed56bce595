using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The field the merge benchmarks play on: 40 x 40 cells, every cell holding a mergeable figure of one of ten kinds
/// laid out so that no two neighbours are equal, and some groups of three figures of a merge kind of their own (two
/// side by side, the third a few cells away, to be dropped on the first). The merge's systems run as in the game;
/// the results go through the game's own check for clothes, and with two possible results the merge also asks what
/// the field's pedestal waits for. The code runs as the game's build compiles it (<see cref="GameJitConfig"/>).
/// </summary>
[Config(typeof(GameJitConfig))]
public abstract class MergeField
{
    public const int Side = 40;
    private const string Result = "merge_vase";
    private const string OtherResult = "merge_lamp";

    private Contexts _world = null!;
    private SearchForMergeItemSystem _search = null!;
    private MergeSystem _rule = null!;
    private SpawnMergeFigureSystem _spawn = null!;
    private MergeGroup[] _groups = [];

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

    /// <summary>How many groups of three the field holds, each ready for one merge.</summary>
    protected abstract int GroupCount { get; }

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
        var tweens = new TweenEngine();
        var services = new MergeServices
        {
            IsMoving = () => false,
            PlaySound = (_, _) => { },
            ShowInfoText = _ => { },
            Report = (_, _, _, _, _) => { },
            Pitch = (_, _) => 1f,
            RecordMerge = () => { },
            Tweens = () => tweens,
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
        // Group k: the first two at (2 + 6a, 2 + 6b) and the cell below it, the third three cells to the side.
        var kinds = new Dictionary<(int, int), (int Group, int Role)>();
        for (var k = 0; k < GroupCount; k++)
        {
            var (i, j) = (2 + (6 * (k % 6)), 2 + (6 * (k / 6)));
            kinds[(i, j)] = (k, 1);
            kinds[(i + 1, j)] = (k, 2);
            kinds[(i, j + 3)] = (k, 0);
        }
        _groups = new MergeGroup[GroupCount];
        for (var i = 0; i < Side; i++)
        {
            for (var j = 0; j < Side; j++)
            {
                var inGroup = kinds.TryGetValue((i, j), out var place);
                var kind = inGroup ? "merge_cup_" + place.Group : "cup_" + ((i + (3 * j)) % 10);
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
                if (inGroup)
                {
                    _groups[place.Group] = _groups[place.Group].With(place.Role, figure, tile);
                }
            }
        }
        for (var k = 0; k < GroupCount; k++)
        {
            CheckOneMerge(k);
        }
    }

    // The figure would mean nothing if the merge did not happen: one merge of each group is checked before measuring.
    private void CheckOneMerge(int k)
    {
        Merge(k);
        var group = _groups[k];
        var merged = group.Dragged.isMerged && group.Target.isMerged && group.Neighbour.isMerged;
        var created = _created.count;
        PutBack(k, k + 1);
        if (!merged || created != 1)
        {
            throw new InvalidOperationException($"The benchmark's merge of group {k} did not happen: merged {merged}, results {created}");
        }
    }

    /// <summary>Group k's third figure dropped on the first: search, rule and spawn, as a frame runs them.</summary>
    protected void Merge(int k)
    {
        SearchAndRule(k);
        _world.merge.CreateEntity().AddAfterMerge(_groups[k].Dragged);
        _spawn.Execute();
        _spawn.Cleanup();
    }

    /// <summary>The drop of group k's third figure, the search and the rule, without the spawn.</summary>
    protected void SearchAndRule(int k)
    {
        Drop(k);
        _search.Execute();
        _rule.Execute();
    }

    // What the tile rule does on the drop.
    protected void Drop(int k)
    {
        var group = _groups[k];
        var dragged = group.Dragged;
        dragged.ReplaceTilePosition(group.Target.tilePosition.Position);
        dragged.ReplaceCurrentTile(group.TargetTile);
        dragged.isFirstMergeItem = true;
        dragged.isReadyForMerge = true;
        group.Target.isReadyForMerge = true;
        _world.merge.CreateEntity().AddSearchForMerge(dragged);
    }

    /// <summary>
    /// Takes the merge's marks off group k's figures, as their destruction when they have snapped together does in the
    /// game: otherwise the next merge's search and rule would find them still marked.
    /// </summary>
    protected void Unmark(int k)
    {
        var group = _groups[k];
        group.Dragged.isFirstMergeItem = false;
        group.Dragged.isReadyForMerge = false;
        group.Target.isReadyForMerge = false;
        group.Neighbour.isReadyForMerge = false;
    }

    /// <summary>Puts groups <paramref name="from"/> to <paramref name="to"/> (not included) back as they were, and takes every result off the field.</summary>
    protected void PutBack(int from, int to)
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
        for (var k = from; k < to; k++)
        {
            var group = _groups[k];
            Seat(group.Dragged, group.DraggedTile);
            Seat(group.Target, group.TargetTile);
            Seat(group.Neighbour, group.NeighbourTile);
        }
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

    // One group of three: the figure dropped, the one it is dropped on and the one beside that, with their cells.
    private readonly record struct MergeGroup(
        GameEntity Dragged, GameEntity DraggedTile, GameEntity Target, GameEntity TargetTile, GameEntity Neighbour, GameEntity NeighbourTile)
    {
        public MergeGroup With(int role, GameEntity figure, GameEntity tile) => role switch
        {
            0 => this with { Dragged = figure, DraggedTile = tile },
            1 => this with { Target = figure, TargetTile = tile },
            _ => this with { Neighbour = figure, NeighbourTile = tile },
        };
    }
}
