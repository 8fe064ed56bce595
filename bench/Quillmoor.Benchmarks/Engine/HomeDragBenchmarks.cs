using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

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
    private InputSample _pointer;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        // Without its dialogues the first launch's tutorial leaves the field to the player.
        _home = new HomeScene(new ShellOptions { SkipDialogues = true }).RunToHome();
        // The first quest's announcement covers the field: its button sends the quest to the list.
        Tap(new Vector2(540f, 1250f));
        for (var i = 0; i < 240; i++)
        {
            _home.Tick();
        }
        var camera = InputController.FieldCamera() ?? throw new InvalidOperationException("the home has no field camera");
        // One of the seedlings by the path, pressed on its picture a little above its cell.
        var seedling = Contexts.sharedInstance.game.GetEntities()
            .FirstOrDefault(e => e is { isMovable: true, hasEntityView: true, hasTilePosition: true } && Vector2.DistanceSquared(e.tilePosition.Position, new Vector2(3.5f, 1.431f)) < 0.01f)
            ?? throw new InvalidOperationException("no seedling by the path to drag");
        var figure = camera.WorldToScreen(seedling.tilePosition.Position + new Vector2(0f, 0.12f));
        _pointer = new InputSample { Pointer = figure, PointerDown = true };
        for (var i = 0; i < 4; i++)
        {
            _home.Tick(_pointer);
        }
        for (var i = 0; i < 10; i++)
        {
            _pointer = _pointer with { Pointer = _pointer.Pointer + new Vector2(3f, 0f) };
            _home.Tick(_pointer);
        }
        if (_home.Game?.Input.HoldsEntity != true)
        {
            throw new InvalidOperationException("the press at " + figure + " grabbed no figure");
        }
        for (var i = 0; i < 60; i++)
        {
            Drag();
        }
        Console.WriteLine($"// Home scene main thread (dragging): {AllocatedOver(600)} B allocated in 600 frames of the drag");
    }

    private void Tap(Vector2 at)
    {
        for (var i = 0; i < 3; i++)
        {
            _home.Tick(new InputSample { Pointer = at, PointerDown = true });
        }
        _home.Tick(new InputSample { Pointer = at });
    }

    [GlobalCleanup]
    public void Cleanup() => _home.Dispose();

    /// <summary>Update and draw while a figure is dragged.</summary>
    [Benchmark]
    public int FrameWhileDragging()
    {
        Drag();
        return _home.Target.Stats.DrawCalls;
    }

    // Four pixels one way, four back: the figure moves every frame but stays over the same few cells.
    private void Drag()
    {
        _step++;
        var dx = _step % 8 < 4 ? 4f : -4f;
        _pointer = _pointer with { Pointer = _pointer.Pointer + new Vector2(dx, 0f) };
        _home.Tick(_pointer);
    }

    private long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            Drag();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
