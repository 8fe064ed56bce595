using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>A frame's quads ordered by texture where they do not overlap, and in their own order where they do.</summary>
public class DrawBatcherTests
{
    private static readonly object PageA = "page A";
    private static readonly object PageB = "page B";
    private static readonly object Font = "font";

    private readonly DrawBatcher _batcher = new();
    private readonly Recorder _sink = new();

    public DrawBatcherTests() => _batcher.BeginFrame(1080, 1920);

    public static TheoryData<string, (object Texture, int X, int Y, int Size)[], int, string> Frames => new()
    {
        // Figures side by side, alternating pages, none touching another: one call a page.
        { "apart", [(PageA, 0, 0, 50), (PageB, 100, 0, 50), (PageA, 200, 0, 50), (PageB, 300, 0, 50), (PageA, 400, 0, 50)], 2, "page A:0,2,4 page B:1,3" },
        // Each over the one before: the order is the picture, every change of page a call.
        { "stacked", [(PageA, 0, 0, 100), (PageB, 50, 0, 100), (PageA, 100, 0, 100)], 3, "page A:0 page B:1 page A:2" },
        // A label over a button, then a button elsewhere with its label: the second button joins the first one's call.
        { "buttons", [(PageA, 0, 0, 100), (Font, 10, 10, 40), (PageA, 500, 500, 100), (Font, 510, 510, 40)], 2, "page A:0,2 font:1,3" },
        // Two quads on the same page over each other stay in one call, in their order.
        { "one page", [(PageA, 0, 0, 100), (PageA, 10, 10, 100), (PageB, 600, 0, 10)], 2, "page A:0,1 page B:2" },
        // A quad waits behind what it lies on even when an earlier call of its page is free of it.
        { "behind", [(PageA, 0, 0, 50), (PageB, 500, 0, 100), (PageA, 550, 0, 10), (PageB, 900, 900, 10)], 3, "page A:0 page B:1,3 page A:2" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Quads_are_grouped_by_texture_where_nothing_between_overlaps_them(string what, (object Texture, int X, int Y, int Size)[] quads, int calls, string order)
    {
        for (var i = 0; i < quads.Length; i++)
        {
            var (texture, x, y, size) = quads[i];
            _batcher.Add(Quad(texture, x, y, size, i));
        }
        var counter = new DrawCounter();
        _batcher.Emit(_sink, counter);

        Assert.True(calls == counter.Stats.DrawCalls, $"{what}: {counter.Stats}");
        Assert.Equal(order, _sink.Runs());
    }

    [Fact]
    public void Whatever_the_order_of_many_quads_every_two_that_overlap_are_drawn_in_the_order_they_came()
    {
        var random = new Random(51);
        var textures = new object[] { PageA, PageB, Font, "white" };
        var quads = new List<BatchedQuad>();
        for (var i = 0; i < 600; i++)
        {
            var quad = Quad(textures[random.Next(textures.Length)], random.Next(-50, 1080), random.Next(-50, 1920), random.Next(4, 300), i, rotation: random.Next(4) == 0 ? random.NextSingle() * 6f : 0f);
            quads.Add(quad);
            _batcher.Add(quad);
        }
        var counter = new DrawCounter();
        _batcher.Emit(_sink, counter);

        // Only those that reach the output are drawn at all.
        var output = new QuadBounds(0, 0, 1080, 1920);
        Assert.Equal(quads.Count(q => Overlap(q.Bounds, output)), _sink.Quads.Count);
        var place = Enumerable.Repeat(-1, 600).ToArray();
        for (var i = 0; i < _sink.Quads.Count; i++)
        {
            place[_sink.Quads[i].Number] = i;
        }
        for (var a = 0; a < quads.Count; a++)
        {
            for (var b = a + 1; b < quads.Count; b++)
            {
                if (place[a] >= 0 && place[b] >= 0 && !ReferenceEquals(quads[a].Texture, quads[b].Texture) && Overlap(quads[a].Bounds, quads[b].Bounds))
                {
                    Assert.True(place[a] < place[b], $"quad {a} and quad {b} overlap but were drawn the other way round");
                }
            }
        }
        // Grouping happened at all: fewer calls than quads by far.
        Assert.InRange(counter.Stats.DrawCalls, 4, 300);
    }

    [Fact]
    public void A_clip_that_cuts_nothing_off_a_quad_is_dropped_and_one_that_does_starts_a_batch_of_its_own()
    {
        _batcher.Add(Quad(PageA, 0, 0, 50, 0));
        _batcher.SetClip(new Rectangle(100, 0, 200, 200));
        _batcher.Add(Quad(PageA, 110, 10, 50, 1));
        _batcher.Add(Quad(PageA, 250, 10, 100, 2));
        _batcher.SetClip(new Rectangle(-10, -10, 2000, 3000));
        _batcher.Add(Quad(PageA, 600, 600, 50, 3));
        _batcher.Add(Quad(PageA, 600, 5000, 50, 4));
        var counter = new DrawCounter();
        _batcher.Emit(_sink, counter);

        // The quad inside its clip and the one under a clip over the whole output join the first; the quad below the
        // output draws nothing and is left out; the one the clip cuts is drawn clipped.
        Assert.Equal(new DrawStats(DrawCalls: 2, TextureSwitches: 1, Quads: 4, Batches: 2), counter.Stats);
        Assert.Equal("page A:0,1,3 page A[100,0,200,200]:2", _sink.Runs());
    }

    [Fact]
    public void What_is_dropped_under_a_cover_is_neither_sent_nor_holds_back_the_quads_after_it_and_the_clip_stays()
    {
        _batcher.Add(Quad(PageA, 0, 0, 500, 0));
        _batcher.Add(Quad(PageB, 100, 100, 500, 1));
        _batcher.SetClip(new Rectangle(0, 0, 300, 300));
        _batcher.DropGathered();
        Assert.Equal((0, 0), (_batcher.Count, _batcher.Runs));
        Assert.True(_batcher.IsClipped);
        _batcher.SetClip(null);
        Assert.False(_batcher.IsClipped);
        _batcher.Add(Quad(PageA, 700, 700, 50, 2));
        _batcher.Add(Quad(PageB, 900, 900, 50, 3));
        // Quad 4 lies where the dropped page B quad was: nothing dropped stands between it and the page A run before it.
        _batcher.Add(Quad(PageA, 200, 200, 50, 4));
        var counter = new DrawCounter();
        _batcher.Emit(_sink, counter);

        Assert.Equal("page A:2,4 page B:3", _sink.Runs());
        Assert.Equal(new DrawStats(DrawCalls: 2, TextureSwitches: 2, Quads: 3, Batches: 1), counter.Stats);
    }

    [Fact]
    public void The_sources_drawn_from_a_texture_are_those_of_all_its_runs_and_of_no_other_texture()
    {
        _batcher.Add(Quad(PageA, 0, 0, 40, 0));
        _batcher.Add(Quad(PageB, 0, 0, 60, 1));
        _batcher.Add(Quad(PageA, 10, 10, 30, 2));
        _batcher.Add(Quad(Font, 500, 500, 20, 3));
        var sources = new List<Rectangle> { new(1, 1, 1, 1) };

        _batcher.SourcesOn(PageA, sources);
        Assert.Equal([new Rectangle(0, 0, 40, 40), new Rectangle(0, 0, 30, 30)], sources);
        _batcher.SourcesOn("nothing drawn", sources);
        Assert.Empty(sources);
    }

    [Fact]
    public void A_frame_is_the_same_as_the_one_presented_only_when_every_quad_and_clip_is()
    {
        Frame(Color.White, null);
        Assert.False(_batcher.SameAsPresented);
        _batcher.MarkPresented();

        Frame(Color.White, null);
        Assert.True(_batcher.SameAsPresented);
        Frame(Color.Red, null);
        Assert.False(_batcher.SameAsPresented);
        Frame(Color.White, new Rectangle(0, 0, 40, 40));
        Assert.False(_batcher.SameAsPresented);
        Frame(Color.White, null);
        _batcher.Add(Quad(PageB, 0, 0, 5, 9));
        Assert.False(_batcher.SameAsPresented);

        Frame(Color.White, null);
        _batcher.ForgetPresented();
        Assert.False(_batcher.SameAsPresented);
    }

    public static TheoryData<string, (int X, int Y, int Size)[], (int X, int Y, int Size)[], string> Changes => new()
    {
        // The same frame again: nothing to draw.
        { "unchanged", [(0, 0, 50), (500, 500, 50)], [(0, 0, 50), (500, 500, 50)], "" },
        // A quad that moved: where it was and where it is, in one box as they touch.
        { "moved", [(0, 0, 50), (500, 500, 50)], [(0, 0, 50), (520, 500, 50)], "500,500,70,50" },
        // Two changes far apart stay two boxes.
        { "two apart", [(0, 0, 50), (500, 500, 50), (900, 1800, 40)], [(10, 0, 50), (500, 500, 50), (900, 1790, 40)], "0,0,60,50 900,1790,40,50" },
        // A quad that came shifts the ones after it, which are the same: only the newcomer changed.
        { "came", [(0, 0, 50), (500, 500, 50)], [(0, 0, 50), (200, 200, 20), (500, 500, 50)], "200,200,20,20" },
        // A quad that went: where it was.
        { "went", [(0, 0, 50), (200, 200, 20), (500, 500, 50)], [(0, 0, 50), (500, 500, 50)], "200,200,20,20" },
        // Partly outside the output: only the part inside.
        { "edge", [(1060, 0, 50)], [(1070, 0, 50)], "1060,0,20,50" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_finds_the_boxes_where_it_differs_from_the_one_presented(string what, (int X, int Y, int Size)[] before, (int X, int Y, int Size)[] after, string boxes)
    {
        Frame(before);
        _batcher.MarkPresented();
        Frame(after);
        var found = new List<Rectangle>();

        Assert.True(_batcher.FindChanges(found), what);
        Assert.Equal(boxes, string.Join(" ", found.OrderBy(b => b.X).Select(b => $"{b.X},{b.Y},{b.Width},{b.Height}")));
    }

    [Fact]
    public void A_frame_with_nothing_presented_or_changed_over_most_of_the_output_is_drawn_whole()
    {
        var found = new List<Rectangle>();
        Frame([(0, 0, 50)]);
        Assert.False(_batcher.FindChanges(found));

        _batcher.MarkPresented();
        Frame([(0, 0, 1500)]);
        Assert.False(_batcher.FindChanges(found));

        // A colour or clip that changed is a change as much as a move.
        _batcher.BeginFrame(1080, 1920);
        _batcher.Add(Quad(PageA, 100, 100, 20, 0));
        _batcher.MarkPresented();
        _batcher.BeginFrame(1080, 1920);
        _batcher.SetClip(new Rectangle(105, 0, 200, 200));
        _batcher.Add(Quad(PageA, 100, 100, 20, 0));
        Assert.True(_batcher.FindChanges(found));
        Assert.Equal([new Rectangle(100, 100, 20, 20)], found);
    }

    [Fact]
    public void Past_the_most_boxes_a_change_joins_the_box_it_grows_least()
    {
        var before = Enumerable.Range(0, 6).Select(i => (i * 200, 0, 10)).ToArray();
        var after = before.Select(q => (q.Item1, q.Item2 + 5, q.Item3)).ToArray();
        Frame(before);
        _batcher.MarkPresented();
        Frame(after);
        var found = new List<Rectangle>();

        Assert.True(_batcher.FindChanges(found, most: 3));
        Assert.Equal(3, found.Count);
        // Every change is in some box.
        Assert.All(before.Concat(after), q => Assert.Contains(found, b => b.Contains(new Rectangle(q.Item1, q.Item2, q.Item3, q.Item3))));
    }

    [Fact]
    public void A_part_drawn_again_gets_the_quads_that_touch_it_in_the_frame_order_and_the_whole_frame_counts_the_calls()
    {
        _batcher.Add(Quad(PageA, 0, 0, 100, 0));
        _batcher.Add(Quad(PageB, 50, 0, 100, 1));
        _batcher.Add(Quad(PageA, 100, 0, 100, 2));
        _batcher.Add(Quad(PageB, 900, 900, 10, 3));

        _batcher.EmitWithin(_sink, new Rectangle(60, 10, 45, 10));
        var counter = new DrawCounter();
        _batcher.CountCalls(counter);

        Assert.Equal("page A:0 page B:1 page A:2", _sink.Runs());
        Assert.Equal(new DrawStats(DrawCalls: 3, TextureSwitches: 3, Quads: 4, Batches: 1), counter.Stats);
    }

    private void Frame((int X, int Y, int Size)[] quads)
    {
        _batcher.BeginFrame(1080, 1920);
        for (var i = 0; i < quads.Length; i++)
        {
            // One look for all: a quad is told apart by where it is.
            _batcher.Add(Quad(PageA, quads[i].X, quads[i].Y, quads[i].Size, 0));
        }
    }

    private void Frame(Color colour, Rectangle? clip)
    {
        _batcher.BeginFrame(1080, 1920);
        _batcher.SetClip(clip);
        _batcher.Add(Quad(PageA, 0, 0, 100, 0) with { Color = colour });
        _batcher.Add(Quad(Font, 10, 10, 20, 1));
    }

    private static bool Overlap(QuadBounds a, QuadBounds b) => a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;

    // The quad's number rides in its colour, so that the order it is drawn in can be read back.
    private static BatchedQuad Quad(object texture, int x, int y, int size, int number, float rotation = 0f) =>
        new(texture, new Rectangle(0, 0, size, size), new Vector2(x, y), rotation, Vector2.Zero, Vector2.One, new Color((uint)number | 0xFF000000), SpriteEffects.None);

    private sealed class Recorder : IQuadSink
    {
        private Rectangle? _clip;

        public List<(object Texture, Rectangle? Clip, int Number)> Quads { get; } = [];

        public void BeginBatch(Rectangle? clip) => _clip = clip;

        public void Quad(in BatchedQuad quad) => Quads.Add((quad.Texture, _clip, (int)(quad.Color.PackedValue & 0xFFFFFF)));

        public void EndBatch()
        {
        }

        public string Runs()
        {
            var runs = new List<string>();
            for (var i = 0; i < Quads.Count; i++)
            {
                var (texture, clip, number) = Quads[i];
                var name = texture + (clip is { } c ? $"[{c.X},{c.Y},{c.Width},{c.Height}]" : "");
                if (i > 0 && ReferenceEquals(Quads[i - 1].Texture, texture) && Quads[i - 1].Clip == clip)
                {
                    runs[^1] += "," + number;
                }
                else
                {
                    runs.Add(name + ":" + number);
                }
            }
            return string.Join(" ", runs);
        }
    }
}
