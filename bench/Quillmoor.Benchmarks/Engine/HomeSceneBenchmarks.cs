using BenchmarkDotNet.Attributes;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// A steady frame of the whole home scene, nothing happening: the game loaded into a scene runtime without a window,
/// its home field (as shipped, or topped up to 3,000 entities off camera) under the HUD. The update is the runtime's
/// tick (every component's update, the system tree, routines and tweens); the draw sends every camera and canvas to a
/// target that counts draw calls. Run with <c>--filter '*HomeScene*'</c>.
/// </summary>
[MemoryDiagnoser]
public class HomeSceneBenchmarks
{
    private HomeScene _home = null!;

    /// <summary>Entities in the world: 0 keeps the shipped home as it loads.</summary>
    [Params(0, 3_000)]
    public int Entities { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _home = new HomeScene().RunToHome();
        if (Entities > 0)
        {
            _home.Populate(Entities);
        }
        _home.Draw();
        Console.WriteLine($"// Home scene draws ({Entities} entities): {_home.Target.Stats}");
        Console.WriteLine($"// Home scene main thread ({Entities} entities): {_home.AllocatedOver(600)} B allocated in 600 steady frames");
    }

    [GlobalCleanup]
    public void Cleanup() => _home.Dispose();

    /// <summary>Update, then draw.</summary>
    [Benchmark]
    public int Frame()
    {
        _home.Tick();
        return _home.Target.Stats.DrawCalls;
    }

    [Benchmark]
    public int Update()
    {
        _home.Update();
        return _home.Runtime.Clock.FrameCount;
    }

    [Benchmark]
    public int Draw()
    {
        _home.Draw();
        return _home.Target.Stats.DrawCalls;
    }
}
