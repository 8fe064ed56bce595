/// <summary>The preview's TravelRewardPopup: it needs the running game.</summary>
public sealed class TravelRewardPopupSample : PreviewSample<TravelRewardPopup>
{
    public override string? CannotShowAlone => "the rewards are those of the travel under way, read from the player and the travels' configuration";

    protected override void Fill(TravelRewardPopup view, UiServices services) => view.Init(new EventServices());
}
