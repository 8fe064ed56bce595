using Microsoft.Xna.Framework;
using Xunit.Abstractions;

namespace QMR.Tests.App;

/// <summary>
/// The ad network's consent card in the real window: in the GDPR region the settings popup offers the privacy
/// settings, which open the consent card; declining closes it and the answer is there after a restart.
/// </summary>
public class ConsentPlayTests(ITestOutputHelper output)
{
    /// <summary>The gear at the top right of the home's HUD.</summary>
    internal static readonly Vector2 SettingsGear = new(985f, 265f);

    /// <summary>The privacy settings button of the settings popup, left in the bottom row of small buttons.</summary>
    internal static readonly Vector2 PrivacySettings = new(340f, 1300f);

    /// <summary>The consent card's Decline button, right of Allow.</summary>
    internal static readonly Vector2 Decline = new(740f, 1060f);

    [Fact]
    public void Declining_on_the_consent_card_from_the_settings_is_kept_after_a_restart()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, _) = AdsPlayTests.FirstRun("qm-consent");
        var shots = Directory.CreateTempSubdirectory("qm-consent-shots").FullName;
        output.WriteLine("Screenshots in " + shots);

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--consent-region", "gdpr", "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            game.WaitForLine("Ad consent: None, GDPR region");
            mouse.FindWindow();
            game.WaitFrames(300);
            mouse.Click(SettingsGear);
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(shots, "settings.png"));
            mouse.Click(PrivacySettings);
            game.WaitForLine("Consent card shown");
            game.WaitFrames(300);
            var card = mouse.Screenshot(Path.Combine(shots, "consent-card.png"));
            // The card's cream panel stands in the middle, in front of the dimmed settings.
            var panel = card[270, 430];
            Assert.True(panel.R > 200 && panel.G > 190 && panel.B > 160, $"no consent card in the middle: {panel}");
            mouse.Click(Decline);
            game.WaitForLine("Consent card ended: Decline");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(shots, "after-decline.png"));
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
            Assert.DoesNotContain("Code: ", played.Output, StringComparison.Ordinal);
        }

        var again = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--consent-region", "gdpr", "--after-load", "--frames", "10",
            "--data-dir", data);
        Assert.True(again.ExitCode == 0, again.Output);
        Assert.Contains("Ad consent: Decline, GDPR region", again.Output, StringComparison.Ordinal);
        Directory.Delete(folder, true);
    }
}
