/*
 * Writes the sample live-ops list to a temporary folder, checks the raw text and then deserializes
 * it the way the content is read. The text checks guard the file's format, and the typed checks
 * show that the concrete event and discount classes survive the round trip.
 */
using DebugFuncs;
using QMR.DataManagement;

namespace QMR.Tests.Debug;

/// <summary>The sample live-ops event list, written and read back as the game reads its live-ops content.</summary>
public class SaveJsonTests
{
    [Fact]
    public void The_sample_is_written_as_indented_json_and_reads_back_as_a_figure_shop_discount_event()
    {
        var folder = Directory.CreateTempSubdirectory("qm-sample").FullName;

        var path = DebugFuncs.SaveJson.Write(folder);
        var text = File.ReadAllText(path);
        // The list is declared by interface, so the deserializer must work out the concrete class
        // of each record for the type checks below to pass.
        var records = text.Deserialize<List<IBasePredicates>>();

        Assert.Equal(Path.Combine(folder, "LiveOpsData.json"), path);
        Assert.StartsWith("[", text.TrimStart(), StringComparison.Ordinal);
        Assert.Contains("\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("\"ID\"", text, StringComparison.Ordinal);
        Assert.DoesNotContain("_predicateDataSet", text, StringComparison.Ordinal);
        // The start date is the tuple (22, 5), written as plain Item1 and Item2 properties with no
        // tuple type name in the text.
        Assert.Contains("\"Item1\": 22", text, StringComparison.Ordinal);
        Assert.DoesNotContain("ValueTuple", text, StringComparison.Ordinal);
        var sample = Assert.IsType<LiveOpsEventData>(Assert.Single(records!));
        Assert.Equal([(22, 5)], sample.EventStartDateList.Select(d => (d.Item1, d.Item2)));
        Assert.Equal(2, sample.EventDuration);
        var discount = Assert.IsType<LiveOpsFigureShopDiscountData>(sample.liveOpsBaseData);
        Assert.Equal(LiveOpsEventType.FigureShopDiscount, discount.EventType);
        Assert.Equal(FigureShopType.Special, discount.FigureShopType);
        Directory.Delete(folder, true);
    }
}
