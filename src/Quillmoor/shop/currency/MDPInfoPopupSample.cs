/// <summary>The preview's page about the monthly pack.</summary>
public sealed class MDPInfoPopupSample : PreviewSample<MDPInfoPopup>
{
    protected override void Fill(MDPInfoPopup view, UiServices services) => view.Init();
}
