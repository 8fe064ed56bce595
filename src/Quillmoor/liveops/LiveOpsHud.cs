/// <summary>
/// The live-ops rewards' parts of the level screens: the piggy-bank, wheel, inbox and season-pass buttons open their
/// popups, and each new home screen resumes the calendar, the wheel, the season pass and the piggy bank.
/// </summary>
public static class LiveOpsHud
{
    public static void Register()
    {
        HudFeatureActions.Register(HudFeature.PiggyBank, PiggyBankPopup.OpenFromHud);
        HudFeatureActions.Register(HudFeature.Fortune, WheelOfFortunePopup.Open);
        HudFeatureActions.Register(HudFeature.Inbox, InboxPopup.Open);
        HudFeatureActions.Register(HudFeature.SeasonPass, SeasonPassPopup.OpenFromHud);
        LevelScreen.Created -= Attach;
        LevelScreen.Created += Attach;
    }

    public static void Attach(LevelScreen screen)
    {
        if (screen is HomeLevelScreen)
        {
            Controllers.CalendarController?.Init();
            Controllers.WheelOfFortuneController?.Init();
            Controllers.SeasonPassController?.Init();
            Controllers.PiggyBankController?.Init();
            Controllers.SeasonPassController?.SwitchStateSEButton(Controllers.SeasonPassController.SEIsReady());
            Controllers.SeasonPassController?.SwitchSPButtonAlert();
            if (Controllers.PiggyBankController is { } piggy && !piggy.IsReady())
            {
                piggy.SwitchStatePBButton(false);
            }
            PiggyBankRewardTrackListener.AttachTo(screen);
        }
        else
        {
            Controllers.SeasonPassController?.Init();
        }
        if (Controllers.Inbox is { } inbox)
        {
            InboxIconView.AttachTo(screen, inbox);
        }
    }
}
