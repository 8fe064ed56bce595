/// <summary>The preview's SeasonPassPopup: it needs the running game.</summary>
public sealed class SeasonPassPopupSample : PreviewSample<SeasonPassPopup>
{
    public override string? CannotShowAlone => "its track is the running season's reward track";

    protected override void Fill(SeasonPassPopup view, UiServices services) => view.Init(new LiveOpsRewards(new LiveOpsServices()), false, false, false);
}
