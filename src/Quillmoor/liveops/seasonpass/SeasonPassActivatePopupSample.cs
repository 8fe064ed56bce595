/// <summary>The preview's premium pass offer, for the shipped season's product.</summary>
public sealed class SeasonPassActivatePopupSample : PreviewSample<SeasonPassActivatePopup>
{
    protected override void Fill(SeasonPassActivatePopup view, UiServices services) => view.Init(new LiveOpsServices(), "com.quillmoor.seasonpass.1", null);
}
