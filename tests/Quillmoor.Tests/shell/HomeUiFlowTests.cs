/*
 * Each test builds its own shell, brings it to the home scene with StartHome, and reaches the
 * screen or popup through the navigator. It then acts as a player would and reads the outcome from
 * the player, the settings, the sound or the active scene. Frames are run after a popup is shown
 * or dismissed, because its state is only checked once the navigator has had time to move it.
 */
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>The home HUD over the running shell: the settings popup it opens and what the popup changes.</summary>
public sealed class HomeUiFlowTests
{
    [Fact]
    public void The_settings_button_opens_the_popup_and_the_back_button_closes_it()
    {
        using var shell = new ShellHarness().StartHome();
        var navigator = shell.Game.Navigation;
        Assert.True(navigator.TryGetMenuScreen<HomeLevelScreen>(out var home));

        home!.SettingsButton.Click();
        shell.Frames(60);
        Assert.True(navigator.TryGetPopup<SettingsPopup>(out var popup));
        Assert.True(popup!.IsActive);
        Assert.Same(popup, navigator.FrontPopup());

        Assert.True(navigator.OnBackPressed());
        shell.Frames(60);
        Assert.False(popup.IsActive);
    }

    [Fact]
    public void The_energy_counts_down_to_its_refill_while_it_is_not_full()
    {
        using var shell = new ShellHarness().StartHome();
        Assert.True(shell.Game.Navigation.TryGetMenuScreen<HomeLevelScreen>(out var home));
        var player = shell.Game.Player;
        var configs = shell.Game.Configs;
        // All three entries are 100, so an energy of 0 is below full whichever entry applies.
        configs.GlobalGameConfig._energyPerLevel = [100, 100, 100];
        configs.GlobalGameConfig._timeToReset = 2;

        var energy = player.GetConsumableByType(ConsumableType.Energy)!;
        energy.Quantity = 0;
        player.Stats.Energy.LastTimeRefilled = DateTime.Now;
        player.Notify();
        shell.Frames(2);

        // The pattern takes any two pairs of digits, since the time left follows the wall clock
        // and an exact value would depend on how fast the test runs.
        Assert.Matches(@"^\d\d:\d\d$", home!.Consumables.Energy);
        Assert.Equal("0/0", home.Button(HudFeature.DailyQuests)!.Label!.Text);
    }

    [Fact]
    public void The_settings_switches_keep_sound_and_music_in_the_player_settings()
    {
        using var shell = new ShellHarness().StartHome();
        var navigator = shell.Game.Navigation;
        var popup = navigator.ShowPopup<SettingsPopup>();
        shell.Frames(60);

        popup.MusicToggle.IsOn = false;
        popup.SoundsToggle.IsOn = false;

        // No frame runs between the switches and these reads, so the setters must reach both the
        // saved settings and the sound object at once.
        var audio = shell.Game.Save.SettingsData.AudioSettings!;
        Assert.False(audio.MusicOn);
        Assert.False(audio.SoundOn);
        Assert.False(shell.Game.Sound.MusicVolume);
        Assert.False(shell.Game.Sound.SoundVolume);
    }

    [Fact]
    public void A_language_button_reloads_the_scene_in_the_chosen_language()
    {
        using var shell = new ShellHarness().StartHome();
        var navigator = shell.Game.Navigation;
        Assert.True(navigator.TryGetMenuScreen<HomeLevelScreen>(out var before));
        // The English label is checked first, so that "Laden" after the reload proves a change and
        // not a starting value.
        Assert.Equal("Shop", before!.Button(HudFeature.FigureShop)!.Label!.Text);
        var popup = navigator.ShowPopup<SettingsPopup>();
        shell.Frames(60);

        shell.RunUntilNextLoad(() => popup.LanguageButton(LocalizedLangs.DE).Click());

        Assert.Equal(LocalizedLangs.DE, shell.Game.Player.Stats.ChosenLanguage);
        Assert.Equal("HomeScene", shell.Scenes.ActiveSceneName);
        // The screen is fetched again because the one in before belongs to the scene as it was
        // before the reload.
        Assert.True(navigator.TryGetMenuScreen<HomeLevelScreen>(out var home) && home!.IsActive);
        Assert.Equal("Laden", home.Button(HudFeature.FigureShop)!.Label!.Text);
        Assert.False(popup.IsActive);
    }
}
