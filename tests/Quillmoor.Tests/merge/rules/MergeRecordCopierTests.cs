using Newtonsoft.Json;
using QMR.Tests.Content;

namespace QMR.Tests.Merge.Rules;

/// <summary>The copy of a merge result's record gives what the JSON round trip gives, and shares nothing with its source.</summary>
public sealed class MergeRecordCopierTests
{
    private static readonly JsonSerializerSettings Text = JsonSettingsSets.Guarded(JsonSettingsSets.Clone());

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
            Assert.Equal(record.GetType(), copy.GetType());
            Assert.Equal(JsonConvert.SerializeObject(record.CloneJson(), Text), JsonConvert.SerializeObject(copy, Text));
            Assert.NotSame(record, copy);
        }
    }

    [Fact]
    public void A_copy_shares_no_list_or_record_with_its_source_and_absent_members_take_their_defaults()
    {
        var source = new FigureData
        {
            EntityID = "cup_1",
            MergeData = new MergeData { MergableData = { new MergableData { ItemId = "cup_2", MinAmount = 1, MaxAmount = 2 } }, LeftItemsToCollect = null! },
            DummyData = new DummyData { ClothesOnDummy = { new FigureData { EntityID = "hat_1" } } },
            BedData = new BedData { RequiredCharacters = { "mom" } },
        };

        var copy = MergeRecordCopier.Copy(source)!;
        copy.MergeData!.MergableData[0].ItemId = "changed";
        copy.BedData!.RequiredCharacters.Add("dad");

        Assert.Equal("cup_2", source.MergeData.MergableData[0].ItemId);
        Assert.Single(source.BedData.RequiredCharacters);
        Assert.NotSame(source.DummyData.ClothesOnDummy.Single(), copy.DummyData!.ClothesOnDummy.Single());
        Assert.Equal("hat_1", copy.DummyData.ClothesOnDummy.Single().EntityID);
        Assert.NotNull(copy.MergeData.LeftItemsToCollect);
        Assert.Null(copy.ChestData);
    }
}
