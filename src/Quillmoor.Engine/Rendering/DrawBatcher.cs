using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Gathers a frame's quads, all passes together, and orders them so that quads on one texture are drawn in one call:
/// a quad joins the latest run on its texture (and clip) unless something drawn after that run could touch the same
/// pixels, in which case it starts a run of its own. What overlaps keeps its order, so the picture is the one the quads
/// would make in the order they came; what does not overlap is grouped by texture (atlas page, font, white pixel).
/// Overlap is judged on a grid of <see cref="Cell"/>-pixel cells over the output: each cell remembers the last run that
/// drew into it, and a quad may join no run before the last one over any of its cells. The frame is also kept to tell
/// whether the next one would draw exactly the same (<see cref="SameAsPresented"/>).
/// </summary>
public sealed class DrawBatcher
{
    /// <summary>The side of a cell of the overlap grid, in output pixels.</summary>
    public const int Cell = 32;

    private BatchedQuad[] _quads = new BatchedQuad[1024];
    private int[] _clipOf = new int[1024];
    private int[] _next = new int[1024];
    private int _count;
    private Run[] _runs = new Run[64];
    private int _runCount;
    private readonly List<Rectangle?> _clips = [];
    private int _clip;
    private int[] _lastRun = [];
    private int _columns;
    private int _rows;
    private int _width;
    private int _height;

    private BatchedQuad[] _presented = [];
    private Rectangle?[] _presentedClips = [];
    private int _presentedCount = -1;

    /// <summary>Quads gathered this frame.</summary>
    public int Count => _count;

    /// <summary>Runs of quads on one texture and clip this frame: each is one draw call.</summary>
    public int Runs => _runCount;

    /// <summary>Starts a frame drawn into an output of <paramref name="width"/> by <paramref name="height"/> pixels, unclipped.</summary>
    public void BeginFrame(int width, int height)
    {
        _count = 0;
        _runCount = 0;
        _clips.Clear();
        _clips.Add(null);
        _clip = 0;
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            _columns = Math.Max(1, (width + Cell - 1) / Cell);
            _rows = Math.Max(1, (height + Cell - 1) / Cell);
            _lastRun = new int[_columns * _rows];
        }
        Array.Fill(_lastRun, -1);
    }

    /// <summary>Whether the quads that follow are clipped (see <see cref="SetClip"/>).</summary>
    public bool IsClipped => _clips[_clip] is not null;

    /// <summary>
    /// Lets go of the quads gathered so far in this frame, the clip staying as it is: what an opaque cover over the whole
    /// output drawn next hides, which nothing would show.
    /// </summary>
    public void DropGathered()
    {
        _count = 0;
        _runCount = 0;
        Array.Fill(_lastRun, -1);
    }

    /// <summary>The source regions of this frame's quads on <paramref name="texture"/>, into <paramref name="into"/> (cleared first).</summary>
    public void SourcesOn(object texture, List<Rectangle> into)
    {
        into.Clear();
        for (var r = 0; r < _runCount; r++)
        {
            if (!ReferenceEquals(_runs[r].Texture, texture))
            {
                continue;
            }
            for (var i = _runs[r].First; i >= 0; i = _next[i])
            {
                into.Add(_quads[i].Source);
            }
        }
    }

    /// <summary>Clips the quads that follow to <paramref name="clip"/>; null, or a clip over the whole output, lifts it.</summary>
    public void SetClip(Rectangle? clip)
    {
        if (clip is { } c && c.X <= 0 && c.Y <= 0 && c.Right >= _width && c.Bottom >= _height)
        {
            clip = null;
        }
        if (_clips[_clip] == clip)
        {
            return;
        }
        var index = _clips.IndexOf(clip);
        if (index < 0)
        {
            index = _clips.Count;
            _clips.Add(clip);
        }
        _clip = index;
    }

    /// <summary>Adds a quad; one that lies wholly outside its clip or covers nothing is left out.</summary>
    public void Add(in BatchedQuad quad)
    {
        var bounds = quad.Bounds;
        var clipIndex = _clip;
        if (_clips[_clip] is { } clip)
        {
            if (bounds.MinX >= clip.Left && bounds.MinY >= clip.Top && bounds.MaxX <= clip.Right && bounds.MaxY <= clip.Bottom)
            {
                // Wholly inside its clip: the clip cuts nothing off, and the quad may share a run with unclipped ones.
                clipIndex = 0;
            }
            bounds = new QuadBounds(MathF.Max(bounds.MinX, clip.Left), MathF.Max(bounds.MinY, clip.Top), MathF.Min(bounds.MaxX, clip.Right), MathF.Min(bounds.MaxY, clip.Bottom));
        }
        if (bounds.IsEmpty || bounds.MaxX <= 0 || bounds.MaxY <= 0 || bounds.MinX >= _width || bounds.MinY >= _height)
        {
            return;
        }
        var c0 = CellOf(bounds.MinX, _columns);
        var c1 = CellOf(bounds.MaxX, _columns);
        var r0 = CellOf(bounds.MinY, _rows);
        var r1 = CellOf(bounds.MaxY, _rows);
        var barrier = -1;
        for (var r = r0; r <= r1; r++)
        {
            var row = r * _columns;
            for (var c = c0; c <= c1; c++)
            {
                barrier = Math.Max(barrier, _lastRun[row + c]);
            }
        }
        // The earliest run the quad may join: joining late would mark its cells late and hold back the quads after it.
        var run = -1;
        for (var i = Math.Max(barrier, 0); i < _runCount; i++)
        {
            if (ReferenceEquals(_runs[i].Texture, quad.Texture) && _runs[i].Clip == clipIndex)
            {
                run = i;
                break;
            }
        }
        var index = Store(quad, clipIndex);
        if (run < 0)
        {
            run = NewRun(quad.Texture, clipIndex, index);
        }
        else
        {
            _next[_runs[run].Last] = index;
            _runs[run].Last = index;
        }
        for (var r = r0; r <= r1; r++)
        {
            var row = r * _columns;
            for (var c = c0; c <= c1; c++)
            {
                _lastRun[row + c] = run;
            }
        }
    }

    /// <summary>Sends the frame to <paramref name="sink"/> run by run, a batch per change of clip, counting as it goes.</summary>
    public void Emit(IQuadSink sink, DrawCounter counter) => Emit(sink, counter, null);

    /// <summary>Counts the calls the whole frame takes, sending nothing.</summary>
    public void CountCalls(DrawCounter counter) => Emit(null, counter, null);

    /// <summary>
    /// Sends to <paramref name="sink"/> only the quads that can touch <paramref name="area"/> (output units), in the frame's
    /// order: what a part of the picture drawn again needs.
    /// </summary>
    public void EmitWithin(IQuadSink sink, Rectangle area) => Emit(sink, null, area);

    private void Emit(IQuadSink? sink, DrawCounter? counter, Rectangle? area)
    {
        var open = false;
        Rectangle? clip = null;
        for (var r = 0; r < _runCount; r++)
        {
            var runClip = _clips[_runs[r].Clip];
            for (var i = _runs[r].First; i >= 0; i = _next[i])
            {
                if (area is { } within && !Shown(_quads[i], runClip).Intersects(within))
                {
                    continue;
                }
                if (!open || runClip != clip)
                {
                    if (open)
                    {
                        sink?.EndBatch();
                    }
                    clip = runClip;
                    sink?.BeginBatch(clip);
                    counter?.BeginBatch();
                    open = true;
                }
                sink?.Quad(in _quads[i]);
                counter?.Quad(_quads[i].Texture);
            }
        }
        if (open)
        {
            sink?.EndBatch();
        }
    }

    /// <summary>
    /// Where this frame differs from the one presented: boxes (output units, rounded outward) that hold every quad that
    /// changed, came or went, where it was and where it is, merged into at most <paramref name="most"/> boxes. False when
    /// there is nothing to compare with, or when the changes cover so much of the output that it is drawn whole anyway.
    /// </summary>
    public bool FindChanges(List<Rectangle> into, int most = 8)
    {
        into.Clear();
        if (_presentedCount < 0)
        {
            return false;
        }
        // What came or went shifts the quads after it: the frames are compared from both ends, and the middle is changed.
        var shorter = Math.Min(_count, _presentedCount);
        var head = 0;
        while (head < shorter && SameQuad(head, head))
        {
            head++;
        }
        var tail = 0;
        while (tail < shorter - head && SameQuad(_count - 1 - tail, _presentedCount - 1 - tail))
        {
            tail++;
        }
        for (var i = head; i < _count - tail; i++)
        {
            if (_count != _presentedCount || !SameQuad(i, i))
            {
                AddChange(into, Shown(_quads[i], _clips[_clipOf[i]]), most);
            }
        }
        for (var i = head; i < _presentedCount - tail; i++)
        {
            if (_count != _presentedCount || !SameQuad(i, i))
            {
                AddChange(into, Shown(_presented[i], _presentedClips[i]), most);
            }
        }
        var changed = 0L;
        foreach (var box in into)
        {
            changed += (long)box.Width * box.Height;
        }
        return changed * 2 <= (long)_width * _height;
    }

    private bool SameQuad(int now, int presented) => _quads[now].Equals(_presented[presented]) && _clips[_clipOf[now]] == _presentedClips[presented];

    // The box of the output a quad can touch, inside its clip, rounded outward to whole units.
    private Rectangle Shown(in BatchedQuad quad, Rectangle? clip)
    {
        var b = quad.Bounds;
        var left = (int)MathF.Floor(MathF.Max(b.MinX, 0));
        var top = (int)MathF.Floor(MathF.Max(b.MinY, 0));
        var right = (int)MathF.Ceiling(MathF.Min(b.MaxX, _width));
        var bottom = (int)MathF.Ceiling(MathF.Min(b.MaxY, _height));
        var box = right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : Rectangle.Empty;
        return clip is { } c ? Rectangle.Intersect(box, c) : box;
    }

    // A change joins every box it touches; past the most boxes, it joins the one it grows least.
    private static void AddChange(List<Rectangle> boxes, Rectangle change, int most)
    {
        if (change.Width <= 0 || change.Height <= 0)
        {
            return;
        }
        for (var i = boxes.Count - 1; i >= 0; i--)
        {
            if (boxes[i].Intersects(change))
            {
                change = Rectangle.Union(boxes[i], change);
                boxes.RemoveAt(i);
                i = boxes.Count;
            }
        }
        if (boxes.Count < most)
        {
            boxes.Add(change);
            return;
        }
        var best = 0;
        var growth = long.MaxValue;
        for (var i = 0; i < boxes.Count; i++)
        {
            var union = Rectangle.Union(boxes[i], change);
            var grows = ((long)union.Width * union.Height) - ((long)boxes[i].Width * boxes[i].Height);
            if (grows < growth)
            {
                (best, growth) = (i, grows);
            }
        }
        var merged = Rectangle.Union(boxes[best], change);
        boxes.RemoveAt(best);
        AddChange(boxes, merged, most);
    }

    /// <summary>Whether this frame draws exactly what the last one <see cref="MarkPresented"/> drew: the same quads, clips and order.</summary>
    public bool SameAsPresented
    {
        get
        {
            if (_count != _presentedCount)
            {
                return false;
            }
            for (var i = 0; i < _count; i++)
            {
                if (!_quads[i].Equals(_presented[i]) || _clips[_clipOf[i]] != _presentedClips[i])
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Remembers this frame as the one on screen.</summary>
    public void MarkPresented()
    {
        if (_presented.Length < _count)
        {
            _presented = new BatchedQuad[_quads.Length];
            _presentedClips = new Rectangle?[_quads.Length];
        }
        Array.Copy(_quads, _presented, _count);
        for (var i = 0; i < _count; i++)
        {
            _presentedClips[i] = _clips[_clipOf[i]];
        }
        _presentedCount = _count;
    }

    /// <summary>Forgets the frame on screen, so that the next one is drawn whatever it holds (a resized or uncovered window).</summary>
    public void ForgetPresented() => _presentedCount = -1;

    private static int CellOf(float position, int cells) => Math.Clamp((int)(position / Cell), 0, cells - 1);

    private int Store(in BatchedQuad quad, int clip)
    {
        if (_count == _quads.Length)
        {
            Array.Resize(ref _quads, _count * 2);
            Array.Resize(ref _clipOf, _count * 2);
            Array.Resize(ref _next, _count * 2);
        }
        _quads[_count] = quad;
        _clipOf[_count] = clip;
        _next[_count] = -1;
        return _count++;
    }

    private int NewRun(object texture, int clip, int first)
    {
        if (_runCount == _runs.Length)
        {
            Array.Resize(ref _runs, _runCount * 2);
        }
        _runs[_runCount] = new Run { Texture = texture, Clip = clip, First = first, Last = first };
        return _runCount++;
    }

    private struct Run
    {
        public object Texture;
        public int Clip;
        public int First;
        public int Last;
    }
}
