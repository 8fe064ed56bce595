using BenchmarkDotNet.Attributes;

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
    private GlidingFigures _gliding = null!;

    [GlobalSetup]
    public void Setup()
    {
        _home = new HomeScene().RunToHome().Populate(3_000);
        _gliding = new GlidingFigures(_home.World);
        NextCells();
        Console.WriteLine($"// Home scene main thread (50 gliding): {_home.AllocatedOver(30)} B allocated in 30 frames of the glide");
    }

    [GlobalCleanup]
    public void Cleanup() => _home.Dispose();

    [IterationSetup]
    public void NextCells()
    {
        _gliding.NextCells();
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
