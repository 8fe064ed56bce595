/// <summary>The home's flower bed, growing daisies, 42 minutes and a half from ripe.</summary>
public sealed class GardenBedPopupSample : PreviewSample<GardenBedPopup>
{
    protected override void Fill(GardenBedPopup view, UiServices services)
    {
        var world = new Contexts();
        var production = ProductionPreview.Services();
        view.Init(production, world, ProductionPreview.GrowingBed(world, production));
    }
}
