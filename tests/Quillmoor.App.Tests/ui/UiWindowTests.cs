using QMR.Tests.App;

namespace QMR.Tests.UI;

/// <summary>
/// The home HUD with the settings popup over it and the account-deletion question over both, shown by the game's
/// preview in its window, and the screenshot looked at.
/// </summary>
public class UiWindowTests
{
    [Fact]
    public void The_home_hud_a_popup_and_a_dialog_over_it_render()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display or Xvfb; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-ui").FullName;
        var shot = Path.Combine(folder, "hud-settings-confirmation.png");

        var outcome = GameProcess.Run("--fixed-step", "--preview", "HomeLevelScreen,SettingsPopup,ConfirmationPopup", "--screenshot", shot);

        Assert.True(outcome.ExitCode == 0, outcome.Output);
        var image = Quillmoor.Engine.Graphics.PixelImage.Read(shot);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        var colours = Pictures.Colours(image, 12);
        Assert.True(colours > 200, $"the picture has only {colours} colours");
        // The confirmation's cream panel lies in the middle, in front of the dimmed settings panel and HUD.
        var dialog = image[540, 1000];
        Assert.True(dialog.R > 200 && dialog.G > 190 && dialog.B > 160, $"no confirmation panel in the middle: {dialog}");
        var dimmedSettings = image[540, 300];
        Assert.True(dimmedSettings.R < dialog.R, $"the settings panel behind is not dimmed: {dimmedSettings}");
        Directory.Delete(folder, true);
    }
}
