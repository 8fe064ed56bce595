/*
 * Checks the loading screen and the LoadingBarProgress calculation behind its bar. The screen
 * reads download and entity progress from a shared LoadProgress, while a routine lets the bar
 * creep forward when no real progress arrives. Tests change that progress or call the screen, then
 * step time through Frames before reading it. The rounding and the lead over real progress are
 * tested on LoadingBarProgress alone.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.UI;

public class LoadingScreenTests
{
    private static (UiFixture Ui, LoadProgress Progress, LoadingScreen Screen) NewLoading()
    {
        // Ten entities make the bar's maximum 10, so one percent is 0.1 on the bar in the tests
        // below.
        var progress = new LoadProgress { EntitiesToLoad = 10 };
        var ui = new UiFixture((templates, look) => templates.Register(nameof(LoadingScreen), p => LoadingScreen.Build(look, p)));
        ui.Services.LoadProgress = progress;
        ui.Services.LoadingScreens = new LoadingScreensConfig
        {
            LoadingScreenDatas =
            {
                ["Egypt"] = new LoadingScreenData
                {
                    LoadingScreenSpritePath = "objects/Landmark_Pyramid",
                    LoadingScreenFirstName = "Egypt",
                    LoadingScreenSecondName = "Land of the pharaohs",
                    TextColor = Color.Gold,
                },
            },
        };
        ui.Translations["Egypt"] = "Ägypten";
        var screen = ui.Navigator.ShowMenuScreen<LoadingScreen>(blockCameraInput: true, isOnTopUI: true);
        return (ui, progress, screen);
    }

    /// <summary>
    /// Steps the routines in quarter seconds, so 12 seconds are 48 steps, and then ticks the
    /// runtime once. A quarter is exact in binary, so the loop's sum doesn't drift and the number
    /// of steps is reliable.
    /// </summary>
    private static void Frames(UiFixture ui, LoadingScreen screen, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            ui.Routines.Update(0.25f, 0.25f);
        }
        ui.Runtime.Tick(0.016f);
    }

    [Fact]
    public void The_download_bar_and_its_percentage_show_only_while_content_downloads()
    {
        var (ui, progress, screen) = NewLoading();
        using var __ = ui;
        Frames(ui, screen, 0.25f);
        Assert.False(screen.DownloadShown);

        // 0.375 is 37.5 percent and shows as 38. Setting the fraction back to null, not to 1, is
        // what takes the download bar away again.
        progress.DownloadFraction = 0.375f;
        Frames(ui, screen, 0.25f);
        Assert.Equal((true, 0.375f, "38%", LoadingScreen.DownloadingText), (screen.DownloadShown, screen.DownloadBarValue, screen.DownloadPercentage, screen.DownloadText));

        progress.DownloadFraction = null;
        Frames(ui, screen, 0.25f);
        Assert.False(screen.DownloadShown);
    }

    [Fact]
    public void Without_real_progress_the_bar_creeps_one_percent_a_second_up_to_ninety()
    {
        var (ui, _, screen) = NewLoading();
        using var __ = ui;
        screen.SetSliderMaxValue();
        screen.ChangeInfoText("Loading level");

        Frames(ui, screen, 12f);
        // 12 seconds at one percent of 10 each give 1.2. After 102 seconds in all the bar stands
        // at 9, as the creep stops at 90 percent and leaves the rest to real progress.
        Assert.Equal(1.2f, screen.BarValue, 3);
        Assert.Equal("12%", screen.Percentage);
        Assert.Equal("Loading level:", screen.InfoText);

        Frames(ui, screen, 90f);
        Assert.Equal(9f, screen.BarValue, 3);
        Assert.Equal("90%", screen.Percentage);
    }

    /// <summary>
    /// In the first row the bar starts at 2 and creeps 3 ahead, to 5. A real step to 3 uses up 1 of
    /// that lead, so 3 + 2 still shows 5 and the bar doesn't move. In the second the step of 7 is
    /// larger than the lead, so the real 9 is shown.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, 3f, 5f)]
    [InlineData(2f, 9f, 3f, 9f)]
    [InlineData(0f, 10f, 0f, 10f)]
    public void A_real_step_uses_up_the_lead_it_overtakes(float from, float to, float lead, float shown)
    {
        var bar = new LoadingBarProgress();
        bar.Restart(10, from);
        // A tick adds one percent of the maximum of 10, which is 0.1, so a lead of 3 takes 30
        // ticks.
        for (var i = 0; i < lead * 10; i++)
        {
            bar.Tick();
        }

        Assert.Equal(shown, bar.Shown(to, 10), 3);
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 gives 12 while 13.5 gives 14. Values over the maximum
    /// are held at 100, and a maximum of 0 gives 0% instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, "50%")]
    [InlineData(0.125f, 1f, "12%")]
    [InlineData(0.135f, 1f, "14%")]
    [InlineData(2f, 1f, "100%")]
    [InlineData(1f, 0f, "0%")]
    public void The_percentage_is_whole_and_held_to_the_range(float shown, float maximum, string text) =>
        Assert.Equal(text, LoadingBarProgress.PercentText(shown, maximum));

    [Fact]
    public void A_destination_shows_its_own_names_and_the_same_scene_again_changes_nothing()
    {
        var (ui, _, screen) = NewLoading();
        using var __ = ui;
        Assert.True(screen.IsDefaultLoadingImage);
        Assert.False(screen.NamesShown);

        screen.SetLoadScreenSprite("Egypt", SceneType.TravelScene);
        Assert.False(screen.IsDefaultLoadingImage);
        Assert.Equal(("Ägypten", "Land of the pharaohs"), screen.DestinationNames);

        // The scene type is already TravelScene, so this call is ignored and the names stay,
        // although "Home" has no entry in the configuration.
        screen.SetLoadScreenSprite("Home", SceneType.TravelScene);
        Assert.True(screen.NamesShown);

        screen.SetDefaultBackImage();
        Assert.False(screen.NamesShown);
        Assert.Equal(SceneType.HomeScene, screen.CurrentLoadScreenScene);
    }

    [Fact]
    public void Hiding_stops_the_creep()
    {
        var (ui, _, screen) = NewLoading();
        using var __ = ui;
        screen.SetSliderMaxValue();
        Frames(ui, screen, 3f);

        ui.Navigator.HideMenuScreen<LoadingScreen>();
        // Switched on directly, not through the navigator, so the show logic can't restart the
        // creep. The bar must stay at the 0.3 reached in the first 3 seconds.
        screen.IsActive = true;
        Frames(ui, screen, 5f);

        Assert.Equal(0.3f, screen.BarValue, 3);
    }
}
