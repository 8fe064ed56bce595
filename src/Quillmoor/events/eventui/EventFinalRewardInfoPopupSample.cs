/// <summary>The preview's reward information: a chest explained, worth ten gems.</summary>
public sealed class EventFinalRewardInfoPopupSample : PreviewSample<EventFinalRewardInfoPopup>
{
    protected override void Fill(EventFinalRewardInfoPopup view, UiServices services) =>
        view.Init("Reach the last mark to win the chest.", "objects/Chest_Gold", 10, "currencies/Hard");
}
