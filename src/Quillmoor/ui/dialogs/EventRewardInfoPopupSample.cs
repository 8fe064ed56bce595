/// <summary>The information window with an explanation and the default picture.</summary>
public sealed class EventRewardInfoPopupSample : PreviewSample<EventRewardInfoPopup>
{
    protected override void Fill(EventRewardInfoPopup view, UiServices services) =>
        view.Init("Feed it figures and it gives materials.", null, false);
}
