using Quillmoor.Engine.Diagnostics;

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

    private static string Shown(LevelScreenButtonView? button) => button?.SceneObject.ActiveSelf == true ? "shown" : "hidden";

    public static void Attach(LevelScreen screen)
    {
        if (screen is { Place: HudPlace.Home })
        {
            Controllers.CalendarController?.Init();
            Controllers.WheelOfFortuneController?.Init();
            Controllers.SeasonPassController?.Init();
            Controllers.PiggyBankController?.Init();
            Controllers.SeasonPassController?.SwitchSPButtonAlert();
            // The new screen is not yet the navigator's open HUD: its buttons are set on the screen itself, so a
            // season or piggy bank that has not started shows no button that would open nothing.
            var season = screen.Button(HudFeature.SeasonPass);
            season?.SceneObject.SetActive(Controllers.SeasonPassController?.SEIsReady() == true);
            var piggy = screen.Button(HudFeature.PiggyBank);
            piggy?.SceneObject.SetActive(Controllers.PiggyBankController?.IsReady() == true);
            Log.Info($"Home buttons: season pass {Shown(season)}, piggy bank {Shown(piggy)}");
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
