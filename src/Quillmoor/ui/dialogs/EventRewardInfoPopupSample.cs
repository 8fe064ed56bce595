/// <summary>The information window of the home's fountain, as the shipped figure explains itself: its hint and its picture.</summary>
public sealed class EventRewardInfoPopupSample : PreviewSample<EventRewardInfoPopup>
{
    protected override void Fill(EventRewardInfoPopup view, UiServices services) =>
        view.Init("Feed it figures and it gives materials.", "objects/Absorber_Fountain", false);
}
