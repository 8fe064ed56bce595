/// <summary>The jewel finish of a pile of old boxes being taken apart, 42 minutes and a half from done.</summary>
public sealed class HardFinishConfirmationPopupSample : PreviewSample<HardFinishConfirmationPopup>
{
    protected override void Fill(HardFinishConfirmationPopup view, UiServices services)
    {
        var production = ProductionPreview.Services();
        view.Init(production.SpeedUp, ProductionPreview.Working(new Contexts(), production));
    }
}
