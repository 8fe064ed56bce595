using QMR.Tests.App;
using Quillmoor.Engine.Hosting;

namespace QMR.Tests.UI;

/// <summary>
/// Renders the home HUD with the settings popup opened from its button and a confirmation over it, in the engine's
/// window, and looks at the screenshot. One engine window per test process, so one picture holds all three.
/// </summary>
[Collection(WindowCollection.Name)]
public class UiWindowTests
{
    public static string ShotFolder => Path.Combine(Path.GetTempPath(), "quillmoor-ui-shots");

    [Fact]
    public void The_home_hud_a_popup_and_a_dialog_over_it_render()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        Directory.CreateDirectory(ShotFolder);
        var shot = Path.Combine(ShotFolder, "hud-settings-confirmation.png");
        var data = Directory.CreateTempSubdirectory("qm-ui").FullName;
        var options = new LaunchOptions { Frames = 60, ScreenshotPath = shot, DataDirectory = data };
        var app = new UiPreviewApp(depth: 2);

        using (var host = new EngineHost(new HostSettings { Title = "UI preview" }, options, new Application(data, "test", true), app))
        {
            host.Run();
            Assert.Null(host.Failure);
        }
        Directory.Delete(data, true);

        var image = Quillmoor.Engine.Graphics.PixelImage.Read(shot);
        Assert.Equal((1080, 1920), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 12)
        {
            for (var x = 0; x < image.Width; x += 12)
            {
                colours.Add(image[x, y]);
            }
        }
        Assert.True(colours.Count > 200, $"the picture has only {colours.Count} colours");
        // The confirmation's cream panel lies in the middle, in front of the dimmed settings panel and HUD.
        var dialog = image[540, 1000];
        Assert.True(dialog.R > 200 && dialog.G > 190 && dialog.B > 160, $"no confirmation panel in the middle: {dialog}");
        var dimmedSettings = image[540, 300];
        Assert.True(dimmedSettings.R < dialog.R, $"the settings panel behind is not dimmed: {dimmedSettings}");
        Assert.True(app.Navigator!.FrontPopup() is ConfirmationPopup);
    }
}
