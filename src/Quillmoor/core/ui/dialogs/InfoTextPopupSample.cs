/// <summary>The preview's short notice: a merge result that finds no free cell.</summary>
public sealed class InfoTextPopupSample : PreviewSample<InfoTextPopup>
{
    protected override void Fill(InfoTextPopup view, UiServices services) => view.Init(PopupTexts.NotEnoughSpaceText);
}
