/// <summary>The preview's CalendarPopup: it needs the running game.</summary>
public sealed class CalendarPopupSample : PreviewSample<CalendarPopup>
{
    public override string? CannotShowAlone => "it shows the running calendar controller's month";

    protected override void Fill(CalendarPopup view, UiServices services)
    {
        var rewards = new LiveOpsRewards(new LiveOpsServices());
        view.Init(rewards.Services, rewards.Calendar, () => { });
    }
}
