/*
 * Setup fills a world and a plain array with the same 100,000 starting positions and ids, and the
 * benchmarks then work over that shared state. The group is asked for before any entity exists, so
 * adds and removes in that world also bear the cost of keeping its membership right. The two
 * entity creation benchmarks each have an iteration setup, which hands them a reset or a new world
 * outside the measured time.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

namespace Quillmoor.Benchmarks.Ecs;

/// <summary>
/// The entity world at field scale: 100,000 entities with two components each, against plain objects
/// doing the same work. Run with <c>--filter '*EntityWorld*'</c>; the allocated column shows that adds
/// and replaces take their instances from warm pools.
/// </summary>
[MemoryDiagnoser]
public class EntityWorldBenchmarks
{
    public const int Count = 100_000;

    private Contexts _world = null!;
    private IGroup<GameEntity> _group = null!;
    private GameEntity[] _entities = null!;
    private PlainRecord[] _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = MakeWorld();
        _group = _world.game.GetGroup(GameMatcher.AllOf(GameMatcher.TilePosition, GameMatcher.EntityID));
        _entities = new GameEntity[Count];
        _plain = new PlainRecord[Count];
        for (var i = 0; i < Count; i++)
        {
            _entities[i] = Create(_world.game, i);
            _plain[i] = new PlainRecord { Position = new PlainPosition { X = i }, Name = new PlainName { Id = "figure" } };
        }

        // One round of replaces and removes fills the pools.
        ReplaceOnAll();
        AddAndRemoveOnAll();
    }

    /// <summary>
    /// With an iteration setup, BenchmarkDotNet by default calls the benchmark once per iteration,
    /// so each measured call starts from a reset world instead of piling another 100,000 entities
    /// on the last ones.
    /// </summary>
    [IterationSetup(Targets = new[] { nameof(CreateInWarmWorld) })]
    public void ResetWorld() => _world.game.Reset();

    [IterationSetup(Targets = new[] { nameof(CreateInNewWorld) })]
    public void NewWorld() => _coldWorld = MakeWorld();

    /// <summary>
    /// Kept apart from the main world; no group is requested from it here, so creation in it does
    /// no work for the group that Setup requests.
    /// </summary>
    private Contexts _coldWorld = null!;

    [Benchmark(Description = "create 100k entities, 2 components, new world")]
    public int CreateInNewWorld()
    {
        for (var i = 0; i < Count; i++)
        {
            Create(_coldWorld.game, i);
        }

        return _coldWorld.game.count;
    }

    [Benchmark(Description = "create 100k entities, 2 components, after reset")]
    public int CreateInWarmWorld()
    {
        var game = _world.game;
        for (var i = 0; i < Count; i++)
        {
            // Stored over the old references, which the reset before this iteration has made
            // stale.
            _entities[i] = Create(game, i);
        }

        return game.count;
    }

    [Benchmark(Description = "plain: create 100k objects, 2 parts")]
    public int CreatePlain()
    {
        var records = new PlainRecord[Count];
        for (var i = 0; i < Count; i++)
        {
            records[i] = new PlainRecord { Position = new PlainPosition { X = i }, Name = new PlainName { Id = "figure" } };
        }

        return records.Length;
    }

    [Benchmark(Description = "replace a component on 100k entities")]
    public void ReplaceOnAll()
    {
        foreach (var entity in _entities)
        {
            var position = entity.tilePosition.Position;
            entity.ReplaceTilePosition(new Vector2(position.X + 1, position.Y));
        }
    }

    [Benchmark(Description = "remove and add a component on 100k entities")]
    public void AddAndRemoveOnAll()
    {
        foreach (var entity in _entities)
        {
            // The group needs both components, so the remove takes the entity out and the add
            // brings it back: two membership changes per entity, with the group full again at the
            // end.
            entity.RemoveEntityID();
            entity.AddEntityID("figure");
        }
    }

    [Benchmark(Description = "plain: replace a part on 100k objects")]
    public void ReplacePlain()
    {
        foreach (var record in _plain)
        {
            record.Position!.X += 1;
        }
    }

    /// <summary>
    /// Setup's one replace moved X from 0-99,999 to 1-100,000. The float sum passes 2^24 and is
    /// rounded; it is returned so that the loop's work is used.
    /// </summary>
    [Benchmark(Description = "iterate a group of 100k")]
    public float IterateGroup() => GroupReadBenchmarks.SumOfX(_group);

    [Benchmark(Description = "plain: iterate 100k objects")]
    public float IteratePlain()
    {
        var sum = 0f;
        foreach (var record in _plain)
        {
            sum += record.Position!.X;
        }

        return sum;
    }

    /// <summary>The world to measure: the build's reference count unless a variant chooses another.</summary>
    protected virtual Contexts MakeWorld() => new();

    private static GameEntity Create(GameContext game, int i)
    {
        var entity = game.CreateEntity();
        entity.AddTilePosition(new Vector2(i, 0));
        // The entity joins the group only here, when it has the second of the two components.
        entity.AddEntityID("figure");
        return entity;
    }
}
