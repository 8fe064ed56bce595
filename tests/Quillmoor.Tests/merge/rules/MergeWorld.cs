using Microsoft.Xna.Framework;
using QMR.Tests.Field;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

namespace QMR.Tests.Merge.Rules;

/// <summary>
/// A square of isometric cells with figures on them, the merge systems in the order of the frame, and services
/// that record what the merge asked of sound, hints, reports and effects.
/// </summary>
internal sealed class MergeWorld
{
    public const string Cup = "cup_1";
    public const string NextCup = "cup_2";

    private readonly FieldFixture _field;
    private readonly Dictionary<(int, int), GameEntity> _tiles = new();
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Field");

    public MergeWorld(int size = 6, Contexts? world = null)
    {
        World = world ?? new Contexts();
        _field = new FieldFixture(World.game);
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                var tile = _field.Tile(Cell(i, j).X, Cell(i, j).Y);
                _tiles[(i, j)] = tile;
            }
        }
        Records[Cup] = Record(Cup, 1);
        Records[NextCup] = Record(NextCup, 2);
        Services = new MergeServices
        {
            IsMoving = () => Moving,
            PlaySound = (type, pitch) => Sounds.Add(type),
            ShowInfoText = Hints.Add,
            Report = (type, entity, action, _, payload) =>
            {
                Reports.Add((type, action));
                ReportedEntities.Add(entity);
                ReportedPayloads.Add(payload);
            },
            Pitch = (_, _) => 1f,
            RecordMerge = () => MergesRecorded++,
            CountTravel = change => change(Travel),
            Tweens = () => Tweens,
            Routines = () => Routines,
            PlayVfx = (name, at) => Effects.Add((name, at)),
            GetVfx = (name, parent) => new SceneObject(name.ToString(), parent).Transform,
            ShowMergeBonus = Bonuses.Add,
            EntityData = id => id != null && Records.TryGetValue(id, out var record) ? record : null,
            SortForMerge = results => results,
            GlobalConfig = () => new GlobalGameConfig { _adFigureTime = "00:10:00" },
            Now = () => Clock,
            AdFigures = () => AdFigures,
            ReportAdFigure = figure => AdFiguresReported.Add(figure.EntityID!),
        };
        Search = new SearchForMergeItemSystem(World);
        Rule = new MergeSystem(World, Services);
        Snapping = new SnappingSystem(World, Services);
        AfterMerge = new AddAfterMergeActionSystem(World);
        Spawn = new SpawnMergeFigureSystem(World, Services);
        Preview = new MergeAnimationSystem(World, Services);
        Bonus = new MergeBonusSystem(World, Services);
        FirstActions = new AddFirstActionSystem(World);
    }

    public Contexts World { get; }

    public GameContext Game => World.game;

    public MergeServices Services { get; }

    public TweenEngine Tweens { get; } = new();

    public RoutineScheduler Routines { get; } = new();

    public bool Moving { get; set; }

    public DateTime Clock { get; set; } = new(2026, 3, 1, 12, 0, 0);

    public AdFigureAllowance? AdFigures { get; set; }

    public List<SoundType> Sounds { get; } = new();

    public List<string> Hints { get; } = new();

    public List<(PredicateType Type, string? Action)> Reports { get; } = new();

    public List<GameEntity?> ReportedEntities { get; } = new();

    public List<object?> ReportedPayloads { get; } = new();

    public List<(VFXname Name, Vector2 At)> Effects { get; } = new();

    public List<Vector2> Bonuses { get; } = new();

    /// <summary>The statistics of a travel under way, which every merge here counts into.</summary>
    public QMR.DataManagement.TravelStats Travel { get; } = new();

    public List<string> AdFiguresReported { get; } = new();

    public int MergesRecorded { get; private set; }

    public Dictionary<string, EntityData> Records { get; } = new();

    public SearchForMergeItemSystem Search { get; }

    public MergeSystem Rule { get; }

    public SnappingSystem Snapping { get; }

    public AddAfterMergeActionSystem AfterMerge { get; }

    public SpawnMergeFigureSystem Spawn { get; }

    public MergeAnimationSystem Preview { get; }

    public MergeBonusSystem Bonus { get; }

    public AddFirstActionSystem FirstActions { get; }

    /// <summary>The centre of cell (i, j): one step of i is the neighbour to the right, one of j the one below.</summary>
    public static Vector2 Cell(int i, int j) => new(0.5f * (i + j), 0.285f * (i - j));

    public GameEntity Tile(int i, int j) => _tiles[(i, j)];

    public static FigureData Record(string id, int level, params MergableData[] results) => new()
    {
        EntityID = id, EntityType = "Figure", Name = id, BranchName = "Cups", FigureLvl = level, Mergable = true,
        MergeData = new MergeData { MergableData = results.ToList() },
    };

    public static MergableData Result(string id, int dropRate = 1, int min = 1, int max = 1) =>
        new() { ItemId = id, DropRate = dropRate, MinAmount = min, MaxAmount = max };

    /// <summary>A mergeable figure standing on cell (i, j), with a view when asked for.</summary>
    public GameEntity Figure(int i, int j, string id = Cup, bool view = true, params MergableData[] results)
    {
        var figure = _field.Figure(id, "Cups", 1, Cell(i, j).X, Cell(i, j).Y);
        figure.isMovable = true;
        var list = results.Length > 0 ? results.ToList() : new List<MergableData> { Result(NextCup) };
        figure.AddMergableParameters(false, 0, 0, list, new List<MergableData>(), 0, string.Empty);
        FieldFixture.Seat(figure, Tile(i, j));
        if (view)
        {
            var obj = _scene.CreateObject(id);
            obj.Transform.Position = Cell(i, j);
            figure.AddEntityView(obj, null!);
        }
        return figure;
    }

    /// <summary>
    /// What the tile rule does when a figure is held over or let go on an equal one: the held figure stands on the
    /// target's cell, both are marked and a search is asked for.
    /// </summary>
    public void HoldOver(GameEntity dragged, GameEntity target)
    {
        dragged.ReplaceTilePosition(target.tilePosition.Position);
        dragged.ReplaceCurrentTile(target.currentTile.CurrentTileEntity);
        dragged.isMoving = Moving;
        dragged.isReadyForMerge = true;
        dragged.isFirstMergeItem = true;
        target.isReadyForMerge = true;
        World.merge.CreateEntity().AddSearchForMerge(dragged);
    }

    /// <summary>One pass of the field's frame over the merge systems, then their clean-up and the tweens.</summary>
    public void Frame(float seconds = 0.02f)
    {
        FirstActions.Execute();
        Snapping.Execute();
        Search.Execute();
        Rule.Execute();
        AfterMerge.Execute();
        Spawn.Execute();
        Preview.Execute();
        Bonus.Execute();
        Spawn.Cleanup();
        Preview.Cleanup();
        Tweens.Update(seconds, seconds);
    }

    /// <summary>Frames until the snaps of 0.3 s are over and the deferred steps have run.</summary>
    public void Settle()
    {
        for (var i = 0; i < 30; i++)
        {
            Frame(0.05f);
        }
    }

    /// <summary>The figures created on the field after the set-up, newest last.</summary>
    public List<GameEntity> Created(string id) =>
        Game.GetEntities().Where(e => e.hasEntityData && e.entityData.EntityData.EntityID == id && e.isSearchingForFreeCell)
            .OrderBy(e => e.creationIndex).ToList();

    /// <summary>A row of figures along the right-hand neighbours of cell (i, j).</summary>
    public List<GameEntity> Row(int i, int j, int count)
    {
        var row = new List<GameEntity>();
        for (var k = 0; k < count; k++)
        {
            row.Add(Figure(i + k, j));
        }
        return row;
    }
}
