/// <summary>The home's fountain at its first level, a quarter of the way to the next, its drop 42 minutes and a half away.</summary>
public sealed class AbsorberPopupSample : PreviewSample<AbsorberPopup>
{
    protected override void Fill(AbsorberPopup view, UiServices services)
    {
        var world = new Contexts();
        view.Init(ProductionPreview.Services(), world, ProductionPreview.Counting(ProductionPreview.Fountain(world)));
    }
}
