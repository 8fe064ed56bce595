/*
 * Opens the callout of a growing garden bed on a small built field and checks what it shows, then
 * checks how the bed's item view is chosen. The first test sets the harvest counts on the bed's
 * entity, raises an open request in the popup world and lets the field's systems answer it. The
 * second calls the item view step directly, with no popup. Both take their bed from one helper and
 * run on a field of their own.
 */
using QMR.Tests.Field;
using QMR.Tests.Shell;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Production.GardenBeds;

/// <summary>The callout of a growing garden bed, opened through the frame's own systems.</summary>
public sealed class GardenBedCalloutTests : IDisposable
{
    private readonly FieldScene _field = new();

    public void Dispose() => _field.Dispose();

    private static FigureData Bed(string id, int harvests, string? drop)
    {
        var bed = Figure(id, Cell(0, 0).X, Cell(0, 0).Y);
        bed.FigureName = "Vegetable bed";
        bed.GardenBed = true;
        bed.Clickable = true;
        bed.GardenBedData = new GardenBedData { DropItemID = drop, HarvestAmount = harvests, MaxHarvestAmount = 3, DropTime = "00:05:00" };
        return bed;
    }

    /// <summary>
    /// The row has 3 + 1 = 4 segments and harvests + 1 of them are lit: one harvest left lights
    /// two, three left light all four. The second case also marks the bed as an event entity, which
    /// hides the finish.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { true, true, false, false })]
    [InlineData(3, true, new[] { true, true, true, true })]
    public void The_callout_shows_a_segment_per_harvest_and_one_for_the_growing_lit_for_those_to_come(int harvests, bool eventBed, bool[] lit)
    {
        var bed = Bed("bed_1", harvests, "pea_1");
        var pea = Figure("pea_1", Cell(1, 0).X, Cell(1, 0).Y);
        pea.TextureLocation = "figures/Veg/Veg_1";
        _field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), Tile(Cell(1, 0).X, Cell(1, 0).Y), bed, pea]);
        var entity = _field.Of(bed);
        entity.isEventEntity = eventBed;
        // Harvests already taken: the bed's count went down from its highest.
        entity.gardenBedData.GardenBedData.MaxHarvestAmount = 3;
        entity.gardenBedData.GardenBedData.HarvestAmount = harvests;

        // The callout's opener of the frame, as a tap on a growing bed asks it.
        entity.ReplaceWorldPopupType(PopupType.GardenBedCallout);
        _field.World.worldPopup.CreateEntity().AddOpenPopup(entity);
        // The request is only an entity until the systems run, so the opened popup can be read
        // only after these ticks.
        _field.Tick(2);

        var callout = Assert.IsType<GardenBedCallout>(entity.openedPopup.PopupController);
        Assert.Equal(lit, callout.Segments);
        Assert.Equal("Vegetable bed", callout.NameText);
        Assert.Equal(!eventBed, callout.IsFinishShown);
        // The bed's item view is the grown item's picture.
        Assert.Equal(["figures/Veg/Veg_1"], entity.itemsView.pathToView);
    }

    [Fact]
    public void A_grown_item_without_a_definition_keeps_the_item_view_the_bed_had()
    {
        // No figure with the id missing_1 is built, so looking up the grown item finds nothing to
        // replace the path with.
        var bed = Bed("bed_1", 1, "missing_1");
        _field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), bed]);
        var entity = _field.Of(bed);
        entity.ReplaceItemsView(["figures/Flower/Flower_1"]);

        GardenBedPopup.CreateItemView(new ProductionServices { World = _field.World }, entity);

        Assert.Equal(["figures/Flower/Flower_1"], entity.itemsView.pathToView);
        Assert.Equal("figures/Flower/Flower_1", GardenBedPopup.FirstPath(entity));
    }
}
