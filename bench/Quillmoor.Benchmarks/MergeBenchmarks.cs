using BenchmarkDotNet.Attributes;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One merge of three on the merge field (<see cref="MergeField"/>) with one group: the drop, search, rule and spawn
/// of the result, then the putting back of the field that lets the next merge start alike, which is the benchmark's
/// own work (measured alone as well, after a drop that merged nothing). The putting back after a merge costs more
/// than after a drop alone (the result and the hand-over to destroy, three figures' marks and cells to restore), so
/// the difference of the two overstates the merge; <see cref="MergeSeriesBenchmarks"/> measures it without any
/// putting back. Run with <c>--filter '*Merge*'</c>.
/// </summary>
[MemoryDiagnoser]
public class MergeBenchmarks : MergeField
{
    protected override int GroupCount => 1;

    /// <summary>A figure dropped on an equal one with a third beside it: search, rule and spawn, then the field put back.</summary>
    [Benchmark]
    public void MergeOfThree()
    {
        Merge(0);
        PutBack(0, 1);
    }

    /// <summary>The search and the rule without the spawn, then the field put back.</summary>
    [Benchmark]
    public void SearchAndRuleOfThree()
    {
        SearchAndRule(0);
        PutBack(0, 1);
    }

    /// <summary>The putting back alone, after a drop, to take from the merge's figure.</summary>
    [Benchmark]
    public void PutBackOnly()
    {
        Drop(0);
        PutBack(0, 1);
    }
}
