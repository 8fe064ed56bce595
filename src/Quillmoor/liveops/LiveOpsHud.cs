using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The live-ops rewards' parts of the level screens: the piggy-bank, wheel, inbox and season-pass buttons open their
/// popups, and each new home screen resumes the calendar, the wheel, the season pass and the piggy bank.
/// </summary>
public static class LiveOpsHud
{
    public static void Register(LiveOpsRewards rewards)
    {
        rewards.Services.Navigation.RegisterFeature(HudFeature.PiggyBank, () => PiggyBankPopup.OpenFromHud(rewards));
        rewards.Services.Navigation.RegisterFeature(HudFeature.Fortune, () => WheelOfFortunePopup.Open(rewards));
        rewards.Services.Navigation.RegisterFeature(HudFeature.Inbox, () => InboxPopup.Open(rewards.Services.Navigation, rewards.Inbox, rewards.Services.World.game));
        rewards.Services.Navigation.RegisterFeature(HudFeature.SeasonPass, () => SeasonPassPopup.OpenFromHud(rewards));
        rewards.Services.Navigation.OnLevelScreenCreated(screen => Attach(rewards, screen));
    }

    private static string Shown(LevelScreenButtonView? button) => button?.SceneObject.ActiveSelf == true ? "shown" : "hidden";

    public static void Attach(LiveOpsRewards rewards, LevelScreen screen)
    {
        if (screen is { Place: HudPlace.Home })
        {
            rewards.Calendar.Init();
            rewards.Wheel.Init();
            rewards.SeasonPass.Init();
            rewards.PiggyBank.Init();
            rewards.SeasonPass.SwitchSPButtonAlert();
            // The new screen is not yet the navigator's open HUD: its buttons are set on the screen itself, so a
            // season or piggy bank that has not started shows no button that would open nothing.
            var season = screen.Button(HudFeature.SeasonPass);
            season?.SceneObject.SetActive(rewards.SeasonPass.SEIsReady());
            var piggy = screen.Button(HudFeature.PiggyBank);
            piggy?.SceneObject.SetActive(rewards.PiggyBank.IsReady());
            Log.Info($"Home buttons: season pass {Shown(season)}, piggy bank {Shown(piggy)}");
            PiggyBankRewardTrackListener.AttachTo(screen, rewards.PiggyBank);
        }
        else
        {
            rewards.SeasonPass.Init();
        }
        if (rewards.Inbox is { } inbox)
        {
            InboxIconView.AttachTo(screen, inbox, rewards.Services);
        }
    }
}
