using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

namespace Quillmoor.Benchmarks.Ecs;

/// <summary>
/// What a system does most: walk a group of 10,000 figures and read one component of each, the way the game's
/// systems write it (a foreach over the group and the generated property). The world holds other entities and
/// components too, made in between, as a played field does. Run with <c>--filter '*GroupRead*'</c>.
/// </summary>
[MemoryDiagnoser]
public class GroupReadBenchmarks
{
    public const int Count = 10_000;

    private Contexts _world = null!;
    private IGroup<GameEntity> _group = null!;

    protected IGroup<GameEntity> Group => _group;

    [GlobalSetup]
    public void Setup()
    {
        _world = new Contexts();
        _group = _world.game.GetGroup(GameMatcher.AllOf(GameMatcher.TilePosition, GameMatcher.FigureParameters));
        for (var i = 0; i < Count; i++)
        {
            var figure = _world.game.CreateEntity();
            figure.AddTilePosition(new Vector2(i, 0));
            figure.AddEntityID("figure");
            figure.AddFigureParameters("figure", "figure", "Cups", 1, false);
            // A tile beside each figure, as on the field: in the world but not in the group.
            _world.game.CreateEntity().AddTilePosition(new Vector2(i, 0));
        }
    }

    [Benchmark(Description = "read a component over a group of 10k")]
    public float ReadOverGroup() => SumOfX(_group);

    /// <summary>The walk every group benchmark measures: one component read per member.</summary>
    public static float SumOfX(IGroup<GameEntity> group)
    {
        var sum = 0f;
        foreach (var entity in group)
        {
            sum += entity.tilePosition.Position.X;
        }

        return sum;
    }

    /// <summary>
    /// The same read through the group's column walk, which reads the components from a dense column of the group's
    /// own instead of through each entity. An older world has no such walk; its job reads the group as above, so the
    /// two jobs compare the ways each world offers.
    /// </summary>
    [Benchmark(Description = "read a component over a group of 10k, by its column")]
    public float ReadOverGroupColumn()
    {
#if OLDER_WORLD
        return SumOfX(_group);
#else
        var sum = 0f;
        foreach (var (_, tile) in _group.With<TilePositionComponent>(GameComponentsLookup.TilePosition))
        {
            sum += tile.Position.X;
        }

        return sum;
#endif
    }

    [Benchmark(Description = "read two components over a group of 10k")]
    public int ReadTwoOverGroup()
    {
        var sum = 0;
        foreach (var entity in _group)
        {
            sum += (int)entity.tilePosition.Position.X + entity.figureParameters.FigureLvl;
        }

        return sum;
    }
}
