/*
 * Checks when the record of a merged figure goes back to the pool and serves a later merge. Two of
 * the tests run whole merges in a MergeWorld and read the pool's spare count; the last drives Take
 * and Recycle directly. A record comes back only if a merge made it and its figure was marked as
 * merged before being destroyed. When it is taken again it must hold the new content and no trace
 * of its earlier life.
 */
using QMR.Tests.Shell;
using static QMR.Tests.Merge.Rules.MergeWorld;

namespace QMR.Tests.Merge.Rules;

/// <summary>A merge's new figure takes the record of a figure that merged away, and only such a record.</summary>
public sealed class MergeRecordPoolTests : IDisposable
{
    private readonly RandomScope _random = new(new SystemRandomSource(7));
    private readonly MergeWorld _world = new();

    public void Dispose() => _random.Dispose();

    // Three cups merged into a next cup, which is the new figure.
    private GameEntity MergeThree(int row)
    {
        // The row keeps one merge apart from another in the same world. The last created cup is
        // taken, so a second call does not return the first result.
        var lying = new[] { _world.Figure(0, row), _world.Figure(1, row) };
        _world.HoldOver(_world.Figure(5, row), lying[0]);
        _world.Settle();
        return _world.Created(NextCup)[^1];
    }

    [Fact]
    public void The_record_of_a_result_that_merged_away_makes_the_next_result_and_no_other_record_comes_back()
    {
        var first = MergeThree(0);
        var record = (FigureData)first.entityData.EntityData;
        record.UniqueID = "first-result";

        // Destroyed without merging (sold, put on the shelf): the record may live on elsewhere.
        var levelRecord = _world.Figure(4, 4);
        // The merged mark alone is not enough: this record was not made by a merge, so the spare
        // count stays at 0.
        levelRecord.isMerged = true;
        levelRecord.Destroy();
        Assert.Equal(0, _world.Spawn.Records.SpareCount);

        // The mark has to be set before Destroy, since the destruction is the moment at which the
        // record is taken back.
        first.isMerged = true;
        first.Destroy();
        Assert.Equal(1, _world.Spawn.Records.SpareCount);

        var second = MergeThree(2);

        // The spare record is the very object used, which brings the count back to 0, and its old
        // unique id must be gone.
        Assert.Same(record, second.entityData.EntityData);
        Assert.Equal(0, _world.Spawn.Records.SpareCount);
        Assert.Null(record.UniqueID);
        Assert.Equal(NextCup, record.EntityID);
        Assert.Equal(((FigureData)_world.Records[NextCup]).MergeData!.MergableData.Count, record.MergeData!.MergableData.Count);
    }

    [Fact]
    public void A_result_destroyed_without_merging_keeps_its_record()
    {
        var result = MergeThree(0);
        var record = result.entityData.EntityData;
        // Without the mark the record stays with whoever may still hold it, so the next merge has
        // to make another.
        result.Destroy();

        var next = MergeThree(2);

        Assert.Equal(0, _world.Spawn.Records.SpareCount);
        Assert.NotSame(record, next.entityData.EntityData);
    }

    [Fact]
    public void A_record_whose_results_list_shrank_fills_the_entries_it_left_when_the_list_grows_again()
    {
        var pool = new MergeRecordPool();
        var game = new Contexts().game;
        FigureData Content(params string[] ids) =>
            new() { EntityID = "cup", MergeData = new MergeData { MergableData = ids.Select(id => new MergableData { ItemId = id, MinAmount = 1 }).ToList() } };
        // The record goes out as a result and comes back when its figure merges away.
        FigureData Round(FigureData content)
        {
            // Going straight to the pool, with no field or drop, leaves the content as the only
            // thing that changes between rounds.
            var record = (FigureData)pool.Take(content)!;
            var figure = game.CreateEntity();
            figure.AddEntityData(record);
            figure.isMerged = true;
            pool.Recycle(figure);
            return record;
        }

        // The list goes from two entries to none and then to three. The entries of a and b are set
        // aside at the second step and come back in the same order as x and y; only z needs a new
        // one.
        var record = Round(Content("a", "b"));
        var entries = record.MergeData!.MergableData.ToArray();
        Assert.Same(record, Round(Content()));
        Assert.Empty(record.MergeData.MergableData);
        Assert.Same(record, Round(Content("x", "y", "z")));

        Assert.Equal(new[] { "x", "y", "z" }, record.MergeData.MergableData.Select(entry => entry.ItemId));
        Assert.Same(entries[0], record.MergeData.MergableData[0]);
        Assert.Same(entries[1], record.MergeData.MergableData[1]);
        // The reused entries must be filled in full, not just given their new ids.
        Assert.All(record.MergeData.MergableData, entry => Assert.Equal(1, entry.MinAmount));
    }
}
