/// <summary>The preview's calendar question before an ad doubles the card's prize.</summary>
public sealed class CalendarDoubleRewardConfirmationPopupSample : PreviewSample<CalendarDoubleRewardConfirmationPopup>
{
    protected override void Fill(CalendarDoubleRewardConfirmationPopup view, UiServices services) =>
        view.Init(null, CalendarDoubleRewardConfirmationPopup.Question);
}
