using BenchmarkDotNet.Attributes;

namespace Quillmoor.Benchmarks;

/// <summary>
/// Merges of three one after another, each on a group of its own of the merge field (<see cref="MergeField"/>), with
/// the field put back only between iterations, outside the measured time: the drop, search, rule and spawn of one
/// merge and, of the benchmark's own, only the four flags that take the merge's marks off its figures (which the
/// game does by destroying them once they have snapped together). An iteration merges every group once; the spare records the merges'
/// results give back when the field is put back are the next iteration's records, as merged figures' records are
/// in the game. An iteration is short, so many of them run: with a few only, the merge's methods would still be
/// waiting for their optimised compilation. Run with <c>--filter '*MergeSeries*'</c>.
/// </summary>
/// <remarks>
/// No full collection is forced between iterations: nothing here allocates, and one compacting collection before
/// each iteration moved the world's objects and left them out of the caches, so that an iteration's first merge
/// cost five times the others' (about 15 us), which the game, collecting only now and then, never sees in a row of
/// merges. The warm-up is long in time too: 400 iterations took about 0.2 s, and on a loaded machine the optimised
/// compilation of the merge's methods was still arriving during the measured iterations, which then fell from 9 to
/// 5 us.
/// </remarks>
[MemoryDiagnoser]
[GcForce(false)]
[InvocationCount(Groups, 1)]
[WarmupCount(4000)]
[IterationCount(200)]
public class MergeSeriesBenchmarks : MergeField
{
    // As many as the spare records a merge's pool keeps, so that every result of an iteration finds one.
    private const int Groups = MergeRecordPool.MostSpare;

    private int _next;

    protected override int GroupCount => Groups;

    [IterationSetup]
    public void PutBackAll()
    {
        PutBack(0, Groups);
        _next = 0;
    }

    /// <summary>A figure dropped on an equal one with a third beside it: search, rule and spawn.</summary>
    [Benchmark]
    public void MergeOfThree()
    {
        var k = _next++;
        Merge(k);
        Unmark(k);
    }
}
