using Microsoft.Xna.Framework;
using QMR.DataManagement;

namespace QMR.Tests.App;

/// <summary>
/// The garden fair's ad offer in the real window: the popup opened from the HUD shows the watch button with the
/// fair's points; a press plays the stand-in ad, the points land on the track once and the button shows its cooldown,
/// which the saved records keep.
/// </summary>
public class EventAdPointsPlayTests
{
    private const string Fair = "Event_GardenFair";

    /// <summary>The event button, first of the column under the right-hand HUD buttons.</summary>
    private static readonly Vector2 EventButton = HudPoints.FirstEvent;

    /// <summary>The watch button in the popup's bottom right corner.</summary>
    private static readonly Vector2 WatchAd = new(890f, 1470f);

    [Fact]
    public void A_watched_ad_adds_the_fairs_ad_points_once_and_the_button_shows_its_cooldown()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-eventad").FullName;
        var data = Path.Combine(folder, "data");
        var offer = Path.Combine(folder, "offer.png");
        var cooldown = Path.Combine(folder, "cooldown.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            game.WaitFrames(300);
            mouse.Click(EventButton);
            game.WaitForLine($"Event popup open: {Fair} at 0 points");
            game.WaitFrames(600);
            mouse.Screenshot(offer);

            mouse.Click(WatchAd);
            game.WaitForLine("Advertisement shown: Rewarded GetEventPoints");
            game.WaitForLine("Advertisement ended: Finished");
            game.WaitForLine($"Event points for an ad: {Fair} +5, 5 points");
            game.WaitFrames(600);
            mouse.Screenshot(cooldown);
            // The button is asleep during the cooldown: a second press plays no ad.
            mouse.Click(WatchAd);
            game.WaitFrames(300);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.Single(played.Output.Split('\n'), l => l.Contains("Event points for an ad:", StringComparison.Ordinal));
            Assert.Single(played.Output.Split('\n'), l => l.Contains("Advertisement shown: Rewarded GetEventPoints", StringComparison.Ordinal));
        }

        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var fair = Assert.Single(store.Load<EventDataManager>(SaveFileNames.EventData)!.ActiveEvents, e => e.ID == Fair);
        Assert.Equal(5, fair.EventRewardTrackData!.Score);
        File.Copy(offer, Path.Combine(Path.GetTempPath(), "qm-eventad-offer.png"), overwrite: true);
        File.Copy(cooldown, Path.Combine(Path.GetTempPath(), "qm-eventad-cooldown.png"), overwrite: true);
        Directory.Delete(folder, true);
    }
}
