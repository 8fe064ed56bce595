using BenchmarkDotNet.Attributes;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// Frames of the shipped home while the player drags a figure over the field: the pointer pressed on a movable figure
/// in view, moved past the drag threshold, and then a few pixels to and fro each frame, so that the figure follows
/// the finger and hovers over its neighbours for the whole run. Run with <c>--filter '*HomeDrag*'</c>.
/// </summary>
[MemoryDiagnoser]
public class HomeDragBenchmarks
{
    private HomeScene _home = null!;
    private HeldFigure _held = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Without its dialogues the first launch's tutorial leaves the field to the player.
        _home = new HomeScene(new ShellOptions { SkipDialogues = true }).RunToHome();
        _held = HeldFigure.Grab(_home);
        Console.WriteLine($"// Home scene main thread (dragging): {_held.AllocatedOver(600)} B allocated in 600 frames of the drag");
    }

    [GlobalCleanup]
    public void Cleanup() => _home.Dispose();

    /// <summary>Update and draw while a figure is dragged.</summary>
    [Benchmark]
    public int FrameWhileDragging()
    {
        _held.Drag();
        return _home.Target.Stats.DrawCalls;
    }
}
