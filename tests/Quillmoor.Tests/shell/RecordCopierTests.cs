/*
 * Verifies that RecordCopier makes copies that hold the same content as a record and share none of
 * its mutable objects. Content is compared as the text SaveJson.LargeFile writes, while sharing is
 * checked by identity over the object sets that Reachable collects from each root. Other tests
 * change an original after copying, reach one object by two paths, and look at the plan the copier
 * picks for each record type found in a real save.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.Shell;

public sealed class RecordCopierTests
{
    /// <summary>
    /// Resolved against the output directory of the tests, so the saved records have to be there
    /// when the tests run.
    /// </summary>
    private static readonly string SavesFolder = Path.Combine(AppContext.BaseDirectory, "playerdata", "saves");

    [Theory]
    [InlineData("PlayerData.json")]
    [InlineData("HomePlayerCollections.json")]
    public void A_copy_of_a_saved_record_writes_the_same_text_and_shares_no_record_or_collection(string file)
    {
        var text = File.ReadAllText(Path.Combine(SavesFolder, file));
        object record = file == "PlayerData.json"
            ? text.DeserializeStrict<DataManagement.PlayerData>().Value!
            : text.DeserializeStrict<PlayerCollections>().Value!;

        var copy = new RecordCopier().Copy(record)!;

        // Equal text proves the content only; returning the original itself would pass this, which
        // is why the identity check follows.
        Assert.Equal(SaveJson.LargeFile(record), SaveJson.LargeFile(copy));
        var originals = Reachable(record);
        // The set compares by reference, so a copied record that merely equals its original in
        // value does not count as shared.
        Assert.DoesNotContain(Reachable(copy), originals.Contains);
    }

    [Fact]
    public void Changes_to_the_originals_after_the_copy_never_reach_it()
    {
        var collections = new PlayerCollections
        {
            EntityData = [new ChestModel { EntityID = "chest", IsChestOpened = true, ChestItemData = [new MergableData { ItemId = "Gem" }] }],
        };
        collections.TimeRelatedRewardData["timer"] = TimeRelatedRewardData.DefaultData(false);
        // Taken before the copy and the changes, as the state the copy must still show at the end.
        var before = SaveJson.LargeFile(collections);

        var copy = new RecordCopier().CopyOf(collections);
        ((ChestModel)collections.EntityData[0]).ChestItemData.Add(new MergableData { ItemId = "Coin" });
        ((ChestModel)collections.EntityData[0]).ChestItemData[0].ItemId = "Rock";
        collections.OpenedSectors.Add("Sector_9");
        collections.TimeRelatedRewardData.Clear();
        // Cleared last, because the changes to the chest above reach it through the first element
        // of this list.
        collections.EntityData.Clear();

        Assert.Equal(before, SaveJson.LargeFile(copy));
    }

    [Fact]
    public void An_object_reached_twice_is_copied_once_and_a_loop_stays_a_loop()
    {
        var shared = new MergableData { ItemId = "Gem" };
        var chest = new ChestData { ChestItemData = [shared, shared] };
        var tile = new TileData();
        tile.FigureOnPlatformData.Add(new FigureOnPlatformData { FigureID = "Vase" });

        var copy = new RecordCopier().CopyOf(chest);
        // One copier serves both calls on purpose: it has to remember across calls what it has
        // already copied, so the second call returns the first copy.
        var copier = new RecordCopier();
        var pair = (copier.CopyOf(tile), copier.CopyOf(tile));

        Assert.Same(copy.ChestItemData[0], copy.ChestItemData[1]);
        Assert.NotSame(shared, copy.ChestItemData[0]);
        Assert.Same(pair.Item1, pair.Item2);
    }

    [Fact]
    public void Every_kind_of_record_in_a_save_is_copied_without_code_compiled_for_it()
    {
        var text = File.ReadAllText(Path.Combine(SavesFolder, "PlayerData.json"));
        var record = text.DeserializeStrict<DataManagement.PlayerData>().Value!;
        // Lists, dictionaries and other library types belong to another assembly and drop out
        // here, which leaves the game's own record types.
        var kinds = Reachable(record).Select(value => value.GetType()).Where(type => type.Assembly == typeof(RecordCopier).Assembly).ToHashSet();

        // Code emitted at run time belongs to no type; a plan of the copier's own code does.
        var emitted = kinds.Where(type => RecordCopier.PlanOf(type).Method.DeclaringType is null).Select(type => type.Name).ToList();

        // Guards the next check: a save with hardly any records in it would leave the list empty
        // without proving much.
        Assert.True(kinds.Count > 10, $"{kinds.Count} kinds of record");
        Assert.Empty(emitted);
    }

    /// <summary>Every record and collection object reachable from the root, by reference.</summary>
    private static HashSet<object> Reachable(object root)
    {
        // Identity decides what was seen, so two equal but separate objects are both recorded, and
        // a loop ends when it comes back to a known object.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var value = pending.Pop();
            // Strings are immutable and may be shared by a copy, so they are not recorded; boxed
            // values are skipped as well.
            if (value is string || value.GetType().IsValueType || !seen.Add(value))
            {
                continue;
            }
            if (value is System.Collections.IEnumerable items)
            {
                foreach (var item in items)
                {
                    var type = item?.GetType();
                    // A dictionary yields its entries as KeyValuePair, a value type the check
                    // above would drop, so key and value are pushed separately. A null value
                    // becomes an empty string, which is then skipped like any other string.
                    if (type is { IsGenericType: true } && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
                    {
                        pending.Push(type.GetProperty("Key")!.GetValue(item)!);
                        pending.Push(type.GetProperty("Value")!.GetValue(item) ?? "");
                    }
                    else if (item is not null)
                    {
                        pending.Push(item);
                    }
                }
            }
            // Collections from the library have given up their elements by enumeration already;
            // their internal arrays and comparers are not records and would only blur the
            // comparison.
            if (value.GetType().Assembly != typeof(RecordCopier).Assembly)
            {
                continue;
            }
            // Reflection does not return a base class's private fields from a derived type, so
            // each level is asked for the fields it declares itself.
            for (var type = value.GetType(); type is not null && type != typeof(object); type = type.BaseType)
            {
                foreach (var field in type.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
                    | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                {
                    // Fields typed as delegates are left out, so the walk does not wander into
                    // handlers and whatever they capture.
                    if (field.GetValue(value) is { } member && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                    {
                        pending.Push(member);
                    }
                }
            }
        }
        return seen;
    }
}
