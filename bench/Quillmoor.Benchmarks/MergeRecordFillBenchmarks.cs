using BenchmarkDotNet.Attributes;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A merge result's record filled again from its content record, as the merge's pool does with a spare record: the
/// record shaped like one of the shipped content with one result, and a shipped figure with more members set.
/// Run with <c>--filter '*MergeRecordFill*'</c>.
/// </summary>
[MemoryDiagnoser]
public class MergeRecordFillBenchmarks
{
    private static readonly IReadOnlySet<Type> Reusable = new HashSet<Type> { typeof(MergeData), typeof(List<MergableData>), typeof(MergableData) };

    private readonly List<object> _owned = new();
    private readonly List<object> _loose = new();
    private FigureData _content = null!;
    private FigureData _target = null!;

    /// <summary>The content record filled from: one like the merge benchmarks', or the shipped home's richest figure.</summary>
    [Params("vase", "shipped")]
    public string Record { get; set; } = "vase";

    [GlobalSetup]
    public void Setup()
    {
        _content = Record == "vase" ? Vase() : Richest();
        _target = MergeRecordCopier.Copy(_content, _owned)!;
        if (!MergeRecordCopier.CopyOnto(_content, _target, _owned, Reusable, _loose))
        {
            throw new InvalidOperationException("The record could not be filled again.");
        }
    }

    [Benchmark]
    public bool FillAgain() => MergeRecordCopier.CopyOnto(_content, _target, _owned, Reusable, _loose);

    [Benchmark]
    public FigureData? NewCopy() => MergeRecordCopier.Copy(_content);

    private static FigureData Vase() => new()
    {
        EntityID = "merge_vase", EntityLocation = "Home", Name = "merge_vase", EntityType = "Figure", Layer = 3, TextureLocation = "figures/Vase_2",
        FigureName = "Vase", BranchName = "Vases", FigureLvl = 2, JournalCategory = "DecorAndAbsorbers", Movable = true, Mergable = true,
        FigureDescription = "Merge it to get a finer vase.",
        MergeData = new MergeData { MergableData = { new MergableData { DropRate = 100, ItemId = "merge_vase_3", MinAmount = 1, MaxAmount = 1 } } },
    };

    // The shipped figure whose merge gives most results.
    private static FigureData Richest() =>
        EntityDataController.Default("Home")!.EntityData!.Values.OfType<FigureData>().Where(f => f.GetType() == typeof(FigureData) && f.MergeData != null)
            .OrderByDescending(f => f.MergeData!.MergableData.Count + f.MergeData.ExtraMergableData.Count).ThenBy(f => f.EntityID, StringComparer.Ordinal).First();
}
