/*
 * Each frame changes the same 10,000 positions and then adds them up, once through a reactive
 * system and once through a list of marked plain records. The entities, the records and both
 * running sums live on from frame to frame, so positions keep growing by one and the sums never
 * start again from zero. Setup runs one frame of each kind before anything is measured.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

namespace Quillmoor.Benchmarks.Ecs;

/// <summary>
/// One frame of a reactive system that sees 10,000 replaced components, against a plain loop that marks
/// and then handles changed objects. Run with <c>--filter '*ReactiveSystem*'</c>.
/// </summary>
[MemoryDiagnoser]
public class ReactiveSystemBenchmarks
{
    public const int Changes = 10_000;

    private sealed class MoveSystem : ReactiveSystem<GameEntity>
    {
        public MoveSystem(GameContext game)
            : base(game)
        {
        }

        public float Sum;

        /// <summary>
        /// Frame replaces a component that is already there, so the benchmark depends on this
        /// trigger reporting replacements as well as first adds.
        /// </summary>
        protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
            context.CreateCollector(GameMatcher.TilePosition.Added());

        /// <summary>
        /// Execute reads the position without checking for it, so only entities that still have one
        /// may pass.
        /// </summary>
        protected override bool Filter(GameEntity entity) => entity.hasTilePosition;

        protected override void Execute(List<GameEntity> entities)
        {
            foreach (var entity in entities)
            {
                Sum += entity.tilePosition.Position.X;
            }
        }
    }

    private GameEntity[] _entities = null!;
    private MoveSystem _system = null!;
    private PlainRecord[] _plain = null!;
    private readonly List<PlainRecord> _changed = new();
    private float _plainSum;

    [GlobalSetup]
    public void Setup()
    {
        var world = MakeWorld();
        _system = new MoveSystem(world.game);
        _entities = new GameEntity[Changes];
        _plain = new PlainRecord[Changes];
        for (var i = 0; i < Changes; i++)
        {
            _entities[i] = world.game.CreateEntity();
            _entities[i].AddTilePosition(new Vector2(i, 0));
            _plain[i] = new PlainRecord { Position = new PlainPosition { X = i } };
        }

        Frame();
        // This grows the changed list to hold 10,000 records; clearing keeps that capacity, so
        // later frames need not grow it.
        PlainFrame();
    }

    /// <summary>The world to measure: the build's reference count unless a variant chooses another.</summary>
    protected virtual Contexts MakeWorld() => new();

    [Benchmark(Description = "reactive system, 10k changes per frame")]
    public float Frame()
    {
        foreach (var entity in _entities)
        {
            entity.ReplaceTilePosition(new Vector2(entity.tilePosition.Position.X + 1, 0));
        }

        _system.Execute();
        return _system.Sum;
    }

    [Benchmark(Description = "plain: mark and handle 10k changes")]
    public float PlainFrame()
    {
        foreach (var record in _plain)
        {
            record.Position!.X += 1;
            // The mark keeps a record from being listed twice before it is handled.
            if (!record.Changed)
            {
                record.Changed = true;
                _changed.Add(record);
            }
        }

        foreach (var record in _changed)
        {
            _plainSum += record.Position!.X;
            // Without this the next frame would list nothing. With it, the record that starts at X
            // = 3 adds 4 in Setup's frame and 5 in the next.
            record.Changed = false;
        }

        _changed.Clear();
        return _plainSum;
    }
}
