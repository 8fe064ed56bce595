/// <summary>What the fountain's first level is fed and gives.</summary>
public sealed class AbsorberLvlInfoPopupSample : PreviewSample<AbsorberLvlInfoPopup>
{
    protected override void Fill(AbsorberLvlInfoPopup view, UiServices services) =>
        view.Init(ProductionPreview.Services(), ProductionPreview.Fountain(new Contexts()));
}
