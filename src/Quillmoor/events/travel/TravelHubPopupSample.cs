/// <summary>The preview's TravelHubPopup: it needs the running game.</summary>
public sealed class TravelHubPopupSample : PreviewSample<TravelHubPopup>
{
    public override string? CannotShowAlone => "the hub's pages are built from the travels' order and the player's travels";

    protected override void Fill(TravelHubPopup view, UiServices services) => view.Init(new EventServices());
}
