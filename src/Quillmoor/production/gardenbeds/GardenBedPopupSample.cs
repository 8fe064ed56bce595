/// <summary>The home's flower bed, growing daisies.</summary>
public sealed class GardenBedPopupSample : PreviewSample<GardenBedPopup>
{
    public override string? CannotShowAlone => "the jewel price of finishing its work is worked out only for a running game's player";

    protected override void Fill(GardenBedPopup view, UiServices services)
    {
        var world = new Contexts();
        view.Init(ProductionPreview.Services(), world, ProductionPreview.FlowerBed(world));
    }
}
