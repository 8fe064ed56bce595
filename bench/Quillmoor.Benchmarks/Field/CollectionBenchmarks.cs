using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;

namespace Quillmoor.Benchmarks.Field;

/// <summary>
/// Twenty producers asked to collect in one frame on a full field of 40 x 40 cells: the collection group turns every
/// request into a job, and each job counts the free cells, finds none and hands its source back. Run with
/// <c>--filter '*Collection*'</c>.
/// </summary>
[MemoryDiagnoser]
public class CollectionBenchmarks
{
    public const int Side = 40;
    public const int Producers = 20;

    private readonly List<GameEntity> _producers = new();
    private Contexts _world = null!;
    private CollectMaterialsSystems _group = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new Contexts();
        for (var i = 0; i < Side; i++)
        {
            for (var j = 0; j < Side; j++)
            {
                var position = new Vector2(0.5f * (i + j), 0.285f * (i - j));
                var tile = _world.game.CreateEntity();
                tile.AddTilePosition(position);
                tile.AddTileParameters(false, true, false, false, false);
                tile.AddTileID(tile.creationIndex);
                var figure = _world.game.CreateEntity();
                figure.AddTilePosition(position);
                figure.AddEntityData(new FigureData { EntityID = "junk", EntityType = "Figure" });
                tile.AddFigureOnTile(figure);
                tile.isLockedTile = true;
                figure.AddCurrentTile(tile);
                if (_producers.Count < Producers && (i * Side + j) % 80 == 0)
                {
                    figure.AddDisassembledData(new DisassembledData { LeftToDisassemble = 3, AmountOfDisassembling = 3 });
                    figure.AddLeftItemsToCollect([new MergableData { ItemId = "bolt", RandomedAmount = 2 }]);
                    _producers.Add(figure);
                }
            }
        }
        _group = new CollectMaterialsSystems(_world, new ProductionServices());
        _group.ActivateReactiveSystems();
        CollectInOneFrame();
        if (_producers.Any(p => p.isClicked || p.leftItemsToCollect.LeftItemsList.Single().RandomedAmount != 2))
        {
            throw new InvalidOperationException("The benchmark's collections were not all answered");
        }
    }

    /// <summary>One frame of the collection group with a request from every producer.</summary>
    [Benchmark]
    public void CollectInOneFrame()
    {
        foreach (var producer in _producers)
        {
            _world.collectMaterials.CreateEntity().AddSelectItemsToCollect(producer);
        }
        _group.Execute();
        _group.Cleanup();
    }
}
