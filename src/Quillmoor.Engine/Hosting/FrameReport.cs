using System.Diagnostics;
using System.Globalization;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Times the window's frames (update, draw, and the whole frame to the end of presenting, sleeping left out), counts
/// what the main thread allocates in them and keeps the last frame's draw counts and the most draw calls a frame took,
/// for the log: one line per <see cref="Window"/> frames on request. Updates are counted apart from pictures: in fixed
/// steps most updates are not drawn. A drawn frame may draw only the part of the window that changed: the line gives
/// the share of the window's pixels the drawn frames drew on average.
/// </summary>
public sealed class FrameReport
{
    /// <summary>Frames one line of the log sums up.</summary>
    public const int Window = 600;

    private long _frameStart;
    private long _drawStart;
    private long _allocatedAtStart;
    private long _allocated;
    private double _update;
    private double _draw;
    private double _frame;
    private int _frames;
    private int _updates;
    private int _drawn;
    private double _drawnFrame;
    private double _redrawn;
    private bool _lastDrawn;

    /// <summary>What the last frame drew.</summary>
    public DrawStats LastDraws { get; private set; }

    /// <summary>The most draw calls a frame took since the last line.</summary>
    public int MostDrawCalls { get; private set; }

    /// <summary>Frames timed since the last line.</summary>
    public int Frames => _frames;

    public void UpdateStarts()
    {
        _frameStart = Stopwatch.GetTimestamp();
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void UpdateEnds()
    {
        _update += Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _updates++;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _allocated += allocated - _allocatedAtStart;
        _allocatedAtStart = allocated;
    }

    public void DrawStarts() => _drawStart = Stopwatch.GetTimestamp();

    /// <summary>
    /// The frame's draw is over: <paramref name="drawn"/> when its picture went to the device, not when it was the one on
    /// screen already, having drawn <paramref name="redrawn"/> of the window's pixels again (all of them by default).
    /// </summary>
    public void DrawEnds(DrawStats draws, bool drawn = true, float redrawn = 1f)
    {
        _draw += Stopwatch.GetElapsedTime(_drawStart).TotalMilliseconds;
        LastDraws = draws;
        MostDrawCalls = Math.Max(MostDrawCalls, draws.DrawCalls);
        _drawn += drawn ? 1 : 0;
        _redrawn += drawn ? redrawn : 0;
        _lastDrawn = drawn;
    }

    /// <summary>The frame has been presented.</summary>
    public void Presented()
    {
        var frame = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _frame += frame;
        _drawnFrame += _lastDrawn ? frame : 0;
        _allocated += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _frames++;
    }

    /// <summary>
    /// The line for the frames since the last one (update and allocation means per update, draw and frame means per
    /// picture), and a fresh start.
    /// </summary>
    public string TakeLine()
    {
        var n = Math.Max(1, _frames);
        var u = Math.Max(1, _updates);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Frames: {LastDraws}, at most {MostDrawCalls} draw calls; update {_update / u:0.000} ms, draw {_draw / n:0.000} ms, frame {_frame / n:0.00} ms, {_allocated / u} B allocated (means of {_frames} frames, {_drawn} drawn, {_drawnFrame / Math.Max(1, _drawn):0.00} ms each, {100 * _redrawn / Math.Max(1, _drawn):0.0}% of the pixels each)");
        _update = _draw = _frame = _drawnFrame = _redrawn = 0;
        MostDrawCalls = 0;
        _allocated = 0;
        _frames = _updates = _drawn = 0;
        return line;
    }
}
