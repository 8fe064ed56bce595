/// <summary>The fountain's two levels with what each gives.</summary>
public sealed class AbsorberInfoPopupSample : PreviewSample<AbsorberInfoPopup>
{
    protected override void Fill(AbsorberInfoPopup view, UiServices services) =>
        view.Init(ProductionPreview.Services(), ProductionPreview.Fountain(new Contexts()));
}
