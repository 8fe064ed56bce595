using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// A figure of the shipped home held under the pointer: one of the seedlings by the path, pressed on its picture,
/// moved past the drag threshold, and then a few pixels to and fro each frame, so that it follows the finger and
/// hovers over the same few neighbours for as long as the frames run.
/// </summary>
internal sealed class HeldFigure
{
    private readonly HomeScene _home;
    private InputSample _pointer;
    private int _step;

    private HeldFigure(HomeScene home, InputSample pointer)
    {
        _home = home;
        _pointer = pointer;
    }

    /// <summary>Sends the first quest's announcement to the list (it covers the field), then takes the seedling up.</summary>
    public static HeldFigure Grab(HomeScene home)
    {
        Tap(home, new Vector2(540f, 1250f));
        for (var i = 0; i < 240; i++)
        {
            home.Tick();
        }
        var camera = home.Game?.Cameras.Find() ?? throw new InvalidOperationException("the home has no field camera");
        var seedling = home.World.GetEntities()
            .FirstOrDefault(e => e is { isMovable: true, hasEntityView: true, hasTilePosition: true } && Vector2.DistanceSquared(e.tilePosition.Position, new Vector2(3.5f, 1.431f)) < 0.01f)
            ?? throw new InvalidOperationException("no seedling by the path to drag");
        // Pressed on its picture, a little above its cell.
        var figure = camera.WorldToScreen(seedling.tilePosition.Position + new Vector2(0f, 0.12f));
        var pointer = new InputSample { Pointer = figure, PointerDown = true };
        for (var i = 0; i < 4; i++)
        {
            home.Tick(pointer);
        }
        for (var i = 0; i < 10; i++)
        {
            pointer = pointer with { Pointer = pointer.Pointer + new Vector2(3f, 0f) };
            home.Tick(pointer);
        }
        if (home.Game?.Input.HoldsEntity != true)
        {
            throw new InvalidOperationException("the press at " + figure + " grabbed no figure");
        }
        var held = new HeldFigure(home, pointer);
        for (var i = 0; i < 60; i++)
        {
            held.Drag();
        }
        return held;
    }

    /// <summary>One frame of the drag: four pixels one way, four back, so the figure moves every frame but stays put.</summary>
    public void Drag()
    {
        _step++;
        var dx = _step % 8 < 4 ? 4f : -4f;
        _pointer = _pointer with { Pointer = _pointer.Pointer + new Vector2(dx, 0f) };
        _home.Tick(_pointer);
    }

    /// <summary>What the main thread allocates in <paramref name="frames"/> frames of the drag.</summary>
    public long AllocatedOver(int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            Drag();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Tap(HomeScene home, Vector2 at)
    {
        for (var i = 0; i < 3; i++)
        {
            home.Tick(new InputSample { Pointer = at, PointerDown = true });
        }
        home.Tick(new InputSample { Pointer = at });
    }
}
