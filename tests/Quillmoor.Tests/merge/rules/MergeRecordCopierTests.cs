/*
 * Checks the copier of entity records against the JSON round trip, both for a new copy and for one
 * laid over a used record. Copy makes a new record and can list in owned the objects it made.
 * CopyOnto later fills that record again, keeping only objects that are in that list and of a
 * reusable type, and replaces the others. Results are compared as JSON text, and identity checks
 * show that nothing is shared with the source. The shipped content files supply most of the
 * records, so the tests follow the real shapes of the data.
 */
using Newtonsoft.Json;
using QMR.Tests.Content;

namespace QMR.Tests.Merge.Rules;

/// <summary>The copy of a merge result's record gives what the JSON round trip gives, and shares nothing with its source.</summary>
public sealed class MergeRecordCopierTests
{
    /// <summary>
    /// Both sides of a comparison are written with the same settings, so a difference in the text
    /// comes from the records.
    /// </summary>
    private static readonly JsonSerializerSettings Text = JsonSettingsSets.Guarded(JsonSettingsSets.Clone());

    /// <summary>
    /// The file is read again on each call, so no test sees records changed by another.
    /// </summary>
    private static Dictionary<string, EntityData> ShippedRecords() =>
        File.ReadAllText(Path.Combine(ShippedContentFolder.Shipped, "EntityData", "HomeEntityData.json"))
            .Deserialize<Dictionary<string, EntityData>>()!;

    [Fact]
    public void Every_shipped_record_copies_to_what_the_json_round_trip_gives()
    {
        var records = ShippedRecords();
        Assert.NotEmpty(records);
        foreach (var record in records.Values)
        {
            var copy = MergeRecordCopier.Copy(record)!;
            // The type is compared on its own, so a copy of the wrong class cannot pass on equal
            // text alone.
            Assert.Equal(record.GetType(), copy.GetType());
            Assert.Equal(JsonConvert.SerializeObject(record.CloneJson(), Text), JsonConvert.SerializeObject(copy, Text));
            Assert.NotSame(record, copy);
        }
    }

    [Fact]
    public void A_copy_shares_no_list_or_record_with_its_source_and_absent_members_take_their_defaults()
    {
        // Two kinds of absence are covered: LeftItemsToCollect is set to null and must come back
        // as a list, while ChestData is never set and must stay null.
        var source = new FigureData
        {
            EntityID = "cup_1",
            MergeData = new MergeData { MergableData = { new MergableData { ItemId = "cup_2", MinAmount = 1, MaxAmount = 2 } }, LeftItemsToCollect = null! },
            DummyData = new DummyData { ClothesOnDummy = { new FigureData { EntityID = "hat_1" } } },
            BedData = new BedData { RequiredCharacters = { "mom" } },
        };

        var copy = MergeRecordCopier.Copy(source)!;
        // Changing the copy and then reading the source shows sharing at both levels: an entry
        // inside a list, and the list itself.
        copy.MergeData!.MergableData[0].ItemId = "changed";
        copy.BedData!.RequiredCharacters.Add("dad");

        Assert.Equal("cup_2", source.MergeData.MergableData[0].ItemId);
        Assert.Single(source.BedData.RequiredCharacters);
        Assert.NotSame(source.DummyData.ClothesOnDummy.Single(), copy.DummyData!.ClothesOnDummy.Single());
        Assert.Equal("hat_1", copy.DummyData.ClothesOnDummy.Single().EntityID);
        Assert.NotNull(copy.MergeData.LeftItemsToCollect);
        Assert.Null(copy.ChestData);
    }

    [Fact]
    public void Every_shipped_record_copied_onto_a_used_copy_of_another_gives_what_a_new_copy_gives()
    {
        // The exact type is asked for, not a subclass, because each record is laid over a copy of
        // its neighbour and a copy onto a different type can be refused.
        var records = ShippedRecords().Values.Where(r => r.GetType() == typeof(FigureData)).Cast<FigureData>().ToList();
        // Keeps the loop below from passing on too few records.
        Assert.True(records.Count > 10);
        var reusable = new HashSet<Type> { typeof(MergeData), typeof(List<MergableData>), typeof(MergableData) };
        for (var i = 0; i < records.Count; i++)
        {
            var owned = new List<object>();
            // Record i goes onto a copy of record i + 1, and the last one onto a copy of the
            // first, so the target starts out holding other content.
            var used = MergeRecordCopier.Copy(records[(i + 1) % records.Count], owned)!;
            // What a figure's life leaves in its record: a place, an id, leftovers, a mark.
            used.UniqueID = "figure-1";
            used.PositionX = 3;
            used.IsADLock = true;
            // Some records have no merge data, so one is made here to hold the leftovers. It is
            // not in the owned list, unlike one made by the copier.
            used.MergeData ??= new MergeData();
            used.MergeData.LeftItemsToCollect.Add(new MergableData { ItemId = "left", RandomedAmount = 2 });

            Assert.True(MergeRecordCopier.CopyOnto(records[i], used, owned, reusable));

            // A new copy serves as the measure: none of the leftovers set above may still be in
            // the text.
            Assert.Equal(JsonConvert.SerializeObject(MergeRecordCopier.Copy(records[i]), Text), JsonConvert.SerializeObject(used, Text));
        }
    }

    // Every shipped file of entity definitions that defines figures, of every location and group.
    public static TheoryData<string> ShippedFigureFiles() => new(FigureFiles());

    /// <summary>
    /// Paths relative to the content folder, in ordinal order, give the theory the same rows and
    /// names on each machine.
    /// </summary>
    private static List<string> FigureFiles() =>
        Directory.EnumerateFiles(ShippedContentFolder.Shipped, "*EntityData.json", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(ShippedContentFolder.Shipped, file)).Where(file => FiguresOf(file).Count > 0).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Subclasses of FigureData are included here, which is why the theory groups the figures by
    /// type. A file that reads as null gives an empty list.
    /// </summary>
    private static List<FigureData> FiguresOf(string file) =>
        (File.ReadAllText(Path.Combine(ShippedContentFolder.Shipped, file)).Deserialize<Dictionary<string, EntityData>>() ?? new()).Values.OfType<FigureData>().ToList();

    [Fact]
    public void The_shipped_figures_of_both_groups_and_every_location_but_the_basement_and_development_are_read()
    {
        var files = FigureFiles();
        // The count is tied to the shipped content: a new file that defines figures, or the loss
        // of one, has to change this number too.
        Assert.Equal(10, files.Count);
        Assert.DoesNotContain(files, f => f.Contains("Basement", StringComparison.Ordinal) || f.Contains("Development", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(ShippedFigureFiles))]
    public void One_record_filled_again_with_every_shipped_figure_in_turn_holds_each_time_what_the_json_round_trip_gives(string file)
    {
        var reusable = new HashSet<Type> { typeof(MergeData), typeof(List<MergableData>), typeof(MergableData) };
        // One record can only be filled again with content of its own type, so each type gets its
        // own target.
        var figures = FiguresOf(file).GroupBy(r => r.GetType()).ToList();
        Assert.NotEmpty(figures);
        foreach (var kind in figures)
        {
            // As a merge's pool does: one record, filled from one content record after another, its shorter lists'
            // entries kept loose for the longer ones.
            var owned = new List<object>();
            var loose = new List<object>();
            // Starting from the last record means that the first fill already has to replace other
            // content, when the type has more than one figure.
            var target = MergeRecordCopier.Copy(kind.Last(), owned)!;
            foreach (var record in kind)
            {
                Assert.True(MergeRecordCopier.CopyOnto(record, target, owned, reusable, loose));

                Assert.Equal(JsonConvert.SerializeObject(record.CloneJson(), Text), JsonConvert.SerializeObject(target, Text));
                // Equal text would not show a shared object, so identity is checked after each
                // fill.
                AssertSharesNoResultWith(record, target);
            }
        }
    }

    private static void AssertSharesNoResultWith(FigureData source, FigureData copy)
    {
        if (source.MergeData == null)
        {
            return;
        }
        Assert.NotSame(source.MergeData, copy.MergeData);
        // A list that is null in the source still has to be a list in the copy: NotSame fails when
        // both are null. Its entries are then skipped, since the count falls back to 0.
        foreach (var (from, to) in new[]
                 {
                     (source.MergeData.MergableData, copy.MergeData!.MergableData), (source.MergeData.ExtraMergableData, copy.MergeData.ExtraMergableData),
                     (source.MergeData.LeftItemsToCollect, copy.MergeData.LeftItemsToCollect),
                 })
        {
            Assert.NotSame(from, to);
            for (var i = 0; i < (from?.Count ?? 0); i++)
            {
                Assert.NotSame(from![i], to[i]);
            }
        }
    }

    [Fact]
    public void A_copy_onto_a_used_record_fills_again_only_what_earlier_copies_made_for_it()
    {
        var reusable = new HashSet<Type> { typeof(MergeData), typeof(List<MergableData>), typeof(MergableData) };
        var content = new FigureData { EntityID = "cup_2", MergeData = new MergeData { MergableData = { new MergableData { ItemId = "cup_3" } } } };
        var owned = new List<object>();
        var used = MergeRecordCopier.Copy(content, owned)!;
        var ownMergeData = used.MergeData!;
        // A list that someone else holds too, handed to the record during its life.
        var shared = new List<MergableData> { new() { ItemId = "theirs" } };
        // This list has a reusable type but was not made by the copier, so type alone must not
        // allow its reuse. Filling it again would empty a list that someone else still holds.
        used.MergeData!.ExtraMergableData = shared;
        used.ChestData = new ChestData();

        Assert.True(MergeRecordCopier.CopyOnto(content, used, owned, reusable));

        // The record's own merge data is kept, while the foreign list is replaced and left with
        // its entry, and the chest data, absent from the content, is dropped.
        Assert.Same(ownMergeData, used.MergeData);
        Assert.NotSame(shared, used.MergeData.ExtraMergableData);
        Assert.Equal("theirs", Assert.Single(shared).ItemId);
        Assert.Empty(used.MergeData.ExtraMergableData);
        Assert.Null(used.ChestData);
        Assert.Equal("cup_3", Assert.Single(used.MergeData.MergableData).ItemId);
        Assert.NotSame(content.MergeData.MergableData[0], used.MergeData.MergableData[0]);
        // A source of another type is refused with false instead of being copied in part.
        Assert.False(MergeRecordCopier.CopyOnto(new CharacterData(), new FigureData(), owned, reusable));
    }
}
