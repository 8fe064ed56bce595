using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// Frames of the whole home scene (3,000 entities, the HUD) while fifty figures glide to new cells. Before each
/// iteration the fifty get their next cell and one frame starts their glides; the measured frames are the steady
/// frames of the glide that follow (a glide takes about a second, an iteration half of one). Run with
/// <c>--filter '*HomeGlide*'</c>.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(30, 1)]
public class HomeGlideBenchmarks
{
    private HomeScene _home = null!;
    private GameEntity[] _figures = null!;
    private Vector2[] _cells = null!;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _home = new HomeScene().RunToHome().Populate(3_000);
        _figures = Contexts.sharedInstance.game.GetEntities()
            .Where(e => e.hasEntityData && e.entityData.EntityData.UniqueID?.StartsWith("bench-figure-", StringComparison.Ordinal) == true && e.hasEntityView)
            .Take(50).ToArray();
        _cells = _figures.Select(f => f.tilePosition.Position).ToArray();
        foreach (var figure in _figures)
        {
            figure.isMovable = true;
            figure.isMoving = true;
        }
        NextCells();
        Console.WriteLine($"// Home scene main thread (50 gliding): {_home.AllocatedOver(30)} B allocated in 30 frames of the glide");
    }

    [GlobalCleanup]
    public void Cleanup() => _home.Dispose();

    [IterationSetup]
    public void NextCells()
    {
        _round++;
        var lift = new Vector2(0f, _round % 2 == 0 ? 0f : 3f);
        for (var i = 0; i < _figures.Length; i++)
        {
            _figures[i].ReplaceTilePosition(_cells[i] + lift);
        }
        _home.Tick();
    }

    /// <summary>Update and draw while the fifty glide.</summary>
    [Benchmark]
    public int FrameWith50Gliding()
    {
        _home.Tick();
        return _home.Target.Stats.DrawCalls;
    }

    /// <summary>The update alone while the fifty glide.</summary>
    [Benchmark]
    public int UpdateWith50Gliding()
    {
        _home.Update();
        return _home.Runtime.Clock.FrameCount;
    }
}
