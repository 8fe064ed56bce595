using BenchmarkDotNet.Attributes;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// The home at its busiest: 3,000 entities, fifty figures gliding to new cells and the player dragging a seedling
/// over the field at once. Before each iteration the fifty get their next cell; the measured frames are frames of
/// the drag while they glide. Run with <c>--filter '*HomeGlideDrag*'</c>.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(30, 1)]
public class HomeGlideDragBenchmarks
{
    private HomeScene _home = null!;
    private GlidingFigures _gliding = null!;
    private HeldFigure _held = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Without its dialogues the first launch's tutorial leaves the field to the player.
        _home = new HomeScene(new ShellOptions { SkipDialogues = true }).RunToHome().Populate(3_000);
        _gliding = new GlidingFigures(_home.World);
        _held = HeldFigure.Grab(_home);
        NextCells();
        Console.WriteLine($"// Home scene main thread (50 gliding, dragging): {_held.AllocatedOver(30)} B allocated in 30 frames of the glide");
    }

    [GlobalCleanup]
    public void Cleanup() => _home.Dispose();

    [IterationSetup]
    public void NextCells()
    {
        _gliding.NextCells();
        _held.Drag();
    }

    /// <summary>Update and draw while the fifty glide and a figure is dragged.</summary>
    [Benchmark]
    public int FrameWith50GlidingAndDrag()
    {
        _held.Drag();
        return _home.Target.Stats.DrawCalls;
    }
}
