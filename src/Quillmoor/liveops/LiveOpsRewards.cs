/// <summary>
/// The live-ops rewards of one run: the piggy bank, the season pass, the wheel, the calendar and the inbox over one
/// set of services. The composition root builds it once and hands it to the HUD's buttons and the save load; their
/// popups get it when they open, so that a popup shows the controller it was opened for.
/// </summary>
public sealed class LiveOpsRewards
{
    public LiveOpsRewards(LiveOpsServices services, InboxController? inbox = null)
    {
        Services = services;
        Inbox = inbox;
        PiggyBank = new PiggyBankController(services);
        SeasonPass = new SeasonPassController(services);
        Wheel = new WheelOfFortuneController(services);
        Calendar = new CalendarController(services);
        PiggyBank.ShowPopup = (state, lastChance, queued) => PiggyBankPopup.Show(this, state, lastChance, queued);
        SeasonPass.ShowMilestonePopup = offerPremium => SeasonPassPopup.ShowMilestone(this, offerPremium);
        SeasonPass.ShowEndPopup = rewards => SeasonPassEndsPopup.Show(this, rewards);
        SeasonPass.HidePopups = () => services.Navigation?.HidePopup<SeasonPassPopup>();
        Calendar.ShowPopup = (calendar, claim, queued) => CalendarPopup.Show(this, calendar, claim, queued);
        if (inbox is not null)
        {
            inbox.ShowChangeLog = () => InboxPopup.OpenChangeLog(services.Navigation, inbox, services.World.game);
            inbox.EnqueueChangeLog = show => services.EnqueuePopup(show, 2);
        }
    }

    public LiveOpsServices Services { get; }

    public PiggyBankController PiggyBank { get; }

    public SeasonPassController SeasonPass { get; }

    public WheelOfFortuneController Wheel { get; }

    public CalendarController Calendar { get; }

    public InboxController? Inbox { get; }
}
