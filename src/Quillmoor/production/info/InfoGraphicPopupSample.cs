/// <summary>The explanation of a time chest, with its start button.</summary>
public sealed class InfoGraphicPopupSample : PreviewSample<InfoGraphicPopup>
{
    protected override void Fill(InfoGraphicPopup view, UiServices services) => view.Init(null, infoGrafficType.TimeChest, null);
}
