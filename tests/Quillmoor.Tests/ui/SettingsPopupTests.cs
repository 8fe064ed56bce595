/*
 * Drives the settings popup against fakes for account actions, link opening and sound clips, and
 * checks what it forwards, shows and closes. Rig wires a fixture, a SoundController and the fakes
 * into the services, and its Open shows the popup and lets the opening finish. State the popup
 * must start from is set on the fakes before Open. Clicks then leave entries in FakeActions.Calls,
 * in some cases after a confirmation popup is accepted. DesktopUrlOpener is tested on its own, and
 * a last class checks how a switch looks when first shown.
 */
using System.Diagnostics;
using Quillmoor.Engine.Audio;

namespace QMR.Tests.UI;

public class SettingsPopupTests
{
    /// <summary>
    /// Each command adds one entry to Calls, so comparing the whole list also catches extra,
    /// missing or reordered commands.
    /// </summary>
    private sealed class FakeActions : ISettingsActions
    {
        public List<string> Calls { get; } = [];

        public string AppVersion => "1.2.3";

        public string? AccountId { get; set; } = "ABC123";

        public bool IsSocialLoggedIn { get; set; }

        public bool IsSocialUnlocked { get; set; } = true;

        public bool AnyLiveOpsEventRunning { get; set; }

        public bool IsGdprRegion => false;

        public LocalizedLangs ChosenLanguage { get; set; } = LocalizedLangs.EN;

        public IReadOnlyList<LocalizedLangs> Languages => [LocalizedLangs.EN, LocalizedLangs.DE];

        public void ChooseLanguage(LocalizedLangs language)
        {
            Calls.Add($"language {language}");
            // Stores the choice as well, so that reading ChosenLanguage afterwards gives the new
            // language.
            ChosenLanguage = language;
        }

        public void LogIn() => Calls.Add("log in");

        public void LogOut() => Calls.Add("log out");

        public void DeletePlayerData() => Calls.Add("delete");

        public void ShowAllLiveOpsEvents() => Calls.Add("events");

        public void ShowConsentFlow() => Calls.Add("consent");

        public void CopyToClipboard(string text) => Calls.Add($"copy {text}");
    }

    private sealed class FakeUrls : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// Set to false to act as a desktop that cannot open links. The address is recorded in
        /// either case.
        /// </summary>
        public bool Opens { get; set; } = true;

        public bool Open(string address)
        {
            Opened.Add(address);
            return Opens;
        }
    }

    private sealed class Rig : IDisposable
    {
        public Rig(bool soundOn = true, bool musicOn = true)
        {
            Switches = new SoundSwitches { SoundOn = soundOn, MusicOn = musicOn };
            Ui = new UiFixture((templates, look) =>
            {
                UiFixture.RegisterSamples(templates, look);
                // Ui is still null while the UiFixture constructor runs this registration. The
                // inner lambda reads it later, when Open builds the popup.
                templates.Register(nameof(SettingsPopup), p => SettingsPopup.Build(Ui!.Services, p));
            });
            var music = Ui.Runtime.DefaultScene.CreateObject("Music").AddComponent<AudioSource>();
            Clicks = new ClickCounter();
            Sound = new SoundController(music, SoundController.CreateMixer(), Switches, Clicks, Ui.Runtime.DefaultScene, Ui.Routines, Ui.Tweens);
            // Clips must be loaded before a click can leave a source to count. ClickCounter
            // returns finished tasks, so blocking here does not wait on other work.
            Sound.GenerateClipsFromConfigTask(null).GetAwaiter().GetResult();
            Ui.Services.Sound = Sound;
            Ui.Services.Settings = Actions;
            Ui.Services.Urls = Urls;
        }

        public UiFixture Ui { get; }

        public SoundSwitches Switches { get; }

        public ClickCounter Clicks { get; }

        public SoundController Sound { get; }

        public FakeActions Actions { get; } = new();

        public FakeUrls Urls { get; } = new();

        /// <summary>
        /// The 0.5 s lets the opening finish before a test clicks. It can be called again after the
        /// popup was hidden, and callers should then use the newly returned popup.
        /// </summary>
        public SettingsPopup Open()
        {
            var popup = Ui.Navigator.ShowPopup<SettingsPopup>(blockCameraInput: true, order: 4);
            popup.Init();
            Ui.Run(0.5f);
            return popup;
        }

        /// <summary>
        /// Compare this before and after an action without running time in between, because a
        /// one-second click would otherwise end and drop out of the count.
        /// </summary>
        public int Sounds => Sound.ActiveAudioSources.Count;

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>A one-second click for every kind, so each played effect leaves a live source to count.</summary>
    private sealed class ClickCounter : ISoundClipSource
    {
        /// <summary>
        /// 16000 bytes at 8000 samples a second, one channel and two bytes a sample, make one
        /// second. The clip has to outlast the assertion that counts it.
        /// </summary>
        public Task<Dictionary<SoundType, AudioClipData>> LoadEffects(string? location) =>
            Task.FromResult(new Dictionary<SoundType, AudioClipData> { [SoundType.UIClick] = new(new AudioClip("click", new byte[16000], 8000, 1), 1f, null) });

        public Task<List<AudioClipData>> LoadAmbience(string? location) => Task.FromResult(new List<AudioClipData>());
    }

    [Fact]
    public void Turning_the_sound_on_clicks_and_turning_it_off_is_silent()
    {
        using var rig = new Rig(soundOn: true);
        var popup = rig.Open();
        // Taken after opening, so sounds caused by the opening itself do not count.
        var before = rig.Sounds;

        popup.SoundsToggle.IsOn = false;
        Assert.Equal(before, rig.Sounds);
        Assert.False(rig.Switches.SoundOn);

        // The click depends on the new position of the switch: turning on adds one source, turning
        // off adds none.
        popup.SoundsToggle.IsOn = true;
        Assert.Equal(before + 1, rig.Sounds);
        Assert.True(rig.Switches.SoundOn);
    }

    [Fact]
    public void The_switches_start_from_the_saved_settings()
    {
        using var rig = new Rig(soundOn: true, musicOn: false);

        var popup = rig.Open();

        Assert.False(popup.MusicToggle.IsOn);
        Assert.True(popup.SoundsToggle.IsOn);
        // MusicVolume is a bool here, telling whether music is on, not a level.
        Assert.False(rig.Sound.MusicVolume);
        Assert.Equal("User ID: ABC123", popup.UserIdText);
    }

    [Fact]
    public void The_music_switch_mutes_the_music_group()
    {
        using var rig = new Rig();
        var popup = rig.Open();

        popup.MusicToggle.IsOn = false;

        Assert.False(rig.Switches.MusicOn);
        Assert.True(rig.Sound.MusicOutputGroup!.Volume == 0f);
    }

    [Fact]
    public void Choosing_a_language_switches_it_and_moves_the_flag()
    {
        using var rig = new Rig();
        var popup = rig.Open();
        Assert.True(popup.FlagShown(LocalizedLangs.EN));

        popup.LanguageButton(LocalizedLangs.DE).Click();

        // One entry in all, so merely opening the popup must not choose a language.
        Assert.Equal(["language DE"], rig.Actions.Calls);
        Assert.True(popup.FlagShown(LocalizedLangs.DE));
        Assert.False(popup.FlagShown(LocalizedLangs.EN));
    }

    [Fact]
    public void A_locked_social_link_only_says_so()
    {
        using var rig = new Rig();
        // Set before Open, so the popup meets the locked state from its start.
        rig.Actions.IsSocialUnlocked = false;
        var popup = rig.Open();

        popup.SocialButton.Click();

        // No time is run after the click, so the notice has to be there at once.
        Assert.True(rig.Ui.Navigator.TryGetPopup<InfoTextPopup>(out var toast));
        Assert.Equal(SettingsPopup.LockedText, toast!.InfoText);
        Assert.Empty(rig.Actions.Calls);
        Assert.True(popup.IsActive);
    }

    [Fact]
    public void Logging_out_asks_first_then_closes_the_settings_and_logs_out()
    {
        using var rig = new Rig();
        rig.Actions.IsSocialLoggedIn = true;
        var popup = rig.Open();
        Assert.Equal("Log out", popup.SocialStatusText);

        popup.SocialButton.Click();
        rig.Ui.Run(0.5f);
        Assert.True(rig.Ui.Navigator.TryGetPopup<ConfirmationPopup>(out var question));
        Assert.Equal(SettingsPopup.LogOutQuestion, question!.InfoText);
        // The question must lie in front of the settings popup, which is still open beneath it.
        Assert.Same(question, rig.Ui.Navigator.FrontPopup());

        question.AcceptButton.Click();
        // Logging out is checked after this run, which leaves time for the settings popup to
        // close.
        rig.Ui.Run(0.5f);
        Assert.Equal(["log out"], rig.Actions.Calls);
        Assert.False(popup.IsActive);
    }

    [Fact]
    public void The_promotions_button_shows_only_while_an_event_runs_and_closes_the_settings_first()
    {
        using var rig = new Rig();
        var popup = rig.Open();
        Assert.False(popup.PromotionsButton.SceneObject.ActiveSelf);

        // The popup is closed and opened again around the change, so the button's visibility is
        // tested as something settled on opening.
        rig.Ui.Navigator.HidePopup(popup);
        rig.Ui.Run(0.5f);
        rig.Actions.AnyLiveOpsEventRunning = true;
        popup = rig.Open();
        popup.PromotionsButton.Click();
        rig.Ui.Run(0.5f);

        Assert.Equal(["events"], rig.Actions.Calls);
        Assert.False(popup.IsActive);
        // The popup was opened twice with blockCameraInput and closed twice, so a block left over
        // from either round would show here.
        Assert.False(rig.Ui.Input.IsInputBlocked);
    }

    [Fact]
    public void Copying_the_id_confirms_it_and_the_help_page_opens_outside()
    {
        using var rig = new Rig();
        var popup = rig.Open();

        popup.CopyButton.Click();
        popup.HelpButton.Click();

        Assert.Equal(["copy ABC123"], rig.Actions.Calls);
        Assert.Equal([new SettingsLinks().Help], rig.Urls.Opened);
    }

    [Fact]
    public void A_link_the_desktop_cannot_open_shows_its_address_in_a_notice()
    {
        using var rig = new Rig();
        // The opener now reports failure, and the popup must answer with a notice holding the
        // address so that the player can still read it.
        rig.Urls.Opens = false;
        var popup = rig.Open();

        popup.HelpButton.Click();
        rig.Ui.Run(0.5f);

        Assert.True(rig.Ui.Navigator.TryGetPopup<MessagePopup>(out var notice) && notice!.IsActive);
        Assert.Contains(new SettingsLinks().Help, notice.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Deleting_the_account_needs_a_confirmation()
    {
        using var rig = new Rig();
        var popup = rig.Open();

        popup.ResetButton.Click();
        rig.Ui.Run(0.5f);
        // The first click may only ask. Deletion has to wait for the accept button.
        Assert.Empty(rig.Actions.Calls);
        Assert.True(rig.Ui.Navigator.TryGetPopup<ConfirmationPopup>(out var question));
        Assert.Equal(SettingsPopup.ResetProgrePopupText, question!.InfoText);

        question.AcceptButton.Click();
        // No time is run after accepting, so the deletion must happen within the click.
        Assert.Equal(["delete"], rig.Actions.Calls);
    }

    /// <summary>
    /// The https and mailto schemes pass, while http, file, a text that looks like an option and an
    /// address with a line break are refused. The address with spaces and a semicolon does open,
    /// because it is handed over whole as one argument and no shell splits it.
    /// </summary>
    [Theory]
    [InlineData("https://quillmoor.example/help", true)]
    [InlineData("mailto:support@quillmoor.example", true)]
    [InlineData("http://quillmoor.example", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://x.example/a b; rm -rf ~", true)]
    [InlineData("--help", false)]
    [InlineData("https://x.example/\nid", false)]
    public void Only_web_and_mail_addresses_open_each_as_one_argument(string address, bool opens)
    {
        var started = new List<ProcessStartInfo>();
        // Takes the place of starting a process: it keeps the start info and reports success.
        var opener = new DesktopUrlOpener(info =>
        {
            started.Add(info);
            return true;
        });

        Assert.Equal(opens, opener.Open(address));
        if (opens)
        {
            var info = Assert.Single(started);
            Assert.False(info.UseShellExecute);
            // The address is looked for in last place, which leaves room for other arguments
            // before it.
            Assert.Equal(address, info.ArgumentList[^1]);
        }
        else
        {
            Assert.Empty(started);
        }
    }
}

/// <summary>
/// Uses the full template registration and ContentSoundClips in place of the rig's fakes, to
/// compare a switch's state and its picture with the saved setting.
/// </summary>
public class SettingsSwitchLookTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_switch_shows_its_saved_position(bool musicOn)
    {
        using var ui = new UiFixture(registerWithServices: (templates, services) => UiTemplates.Register(templates, services));
        var music = ui.Runtime.DefaultScene.CreateObject("Music").AddComponent<Quillmoor.Engine.Audio.AudioSource>();
        ui.Services.Sound = new SoundController(music, SoundController.CreateMixer(), new SoundSwitches { MusicOn = musicOn },
            new ContentSoundClips(new Quillmoor.Engine.Graphics.ContentFiles(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot), new SoundsConfig(),
                SoundController.CreateMixer()), ui.Runtime.DefaultScene, ui.Routines, ui.Tweens);

        // Neither Init nor Run is called, so the switch must already be in its saved position when
        // the popup is shown.
        var popup = ui.Navigator.ShowPopup<SettingsPopup>();

        Assert.Equal(musicOn, popup.MusicToggle.IsOn);
        // The picture is checked apart from IsOn, since a switch could hold the right value and
        // still draw the wrong one.
        Assert.Equal(musicOn, popup.MusicToggle.Checkmark!.Enabled);
    }
}
